using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>
/// Grid and world conversions. A cell is 1 x 1; the centre of cell (x, z) is at world
/// (x, y, z + 0.5): whole numbers in X, half numbers in Z.
/// </summary>
public sealed partial class LdPattern
{
    public static Vector3 CoordToPos(Vector3Int coord) => new(coord.X, coord.Y, coord.Z + 0.5f);

    /// <summary>The cell a position lies in, each component truncated toward zero.</summary>
    public static Vector3Int PosToCoord(Vector3 pos) =>
        new((int)MathF.Truncate(pos.X), (int)MathF.Truncate(pos.Y), (int)MathF.Truncate(pos.Z - 0.5f));

    /// <summary>The nearest cell centre (halves to the even neighbour), with y = 0.</summary>
    public static Vector3Int RoundToCoord(Vector3 pos) =>
        new((int)MathF.Round(pos.X, MidpointRounding.ToEven), 0, (int)MathF.Round(pos.Z - 0.5f, MidpointRounding.ToEven));

    /// <summary>Each component truncated toward zero: for direction vectors and part origins.</summary>
    public static Vector3Int ToVector3Int(Vector3 pos) =>
        new((int)MathF.Truncate(pos.X), (int)MathF.Truncate(pos.Y), (int)MathF.Truncate(pos.Z));
}
