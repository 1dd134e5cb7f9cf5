namespace Puckway.Game.Level.Solving;

/// <summary>
/// The best routes of one loaded level: searched on any thread within a time budget, and kept by
/// whoever takes the answers, so a play state asked before answers at once, and so does every
/// state along a route kept, since the rest of a best route is a best route from where it has got to.
/// </summary>
public sealed class RouteFinder
{
    private readonly Dictionary<PlayState, Route> m_known = [];
    private readonly Lock m_lock = new();

    public RouteFinder(FrozenLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
    }

    public FrozenLevel Level { get; }

    /// <summary>The route kept for <paramref name="state"/>, if any.</summary>
    public Route? Known(PlayState state)
    {
        lock (m_lock)
        {
            return m_known.GetValueOrDefault(state);
        }
    }

    /// <summary>Searches for the best route on from <paramref name="state"/> on the calling thread for at most <paramref name="budget"/> (infinite: as long as it needs), keeping nothing.</summary>
    public Route Search(PlayState state, TimeSpan budget) => RouteSearch.Find(Level, state, budget);

    /// <summary>Keeps a complete <paramref name="route"/> for <paramref name="state"/> and the rest of it for every state it passes; an incomplete one is not kept.</summary>
    public void Keep(PlayState state, Route route)
    {
        ArgumentNullException.ThrowIfNull(route);
        if (!route.Complete || Known(state) is not null)
        {
            // A state kept before had the states along its route kept with it.
            return;
        }

        var along = new List<(PlayState, Route)> { (state, route) };
        PlayState at = state;
        for (int i = 0; i + 1 < route.Moves.Count && Level.Play(at, route.Moves[i], out at) == SwipeOutcome.Moved; i++)
        {
            along.Add((at, route with { Moves = [.. route.Moves.Skip(i + 1)] }));
        }

        lock (m_lock)
        {
            foreach ((PlayState s, Route r) in along)
            {
                m_known.TryAdd(s, r);
            }
        }
    }
}
