using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Player;

using Game = GGame.Game;

/// <summary>
/// Keeps the level tool, the slide rule and the runner's contacts in agreement: the tool's best
/// winning swipes, played by the real runner, win every level, and after every swipe the runner
/// stands where the tool's model said with the stack it said.
/// </summary>
public class LevelPlaythroughTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlay.LevelAssetCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_tools_winning_swipes_win_the_level_and_every_slide_ends_as_the_model_predicts(int number)
    {
        var plan = Plan(number);

        using var f = new GameFixture();
        Game.User.LevelNum = number;
        f.BootToMain();
        f.Host.Step();
        GamePlay gp = GamePlay.Instance!;
        Puckway.Game.Player.Player runner = gp.Player!;

        for (int i = 0; i < plan.Count; i++)
        {
            (Direction swipe, SwipeOutcome outcome, Vector3Int cell, int stack) = plan[i];
            f.Host.KeySwipe(ToScreen(swipe));
            if (outcome == SwipeOutcome.Won)
            {
                Assert.True(f.Host.RunUntil(() => gp.GameState == GameState.Result, 20f), $"level {number}: the last swipe did not win");
                Assert.Equal(stack, runner.Platforms.Count);
                return;
            }

            Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f), $"level {number}, swipe {i + 1}: the runner never stopped");
            f.Host.Step();
            Vector3Int at = LdPattern.RoundToCoord(runner.Transform.Position);
            Assert.True(cell == at && stack == runner.Platforms.Count,
                $"level {number}, swipe {i + 1} ({swipe}): the model says {cell} with {stack}, the runner is at {at} with {runner.Platforms.Count}");
            Assert.Equal(GameState.Gaming, gp.GameState);
        }

        Assert.Fail($"level {number}: the plan has no winning swipe");
    }

    /// <summary>The tool's best winning swipes for a level, each with what the model predicts after it.</summary>
    internal static List<(Direction Swipe, SwipeOutcome Outcome, Vector3Int Cell, int Stack)> Plan(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var copy = new FrozenLevel(new LevelModel(session.Level));
        SolveResult result = LevelSolver.Solve(copy);
        Assert.True(result.CanWin, $"level {number} cannot be won");

        var plan = new List<(Direction, SwipeOutcome, Vector3Int, int)>();
        PlayState state = copy.StartState;
        foreach (Direction swipe in result.Best)
        {
            SwipeOutcome outcome = copy.Play(state, swipe, out state);
            plan.Add((swipe, outcome, state.Cell, state.Stack));
        }

        return plan;
    }

    internal static SwipeDirection ToScreen(Direction d) => d switch
    {
        Direction.North => SwipeDirection.Up,
        Direction.South => SwipeDirection.Down,
        Direction.East => SwipeDirection.Right,
        _ => SwipeDirection.Left,
    };
}
