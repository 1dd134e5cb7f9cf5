/*
 * Loads a level of a start part, a bridge and a corridor, sets the runner down on the bridge, and
 * checks that sideways swipes leave its x unchanged while the camera's target takes on that x
 * exactly.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Level;

namespace Puckway.Game.Tests.Player;

using Level = Puckway.Game.Level.Level;

/// <summary>The runner on a bridge: walled in sideways, and the camera follows its x freely.</summary>
public class BridgeRunTests
{
    [Fact]
    public void On_a_bridge_sideways_swipes_are_blocked_and_the_camera_follows_the_runner_freely()
    {
        using GameFixture f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(
            TestPatterns.Plain("start", 0, 1, "#.#", "#o#", "#o#", "#S#", "###"),
            TestPatterns.Bridge(4),
            TestPatterns.Corridor("after", 4, 0)));
        f.Host.Step();
        Puckway.Game.Player.Player runner = GamePlay.Instance!.Player!;
        LdPattern bridge = level.Bridge[0];
        // One row past the bridge's near edge, at the runner's own height, so that only x and z
        // change.
        Vector3 onBridge = LdPattern.CoordToPos(new Vector3Int(0, 0, (int)bridge.BeginZ + 1)) with { Y = runner.Transform.Position.Y };
        runner.ResetPos(onBridge, Quaternion.Identity);
        f.Host.Step();
        Assert.True(runner.IsOnBridge);

        foreach (SwipeDirection sideways in new[] { SwipeDirection.Right, SwipeDirection.Left })
        {
            f.Host.KeySwipe(sideways);
            f.Host.RunSeconds(0.3f);
            Assert.Equal(onBridge.X, runner.Transform.Position.X, 4);
        }

        // The x is written directly because swipes cannot move the runner sideways here. The
        // camera target must equal 0.4, with no margin taken off.
        runner.Transform.Position = runner.Transform.Position with { X = 0.4f };
        Assert.Equal(0.4f, runner.camMover!.GetXZPos().X, 4);
    }
}
