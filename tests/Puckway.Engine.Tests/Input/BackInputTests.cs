/*
 * Checks that a back action lasts for exactly one frame and looks the same to every behaviour
 * updated in it. Calling Back only queues the action; the next step makes it visible and the one
 * after clears it. Two watchers record the flag in each Update, so their lists show it frame by
 * frame.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;

namespace Puckway.Engine.Tests.Input;

public class BackInputTests
{
    [Fact]
    public void A_back_action_is_seen_by_every_update_of_exactly_the_next_frame()
    {
        var host = new HeadlessHost();
        BackWatcher first = new GameObject("A").AddComponent<BackWatcher>();
        BackWatcher second = new GameObject("B").AddComponent<BackWatcher>();
        host.Step();

        InputSystem.Back();
        Assert.False(InputSystem.BackPressed);
        host.RunFrames(3);
        host.PressBack();
        host.PressBack();
        host.Step();

        // One plain step, three frames after Back, a frame run by each PressBack and a last plain
        // step: 1 + 3 + 2 + 1 = 7 entries.
        bool[] expected = [false, true, false, false, true, true, false];
        Assert.Equal(expected, first.Seen);
        Assert.Equal(expected, second.Seen);
    }

    [Fact]
    public void A_new_host_forgets_a_back_action_still_waiting()
    {
        var host = new HeadlessHost();
        InputSystem.Back();

        // The action was queued on the old host and no frame has consumed it, so it must vanish
        // with that host.
        host = new HeadlessHost();
        host.Step();

        Assert.False(InputSystem.BackPressed);
    }

    private sealed class BackWatcher : Behaviour
    {
        public List<bool> Seen { get; } = [];

        protected internal override void Update() => Seen.Add(InputSystem.BackPressed);
    }
}
