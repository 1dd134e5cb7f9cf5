using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// The play states a search has reached, each once, in the order found, with the state and swipe
/// it was reached from, so the swipes to any of them can be read back. The states are kept packed
/// side by side (the runner's cell and stack, then the level's bits), found again through a table
/// of their hashes, so a search of hundreds of thousands of states makes no object per state.
/// </summary>
internal sealed class SearchTree
{
    /// <summary>A swipe that goes nowhere new to count: blocked, a loop, a fall, or past a full tree.</summary>
    public const int NoMove = -1;

    /// <summary>A swipe that wins.</summary>
    public const int WinMove = -2;

    private readonly int m_words;
    private readonly int m_maxStates;
    private ulong[] m_bits;
    private Vector3Int[] m_cells;
    private int[] m_stacks;
    private int[] m_parents;
    private Direction[] m_moves;

    /// <summary>Open addressing over the states: a state's hash in the high half, its index plus one in the low (0 for a free slot).</summary>
    private long[] m_slots;

    public SearchTree(PlayState start, int maxStates)
    {
        ArgumentNullException.ThrowIfNull(start);
        m_words = start.Bits.Length;
        m_maxStates = maxStates;
        const int initial = 1024;
        m_bits = new ulong[initial * m_words];
        m_cells = new Vector3Int[initial];
        m_stacks = new int[initial];
        m_parents = new int[initial];
        m_moves = new Direction[initial];
        m_slots = new long[initial * 2];
        Add(start.Bits, start.Cell, start.Stack, -1, Direction.Zero);
    }

    public int Count { get; private set; }

    /// <summary>The state found <paramref name="at"/>, as an object of its own.</summary>
    public PlayState this[int at] => new(m_cells[at], m_stacks[at], BitsOf(at).ToArray());

    /// <summary>Where each state's swipes lead, four a state in the search's direction order: a state's index, <see cref="NoMove"/> or <see cref="WinMove"/>.</summary>
    public List<int> Moves { get; } = [];

    /// <summary>The hash of a state, the same for its packed copy and its object.</summary>
    public static int Hash(Vector3Int cell, int stack, ReadOnlySpan<ulong> bits)
    {
        ulong h = ((ulong)(uint)cell.X * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)cell.Z * 0xC2B2AE3D27D4EB4FUL) ^ (uint)stack;
        foreach (ulong word in bits)
        {
            h = BitOperations.RotateLeft(h ^ word, 29) * 0xBF58476D1CE4E5B9UL;
        }

        return (int)(h ^ (h >> 32));
    }

    public Vector3Int CellOf(int at) => m_cells[at];

    public int StackOf(int at) => m_stacks[at];

    public ReadOnlySpan<ulong> BitsOf(int at) => m_bits.AsSpan(at * m_words, m_words);

    /// <summary>The index of the state, added as reached from state <paramref name="parent"/> by <paramref name="move"/> unless known; <see cref="NoMove"/> when the tree is full.</summary>
    public int Add(ReadOnlySpan<ulong> bits, Vector3Int cell, int stack, int parent, Direction move)
    {
        int hash = Hash(cell, stack, bits);
        int slot = Slot(hash, bits, cell, stack);
        if (m_slots[slot] != 0)
        {
            return (int)m_slots[slot] - 1;
        }

        if (Count >= m_maxStates)
        {
            return NoMove;
        }

        if (Count == m_cells.Length)
        {
            Grow();
            slot = Slot(hash, bits, cell, stack);
        }

        int at = Count++;
        bits.CopyTo(m_bits.AsSpan(at * m_words, m_words));
        m_cells[at] = cell;
        m_stacks[at] = stack;
        m_parents[at] = parent;
        m_moves[at] = move;
        m_slots[slot] = ((long)hash << 32) | (uint)(at + 1);
        return at;
    }

    /// <summary>The swipes from the start to state <paramref name="last"/>.From, then <paramref name="last"/>.Move.</summary>
    public List<Direction> Path((int From, Direction Move) last)
    {
        var path = new List<Direction> { last.Move };
        for (int at = last.From; m_parents[at] >= 0; at = m_parents[at])
        {
            path.Add(m_moves[at]);
        }

        path.Reverse();
        return path;
    }

    /// <summary>The swipes from the start to state <paramref name="at"/> (not the start itself).</summary>
    public List<Direction> PathTo(int at) => Path((m_parents[at], m_moves[at]));

    /// <summary>The slot that holds the state, or the free one where it would go.</summary>
    private int Slot(int hash, ReadOnlySpan<ulong> bits, Vector3Int cell, int stack)
    {
        int mask = m_slots.Length - 1;
        int slot = hash & mask;
        for (long entry; (entry = m_slots[slot]) != 0; slot = (slot + 1) & mask)
        {
            int known = (int)entry - 1;
            if ((int)(entry >> 32) == hash && m_cells[known] == cell && m_stacks[known] == stack && BitsOf(known).SequenceEqual(bits))
            {
                break;
            }
        }

        return slot;
    }

    /// <summary>Twice the room, the slots laid out again for it.</summary>
    private void Grow()
    {
        int size = m_cells.Length * 2;
        Array.Resize(ref m_bits, size * m_words);
        Array.Resize(ref m_cells, size);
        Array.Resize(ref m_stacks, size);
        Array.Resize(ref m_parents, size);
        Array.Resize(ref m_moves, size);
        long[] old = m_slots;
        m_slots = new long[size * 2];
        int mask = m_slots.Length - 1;
        foreach (long entry in old)
        {
            if (entry == 0)
            {
                continue;
            }

            int slot = (int)(entry >> 32) & mask;
            while (m_slots[slot] != 0)
            {
                slot = (slot + 1) & mask;
            }

            m_slots[slot] = entry;
        }
    }
}
