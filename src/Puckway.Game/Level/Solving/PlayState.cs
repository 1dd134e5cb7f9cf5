using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A level in play, whole: where the runner stands, what it carries, and for every stretch the
/// pucks taken and the holes filled so far. Equal states are the same position of the game.
/// </summary>
public sealed class PlayState : IEquatable<PlayState>
{
    private readonly UInt128[] m_taken;

    public PlayState(Vector3Int cell, int stack, UInt128[] taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        Cell = cell;
        Stack = stack;
        m_taken = taken;
    }

    public Vector3Int Cell { get; }

    public int Stack { get; }

    /// <summary>The bits of stretch <paramref name="stretch"/> taken or filled (by the stretch's bit order).</summary>
    public UInt128 Taken(int stretch) => m_taken[stretch];

    public int StretchCount => m_taken.Length;

    public bool Equals(PlayState? other) =>
        other is not null && Cell == other.Cell && Stack == other.Stack && m_taken.AsSpan().SequenceEqual(other.m_taken);

    public override bool Equals(object? obj) => Equals(obj as PlayState);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Cell);
        hash.Add(Stack);
        foreach (UInt128 bits in m_taken)
        {
            hash.Add(bits);
        }

        return hash.ToHashCode();
    }
}
