using System.Collections.Concurrent;

namespace Puckway.Engine.Core;

/// <summary>
/// Work handed to the main thread by other threads (service callbacks, downloads); it runs at
/// the start of the next frame, right after input.
/// </summary>
public static class MainThread
{
    private static readonly HostLocal<State> s_state = new();

    private static ConcurrentQueue<Action> s_queue => s_state.Value.Queue;

    /// <summary>Queues <paramref name="action"/> to run on the main thread; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_queue.Enqueue(action);
    }

    internal static void RunPending()
    {
        // Only what was queued before this frame; work posted while draining waits a frame.
        int n = s_queue.Count;
        for (int i = 0; i < n && s_queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                World.ReportError(e, "main-thread callback");
            }
        }
    }

    /// <summary>One host's queue of work from other threads.</summary>
    private sealed class State
    {
        public readonly ConcurrentQueue<Action> Queue = new();
    }
}
