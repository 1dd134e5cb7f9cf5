/*
 * Plays level 3 with real swipes until just before the win, presses Reset, and checks that the
 * pucks laid out again are the same objects in a fresh state. The full plan is then played from
 * the start, comparing the runner's cell and stack after each swipe, so a leftover from the first
 * attempt shows up as a different result. The plan and the loaded level must have the same number.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Level;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;

/// <summary>A new attempt lays the last attempt's pucks out again, picked and seated ones too, exactly as new ones.</summary>
public class SparePuckTests
{
    [Fact]
    public void After_a_reset_the_old_pucks_lie_on_the_new_cells_as_new_and_the_level_plays_as_before()
    {
        List<(Direction Swipe, SwipeOutcome Outcome, Vector3Int Cell, int Stack)> plan = LevelPlaythroughTests.Plan(3);
        using var f = new GameFixture();
        Game.User.LevelNum = 3;
        Puckway.Game.Player.Player runner = PointerSwipeTests.Start(f);
        Level level = GamePlay.Instance!.Level!;
        // Leaves out the last swipe, so the reset comes in the middle of an attempt.
        for (int i = 0; i < plan.Count - 1; i++)
        {
            Swipe(f, runner, plan[i].Swipe);
        }

        // Inactive pucks are included here so that hidden ones can be recognized after the reset.
        List<Puck> before = Pucks(level, includeInactive: true);
        // Without a picked and a seated puck the reset would have nothing to undo, and the checks
        // below would prove little.
        Assert.Contains(before, p => p.Picked);
        Assert.Contains(before, p => p.Filled);
        // A new puck from the prefab gives the scale to compare with. It has no parent, so the
        // searches under the level do not find it.
        Vector3 restScale = EngineObject.Instantiate(level.Parts[0].PuckPrefab!).Transform.GetChild(0).LocalScale;

        f.Host.Click((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Reset")!);
        // Readiness alone is not enough, as the pucks must also be active before they are
        // inspected.
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.IsStageReady && Pucks(level, includeInactive: false).Count > 0, 5f));
        f.Host.Step();

        List<Puck> after = Pucks(level, includeInactive: true);
        // One-way check: a puck created by the reset fails, but an old one that is not laid out
        // again does not.
        Assert.All(after, p => Assert.Contains(p, before));
        foreach (Puck p in after)
        {
            Assert.True(p.GameObject.ActiveInHierarchy && !p.Picked && !p.Filled, $"{p.Name}: active {p.GameObject.ActiveInHierarchy}, picked {p.Picked}, filled {p.Filled}");
            Assert.True(p.GetComponent<Collider>()!.Enabled);
            Assert.Same(p, p.Cell!.Puck);
            Assert.Equal(Quaternion.Identity, p.Transform.LocalRotation);
            Assert.Equal(restScale, p.Transform.GetChild(0).LocalScale);
        }

        foreach ((Direction swipe, SwipeOutcome outcome, Vector3Int cell, int stack) in plan)
        {
            f.Host.Swipe(LevelPlaythroughTests.ToScreen(swipe));
            // A winning swipe ends in the result state, so it is awaited differently from the
            // others and only its stack is compared.
            if (outcome == SwipeOutcome.Won)
            {
                Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.GameState == GameState.Result, 20f));
                Assert.Equal(stack, runner.Platforms.Count);
                return;
            }

            Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f));
            f.Host.Step();
            Assert.Equal((cell, stack), (PointerSwipeTests.Cell(runner), runner.Platforms.Count));
        }

        Assert.Fail("the plan has no winning swipe");
    }

    private static List<Puck> Pucks(Level level, bool includeInactive)
    {
        var pucks = new List<Puck>();
        level.GameObject.GetComponentsInChildren(pucks, includeInactive);
        return pucks;
    }

    private static void Swipe(GameFixture f, Puckway.Game.Player.Player runner, Direction d)
    {
        // Waits until the runner has stopped, then gives it one more frame, so the next swipe
        // starts from rest.
        f.Host.Swipe(LevelPlaythroughTests.ToScreen(d));
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f));
        f.Host.Step();
    }
}
