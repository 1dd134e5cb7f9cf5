using Puckway.Engine.Input;
using Puckway.Game.Player;
using Puckway.Game.Tests.Level;

namespace Puckway.Game.Tests.Player;

public class FollowXZoneTests
{
    [Fact]
    public void In_a_wide_part_the_camera_follows_the_runner_sideways_until_it_reaches_an_end_row()
    {
        // A narrow part follows at the exit (x 6); its wall at x 7 stops a slide north on the wide
        // part's north row, an end row.
        using var r = RunnerFixture.Of(
            TestPatterns.Plain(
                "wide",
                6,
                1,
                "#........#",
                "#........#",
                "#........#",
                "#S.......#",
                "#........#",
                "##########"),
            TestPatterns.Plain("narrow", 0, 1, "#.#", "#.#"));
        CamMover rig = r.Runner.camMover!;
        rig.xMargin = 1.5f;

        r.Swipe(SwipeDirection.Right);
        Assert.Equal(7f, r.Runner.Transform.Position.X, 3);
        Assert.Equal(7f, rig.GetXZPos().X, 3);

        r.Swipe(SwipeDirection.Up);
        Assert.Equal((7, 5), (r.Cell.X, r.Cell.Z));

        // Out of the zone the camera holds the part again, lagging the runner by the margin.
        Assert.Equal(5.5f, rig.GetXZPos().X, 3);
    }

    [Fact]
    public void The_fall_check_looks_through_a_wide_parts_zone()
    {
        using var r = RunnerFixture.Exact(
            0,
            "#.########",
            "#........#",
            "#S...... #",
            "#........#",
            "##########");
        r.Swipe(SwipeDirection.Right);
        Assert.Contains("Fail:game:times:1", r.Game.Progressions());
        Assert.True(r.Runner.IsShowingFall);
    }
}
