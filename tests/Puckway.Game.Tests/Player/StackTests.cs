using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Player;

public class StackTests
{
    [Fact]
    public void A_slide_picks_up_pucks_as_platforms_and_pays_the_earliest_into_a_hole()
    {
        using var r = RunnerFixture.On("###", "#.#", "#O#", "#o#", "#o#", "#o#", "#S#", "###");
        List<Puck> pucks = Pucks(r);
        Puck first = pucks.OrderBy(p => p.Transform.Position.Z).First();

        r.Swipe(SwipeDirection.Up);

        Assert.Equal(2, r.Runner.Platforms.Count);
        Assert.Equal(3, GamePlay.Instance!.Score);
        CubeHole hole = r.Level.GetComponentInChildren<CubeHole>()!;
        Assert.True(hole.Filled);
        Assert.False(r.Level.HasHole(LdPattern.PosToCoord(hole.Transform.Position)));
        Assert.Same(hole.Transform, first.Transform.Parent);
        Assert.Equal(
            [0f, Puckway.Game.Scenes.RunnerSetup.PlatformHeight],
            r.Runner.Platforms.Select(p => MathF.Round(p.Transform.LocalPosition.Y, 4)));
        Assert.Single(r.Runner.PoolPlatforms);
    }

    [Fact]
    public void A_new_pickup_reuses_the_oldest_spare_platform_on_top()
    {
        using var r = RunnerFixture.On("###", "#.#", "#O#", "#o#", "#o#", "#o#", "#S#", "###");
        List<Puck> pucks = Pucks(r);
        foreach (Puck p in pucks)
        {
            r.Runner.PickupPuck(p);
        }

        GameObject spare = r.Runner.Platforms[^1];
        r.Runner.DropPuck(r.Level.GetComponentInChildren<CubeHole>());
        Puck extra = Object.FindExtraPuck(r);
        r.Runner.PickupPuck(extra);

        Assert.Same(spare, r.Runner.Platforms[^1]);
        Assert.Equal(2 * Puckway.Game.Scenes.RunnerSetup.PlatformHeight, spare.Transform.LocalPosition.Y, 4);
        Assert.Empty(r.Runner.PoolPlatforms);
    }

    [Fact]
    public void Dropping_with_an_empty_stack_or_into_a_filled_hole_changes_nothing()
    {
        using var r = RunnerFixture.On("###", "#.#", "#O#", "#o#", "#S#", "###");
        CubeHole hole = r.Level.GetComponentInChildren<CubeHole>()!;
        r.Runner.DropPuck(hole);
        Assert.False(hole.Filled);

        Puck puck = Pucks(r)[0];
        r.Runner.PickupPuck(puck);
        hole.Filled = true;
        r.Runner.DropPuck(hole);
        Assert.Single(r.Runner.Platforms);
        Assert.Equal(1, GamePlay.Instance!.Score);
    }

    [Fact]
    public void After_a_reset_the_pickups_stack_the_platforms_of_the_last_attempt_again_upright_and_in_place()
    {
        List<(Direction Swipe, SwipeOutcome Outcome, Vector3Int Cell, int Stack)> plan = LevelPlaythroughTests.Plan(1);
        using var f = new GameFixture();
        Puckway.Game.Player.Player runner = PointerSwipeTests.Start(f);
        int swipes = 0;
        while (runner.Platforms.Count < 2)
        {
            Swipe(f, runner, plan[swipes++].Swipe);
        }

        List<GameObject> first = [.. runner.Platforms];
        first[0].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        int built = runner.InventoryRoot!.ChildCount;

        f.Host.Click((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Reset")!);
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.IsStageReady && runner.Platforms.Count == 0, 5f));
        Assert.All(first, p => Assert.False(p.ActiveSelf));
        for (int i = 0; i < swipes; i++)
        {
            Swipe(f, runner, plan[i].Swipe);
        }

        Assert.Equal(first.Count, runner.Platforms.Count);
        Assert.All(first, p => Assert.Contains(p, runner.Platforms.Concat(runner.PoolPlatforms)));
        Assert.Equal(built, runner.InventoryRoot.ChildCount);
        for (int i = 0; i < runner.Platforms.Count; i++)
        {
            Transform t = runner.Platforms[i].Transform;
            Assert.True(runner.Platforms[i].ActiveSelf);
            Assert.Equal(Quaternion.Identity, t.LocalRotation);
            Assert.Equal(i * runner.platformHeight, t.LocalPosition.Y, 4);
        }
    }

    private static void Swipe(GameFixture f, Puckway.Game.Player.Player runner, Direction d)
    {
        f.Host.Swipe(LevelPlaythroughTests.ToScreen(d));
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 10f));
        f.Host.Step();
    }

    private static List<Puck> Pucks(RunnerFixture r)
    {
        var list = new List<Puck>();
        r.Level.GameObject.GetComponentsInChildren(list);
        return list;
    }

    private static class Object
    {
        /// <summary>A puck that was not spawned by the level, made like the level's own.</summary>
        public static Puck FindExtraPuck(RunnerFixture r)
        {
            LdPattern part = r.Level.Parts[0];
            GameObject copy = EngineObject.Instantiate(part.PuckPrefab!, part.Transform);
            return copy.GetComponent<Puck>()!;
        }
    }
}
