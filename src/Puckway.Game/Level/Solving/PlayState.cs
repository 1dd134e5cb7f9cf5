using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A level in play, whole: where the runner stands, what it carries, and which of the level's
/// pucks are taken and holes filled (one bit each, in the level copy's order). Equal states are
/// the same position of the game.
/// </summary>
public sealed class PlayState : IEquatable<PlayState>
{
    private readonly ulong[] m_bits;

    public PlayState(Vector3Int cell, int stack, ulong[] bits)
    {
        ArgumentNullException.ThrowIfNull(bits);
        Cell = cell;
        Stack = stack;
        m_bits = bits;
    }

    public Vector3Int Cell { get; }

    public int Stack { get; }

    /// <summary>The taken and filled bits, 64 a word.</summary>
    public ReadOnlySpan<ulong> Bits => m_bits;

    public bool Equals(PlayState? other) =>
        other is not null && Cell == other.Cell && Stack == other.Stack && Bits.SequenceEqual(other.Bits);

    public override bool Equals(object? obj) => Equals(obj as PlayState);

    public override int GetHashCode() => SearchTree.Hash(Cell, Stack, Bits);
}
