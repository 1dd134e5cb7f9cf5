/*
 * Checks that work handed to MainThread.Post is queued and run by the host's next step on the
 * stepping thread, one batch per frame.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Core;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Waiting for the worker guarantees that the post has happened, so -1 below means queued,
        // not late.
        worker.Join();
        Assert.Equal(-1, ranOn);

        host.Step();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_following_frame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        MainThread.Post(() =>
        {
            log.Add("first");
            MainThread.Post(() => log.Add("second"));
        });

        // Work posted during this drain must wait, or self-posting work could keep one frame going
        // forever.
        host.Step();
        Assert.Equal(["first"], log);
        host.Step();
        Assert.Equal(["first", "second"], log);
    }
}
