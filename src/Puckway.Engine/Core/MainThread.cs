using System.Collections.Concurrent;

namespace Puckway.Engine.Core;

/// <summary>
/// Work handed to the main thread by other threads (service callbacks, downloads); it runs at
/// the start of the next frame, right after input.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();

    /// <summary>Queues <paramref name="action"/> to run on the main thread; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_queue.Enqueue(action);
    }

    internal static void Reset() => s_queue.Clear();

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
}
