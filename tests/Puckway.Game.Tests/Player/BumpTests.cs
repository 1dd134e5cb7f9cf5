/*
 * Swipes the runner into walls and checks what answers a blocked swipe: a short dip of the drawn
 * position, a camera shake and a vibration, while the logical position stays put. The first test
 * drags the pointer in a booted level and samples the position both in the Draw hook and after
 * each step. The second plays a small RunnerFixture grid to tell a corner's blocked bounce from a
 * swipe that is blocked outright.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Level;
using Puckway.Game.Player;
using Puckway.Sdk.Device;

namespace Puckway.Game.Tests.Player;

using Player = Puckway.Game.Player.Player;

public class BumpTests
{
    [Fact]
    public void A_drag_into_the_wall_ahead_nudges_the_drawn_runner_there_and_back_shakes_the_camera_and_ticks()
    {
        using var f = new GameFixture(events: true);
        Player runner = PointerSwipeTests.Start(f);
        f.Host.RunFrames(3);
        Vector3 logical = runner.Transform.Position;
        var drawn = new List<Vector3>();
        var kept = new List<Vector3>();
        f.Host.Draw = () => drawn.Add(runner.Transform.Position);
        // Drops calls recorded during the boot, so the vibration found later belongs to this drag.
        DeviceBridge.ClearCalls();

        // East of level 1's start is a wall.
        f.Host.Drag(new Vector2(300f, 600f), new Vector2(500f, 600f));
        CameraShake shake = runner.cameraShake!;
        Assert.True(shake.isRunning);
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            kept.Add(runner.Transform.Position);
        }

        // After each step the position is back at its logical value, so the nudge is seen only
        // while drawing and game rules never read it.
        Assert.All(kept, p => Assert.Equal(logical, p));
        float deepest = drawn.Max(p => p.X - logical.X);
        // Frames sample the movement at intervals and may miss its peak, hence the allowance down
        // to 80 percent of BumpDepth.
        Assert.InRange(deepest, Player.BumpDepth * 0.8f, Player.BumpDepth + 1e-4f);
        Assert.All(drawn, p => Assert.Equal(logical.Z, p.Z, 4));
        Assert.Equal(logical, drawn[^1]);
        Assert.Contains(DeviceBridge.Calls, c => c.Method == "SetVibrator" && ((long[])c.Arguments[0]!).SequenceEqual([5L, 25L]));
        Assert.Single(f.PlayEvents("bump"));
        Assert.Empty(f.PlayEvents("slide_start"));
        Assert.True(f.Host.RunUntil(() => !shake.isRunning, 2f));
    }

    [Fact]
    public void A_bounce_that_cannot_leave_its_corner_does_not_bump_and_the_next_swipe_into_the_wall_does()
    {
        // The corner's east side is walled: the slide north ends on it and its bounce east is blocked.
        using var r = RunnerFixture.Exact(3, "####.#", "#┌####", "#.####", "#S####", "######");
        DeviceBridge.ClearCalls();
        r.Swipe(SwipeDirection.Up);
        Assert.False(r.Runner.cameraShake!.isRunning);
        // Only patterns starting with 5 are ruled out; the slide itself may vibrate in another
        // pattern.
        Assert.DoesNotContain(DeviceBridge.Calls, c => c.Method == "SetVibrator" && ((long[])c.Arguments[0]!)[0] == 5L);

        Vector3Int corner = r.Cell;
        // The grid has a wall north of the corner as well, so this swipe cannot move the runner at
        // all.
        r.Swipe(SwipeDirection.Up);

        Assert.Equal(corner, r.Cell);
        Assert.True(r.Runner.cameraShake.isRunning);
        Assert.Single(DeviceBridge.Calls, c => c.Method == "SetVibrator" && ((long[])c.Arguments[0]!)[0] == 5L);
    }
}
