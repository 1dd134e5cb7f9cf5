/*
 * Covers the end of a level: the house progress earned by the pucks brought along, the kind of
 * house and its rollover, and the run from the final line through the rooms to the Result state.
 * The tests of the run take the winning swipes from LevelPlaythroughTests.Plan, let
 * PlayToTheLastSwipe play all but the last, and send that one themselves, so that they can watch
 * the run from its start. User progress is read and set through the global Game.User, which is why
 * a fixture is opened before it is touched.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;

namespace Puckway.Game.Tests.Player;

using Game = GGame.Game;

public class FinalRunTests
{
    /// <summary>
    /// The steps start at shares of 0.9, 0.8 and 0.7, each inclusive, and 69 of 100 falls just
    /// below the last. A total of zero must not throw: 3 of 0 earns the top step and 0 of 0 the
    /// lowest.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 0.35f)]
    [InlineData(10, 10, 0.35f)]
    [InlineData(8, 10, 0.25f)]
    [InlineData(7, 10, 0.2f)]
    [InlineData(69, 100, 0.15f)]
    [InlineData(0, 10, 0.15f)]
    [InlineData(3, 0, 0.35f)]
    [InlineData(0, 0, 0.15f)]
    public void The_house_increase_follows_the_share_of_pucks_brought_to_the_end(int stack, int total, float increase) =>
        Assert.Equal(increase, FinalPattern.Increase(stack, total));

    /// <summary>
    /// The kind is the remainder after division by six, so 6 houses give 0 and 13 give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    [InlineData(13, 1)]
    public void The_house_kind_cycles_with_period_six(int houses, int kind)
    {
        using var f = new GameFixture();
        Game.User.House.Value = houses;
        Assert.Equal(kind, FinalPattern.HouseKind);
    }

    [Fact]
    public void A_finished_house_rolls_over_to_the_next_kind_at_the_next_level()
    {
        using var f = new GameFixture();
        // Progress is full at 1. The extra 0.05 is dropped at the rollover and not carried into
        // the next house, so 0 is expected below.
        Game.User.HouseProgress.Value = 1.05f;
        f.BootToMain();
        f.Host.Step();
        Assert.Equal(1, Game.User.House.Value);
        Assert.Equal(0f, Game.User.HouseProgress.Value);
    }

    /// <summary>Boots level 1 and plays every swipe of <paramref name="plan"/> but the last; the runner.</summary>
    private static Puckway.Game.Player.Player PlayToTheLastSwipe(GameFixture f, List<(Direction Swipe, SwipeOutcome Outcome, Vector3Int Cell, int Stack)> plan)
    {
        f.BootToMain();
        f.Host.Step();
        Puckway.Game.Player.Player runner = GamePlay.Instance!.Player!;
        // The last step is left out because it wins the level, and the callers need to act before
        // and during that slide.
        foreach (var step in plan.Take(plan.Count - 1))
        {
            f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(step.Swipe));
            // The next swipe is sent only once the runner has stopped, plus one frame, so that
            // each slide starts from the cell the plan assumes.
            Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f));
            f.Host.Step();
        }

        return runner;
    }

    [Fact]
    public void Swipes_are_ignored_during_the_final_run_and_the_level_then_advances()
    {
        var plan = LevelPlaythroughTests.Plan(1);
        using var f = new GameFixture();
        Puckway.Game.Player.Player runner = PlayToTheLastSwipe(f, plan);

        f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(plan[^1].Swipe));
        float finalLine = GamePlay.Instance!.Level!.EndEntrance!.EndZ;
        // Waits until the runner is a full unit past the line, so that the Left swipe below falls
        // within the final run.
        Assert.True(f.Host.RunUntil(() => runner.Transform.Position.Z > finalLine + 1f, 10f));
        float x = runner.Transform.Position.X;
        f.Host.KeySwipe(SwipeDirection.Left);
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.GameState == GameState.Result, 10f));

        Assert.Equal(x, runner.Transform.Position.X, 3);
        Assert.Contains("Complete:game:level:1", f.Progressions());
        Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 2, 5f));

        // Crossing the final line again in the same level starts no second final run.
        var colliders = new List<Puckway.Engine.Collision.Collider>();
        GamePlay.Instance!.Level!.GameObject.GetComponentsInChildren(colliders);
        Puckway.Engine.Collision.Bounds line = colliders.First(c => c.CompareTag("FinalLine")).Bounds;
        Puckway.Engine.Collision.Rigidbody body = runner.GetComponent<Puckway.Engine.Collision.Rigidbody>()!;
        // Puts the body short of the line and steps once, so that the MovePosition below carries
        // it through the line from outside, as a real crossing would.
        body.Position = new System.Numerics.Vector3(line.Center.X, runner.Transform.Position.Y, line.Min.Z - 1f);
        f.Host.Step(0.02f);
        body.MovePosition(new System.Numerics.Vector3(line.Center.X, runner.Transform.Position.Y, line.Max.Z + 0.2f));
        f.Host.RunFrames(3, 0.02f);
        // The final run moves the runner with a tween, so a second run would show up as a tween on
        // its transform.
        Assert.False(Puckway.Engine.Tweening.Tweens.IsTweening(runner.Transform));
    }

    [Fact]
    public void The_final_run_lights_each_room_as_the_runner_enters_it_calls_out_its_multiplier_and_runs_clear_of_the_hud()
    {
        var plan = LevelPlaythroughTests.Plan(1);
        using var f = new GameFixture();
        Puckway.Game.Player.Player runner = PlayToTheLastSwipe(f, plan);

        var rooms = new List<FinalRoom>();
        GamePlay.Instance!.Level!.Final!.GetComponentsInChildren(rooms);
        // Sorted by z into the order the runner meets the rooms, which the comparison with the
        // call-outs at the end relies on.
        rooms.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        Assert.Equal(Puckway.Game.Level.Patterns.FinalPart.RoomCount, rooms.Count);
        Assert.DoesNotContain(rooms, r => r.IsLit);
        f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(plan[^1].Swipe));
        Assert.True(f.Host.RunUntil(() => runner.IsOnFinalRun, 5f));
        Assert.False(Puckway.Game.UI.UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);

        // Frame by frame: a room is lit exactly when the runner has reached it, and the call-out
        // names the room lit last.
        var called = new List<string>();
        while (GamePlay.Instance.GameState != GameState.Result)
        {
            f.Host.Step();
            float z = runner.Transform.Position.Z;
            foreach (FinalRoom room in rooms)
            {
                // Half a cell either way: the runner's volume touches the room's as it comes.
                float entry = room.Transform.Position.Z;
                Assert.False(z < entry - 0.5f && room.IsLit, $"the room at {entry} is lit with the runner still at {z}");
                Assert.False(z > entry + 0.5f && !room.IsLit, $"the room at {entry} is dark with the runner in it at {z}");
            }

            string shown = Puckway.Game.UI.MultiplierCallout.Instance!.Shown;
            // Records a text only when it changes, giving one entry per room and not one per
            // frame. Neighbouring rooms therefore need different texts, or the comparison below
            // would come up short.
            if (called.Count == 0 || called[^1] != shown)
            {
                called.Add(shown);
            }
        }

        Assert.All(rooms, r => Assert.True(r.IsLit));
        Assert.Equal(rooms.Select(r => r.multiplierText!.Content), called);
        // The run has to finish on the level's end position, not merely inside the last room.
        Assert.Equal(GamePlay.Instance.Level!.GetEndPos().Z, runner.Transform.Position.Z, 3);
    }
}
