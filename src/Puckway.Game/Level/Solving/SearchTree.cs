namespace Puckway.Game.Level.Solving;

/// <summary>
/// The states a search has reached, each once, in the order found, with the state and swipe it
/// was reached from, so the swipes to any of them can be read back. <see cref="Reset"/> starts
/// another search in the same storage.
/// </summary>
internal sealed class SearchTree
{
    /// <summary>A swipe that goes nowhere new to count: blocked, a loop, a fall, or past a full tree.</summary>
    public const int NoMove = -1;

    /// <summary>A swipe that wins.</summary>
    public const int WinMove = -2;

    private readonly List<SolverState> m_states = [];
    private readonly List<(int Parent, Direction Move)> m_parents = [];
    private readonly Dictionary<SolverState, int> m_index = [];
    private readonly int m_maxStates;

    public SearchTree(int maxStates) => m_maxStates = maxStates;

    public int Count => m_states.Count;

    public SolverState this[int at] => m_states[at];

    /// <summary>Where each state's swipes lead, four a state in the search's direction order: a state's index, <see cref="NoMove"/> or <see cref="WinMove"/>.</summary>
    public List<int> Moves { get; } = [];

    /// <summary>Makes room for searches of up to <paramref name="states"/> states, so they do not grow the storage as they go.</summary>
    public void Reserve(int states)
    {
        m_states.EnsureCapacity(states);
        m_parents.EnsureCapacity(states);
        m_index.EnsureCapacity(states);
        Moves.EnsureCapacity(states * 4);
    }

    /// <summary>Forgets the last search and starts one from <paramref name="start"/>, keeping the storage.</summary>
    public void Reset(SolverState start)
    {
        m_states.Clear();
        m_parents.Clear();
        m_index.Clear();
        Moves.Clear();
        m_states.Add(start);
        m_parents.Add((-1, Direction.Zero));
        m_index[start] = 0;
    }

    /// <summary>The index of <paramref name="state"/>, added as reached from state <paramref name="parent"/> by <paramref name="move"/> unless known; <see cref="NoMove"/> when the tree is full.</summary>
    public int Add(SolverState state, int parent, Direction move)
    {
        if (m_index.TryGetValue(state, out int seen))
        {
            return seen;
        }

        if (m_states.Count >= m_maxStates)
        {
            return NoMove;
        }

        m_index[state] = m_states.Count;
        m_states.Add(state);
        m_parents.Add((parent, move));
        return m_states.Count - 1;
    }

    /// <summary>The swipes from the start to state <paramref name="last"/>.From, then <paramref name="last"/>.Move.</summary>
    public List<Direction> Path((int From, Direction Move) last)
    {
        var path = new List<Direction> { last.Move };
        for (int at = last.From; m_parents[at].Parent >= 0; at = m_parents[at].Parent)
        {
            path.Add(m_parents[at].Move);
        }

        path.Reverse();
        return path;
    }

    /// <summary>The swipes from the start to state <paramref name="at"/> (not the start itself).</summary>
    public List<Direction> PathTo(int at) => Path(m_parents[at]);
}
