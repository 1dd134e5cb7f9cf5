using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;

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
