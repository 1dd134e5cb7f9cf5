/*
 * Checks that the engine's static entry points, such as the clock, the input, the scenes and the
 * log, act on the host that belongs to the calling code. Hosts on separate threads are run side by
 * side, work is posted from a pool thread, and hosts are replaced or disposed on one thread. A
 * replaced or disposed host refuses further steps, while a new host takes over the log settings in
 * force where it is made.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.Timing;
using Puckway.Tests;

namespace Puckway.Engine.Tests.Hosting;

public class HostOwnershipTests
{
    [Fact]
    public void Hosts_on_two_threads_keep_their_objects_clocks_input_and_logs_apart()
    {
        (int Frames, string[] Roots, string[] Lines, bool Back) Run(Barrier barrier, string name, int frames, bool back)
        {
            // The host must come first: the log sink, the object and the input set below all
            // attach to it.
            var host = new HeadlessHost();
            var lines = new List<string>();
            Log.Sink = (_, m) => lines.Add(m);
            _ = new GameObject(name);
            if (back)
            {
                InputSystem.Back();
            }

            // Both hosts hold their object and their input before either runs a frame.
            barrier.SignalAndWait();
            // The back action shows for one frame, so it is read right after the first step,
            // before the remaining frames clear it.
            host.Step();
            bool pressed = InputSystem.BackPressed;
            host.RunFrames(frames - 1);
            Log.Info(name);
            // Waits until both sides have run and logged before either reads its results, so that
            // anything leaking across would be seen. Each side must signal twice, or the other
            // waits for ever.
            barrier.SignalAndWait();
            var roots = new List<GameObject>();
            SceneManager.ActiveScene.GetRootObjects(roots);
            return (Time.FrameCount, [.. roots.Select(r => r.Name)], [.. lines], pressed);
        }

        // Different frame counts, names and back actions make a mix-up visible: shared clocks, for
        // example, could not give 3 and 5.
        var (a, b) = SideBySide.Run(barrier => Run(barrier, "a", 3, back: true), barrier => Run(barrier, "b", 5, back: false));

        // Assert.Single fails on a second root or line, so it also proves that nothing of the
        // other host slipped in.
        Assert.Equal((3, "a", "a", true), (a.Frames, Assert.Single(a.Roots), Assert.Single(a.Lines), a.Back));
        Assert.Equal((5, "b", "b", false), (b.Frames, Assert.Single(b.Roots), Assert.Single(b.Lines), b.Back));
    }

    [Fact]
    public async Task Work_a_host_hands_to_another_thread_comes_back_to_that_host_only()
    {
        var host = new HeadlessHost();
        bool ran = false;

        // The test may go on on another thread after the await; the host goes with it.
        await Task.Run(() => MainThread.Post(() => ran = true));

        // This thread steps a host of its own, which would run the posted action if the queue were
        // shared. Join makes sure those frames are over before ran is checked.
        var other = new Thread(() => new HeadlessHost().RunFrames(2));
        other.Start();
        other.Join();
        Assert.False(ran);

        // The owner's next frame runs the action. That this step does not throw also shows that a
        // host made on another thread leaves this one running.
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void A_new_host_on_the_same_thread_ends_the_one_before_it_and_an_ended_host_runs_no_more()
    {
        var first = new HeadlessHost();
        first.Step();

        var second = new HeadlessHost();

        Assert.Throws<InvalidOperationException>(() => first.Step());
        second.Step();
        // The first host had counted a frame already, so 1 and not 2 shows that the clock starts
        // anew.
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void A_disposed_host_lets_its_objects_go_and_runs_no_more()
    {
        var host = new HeadlessHost();
        var kept = new GameObject("kept");
        host.Step();

        host.Dispose();

        // Objects are gone as soon as Dispose returns, with no further frame, which could not run
        // anyway.
        Assert.False(EngineObject.Exists(kept));
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void A_new_host_logs_where_the_code_that_made_it_logged()
    {
        _ = new HeadlessHost();
        var lines = new List<string>();
        Log.Sink = (_, m) => lines.Add(m);
        Log.ConsoleLevel = LogLevel.Info;

        // Unlike objects and pending input, the sink and the console level pass to the new host;
        // without that, the line below would not reach the list.
        _ = new HeadlessHost();
        Log.Info("from the second host");

        Assert.Equal(["from the second host"], lines);
        Assert.Equal(LogLevel.Info, Log.ConsoleLevel);
    }
}
