using Puckway.Engine.Core;

namespace Puckway.Sdk.RemoteConfig;

/// <summary>Continuing a service's asynchronous result on the main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>Runs <paramref name="continuation"/> on the main thread, in the first frame after <paramref name="task"/> ends.</summary>
    public static void ContinueWithOnMainThread<TTask>(this TTask task, Action<TTask> continuation)
        where TTask : Task
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(
            t => MainThread.Post(() => continuation((TTask)t)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
