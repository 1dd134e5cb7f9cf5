namespace Puckway.Game.Level.Solving;

/// <summary>
/// The states a search has reached, each once, in the order found, with the state and swipe it
/// was reached from, so the swipes to any of them can be read back.
/// </summary>
internal sealed class SearchTree<TState>
    where TState : notnull
{
    private readonly List<TState> m_states = [];
    private readonly List<(int Parent, Direction Move)> m_parents = [];
    private readonly Dictionary<TState, int> m_index = [];
    private readonly int m_maxStates;

    public SearchTree(TState start, int maxStates)
    {
        m_maxStates = maxStates;
        m_states.Add(start);
        m_parents.Add((-1, Direction.Zero));
        m_index[start] = 0;
    }

    public int Count => m_states.Count;

    public TState this[int at] => m_states[at];

    /// <summary>Adds <paramref name="state"/>, reached from state <paramref name="parent"/> by <paramref name="move"/>, unless known; false when the tree is full.</summary>
    public bool Add(TState state, int parent, Direction move)
    {
        if (m_index.ContainsKey(state))
        {
            return true;
        }

        if (m_states.Count >= m_maxStates)
        {
            return false;
        }

        m_index[state] = m_states.Count;
        m_states.Add(state);
        m_parents.Add((parent, move));
        return true;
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
}
