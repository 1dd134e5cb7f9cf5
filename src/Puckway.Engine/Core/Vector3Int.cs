/*
 * Adds, subtracts and scales integer grid coordinates one component at a time, with each operation
 * returning a new value.
 */
using System.Numerics;

namespace Puckway.Engine.Core;

/// <summary>An integer grid coordinate.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator *(Vector3Int a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    /// <summary>
    /// Floats hold integers exactly only up to 16,777,216 in size; larger coordinates may be
    /// rounded.
    /// </summary>
    public Vector3 ToVector3() => new(X, Y, Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
