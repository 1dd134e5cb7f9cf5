using Puckway.Engine.Timing;
using Puckway.Game.Level.Solving;

namespace Puckway.Game.Hint;

/// <summary>
/// One route asked for on the main thread and searched on a worker, so no frame waits for it; a
/// play state whose route is kept already is answered at once. The answer is kept when the main
/// thread takes it, so what is known changes only on the main thread. In a seeded run (a recording
/// or its replay) an answer is there exactly from the frame after its question, waited for if it
/// must be, so a replay sees each answer in the frame the recording saw it.
/// </summary>
public sealed class RouteQuery
{
    private readonly RouteFinder m_finder;
    private readonly Route? m_known;
    private readonly Task<Route>? m_search;
    private readonly int m_askedFrame;
    private readonly bool m_seeded;
    private Route? m_answer;

    private RouteQuery(RouteFinder finder, PlayState state, Route? known, Task<Route>? search, bool seeded)
    {
        m_finder = finder;
        State = state;
        m_known = known;
        m_search = search;
        m_seeded = seeded;
        m_askedFrame = Time.FrameCount;
    }

    /// <summary>The play state asked about.</summary>
    public PlayState State { get; }

    /// <summary>Done when the search is (at once for a known route); for those who wait on the worker.</summary>
    public Task Searched => m_search ?? Task.CompletedTask;

    /// <summary>The answer, from the frame the main thread may have it; null until then.</summary>
    public Route? Answer
    {
        get
        {
            if (m_answer is null && (m_seeded ? Time.FrameCount > m_askedFrame : m_known is not null || m_search!.IsCompleted))
            {
                m_answer = m_known ?? m_search!.GetAwaiter().GetResult();
                m_finder.Keep(State, m_answer);
            }

            return m_answer;
        }
    }

    /// <summary>Asks <paramref name="finder"/> for the best route on from <paramref name="state"/>, searched for at most <paramref name="budget"/>; <paramref name="seeded"/> in a run that must repeat.</summary>
    public static RouteQuery Ask(RouteFinder finder, PlayState state, TimeSpan budget, bool seeded)
    {
        ArgumentNullException.ThrowIfNull(finder);
        Route? known = finder.Known(state);
        // A thread of its own: a search may take its whole budget, and the pool's threads are for short work.
        Task<Route>? search = known is null
            ? Task.Factory.StartNew(() => finder.Search(state, budget), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            : null;
        return new RouteQuery(finder, state, known, search, seeded);
    }
}
