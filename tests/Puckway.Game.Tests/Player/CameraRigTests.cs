/*
 * Checks the runner's camera: the x that GetXZPos aims for, the circling of the house, the shake,
 * and how much of a level is in view as it starts. Most tests use a small RunnerFixture grid and
 * set the rig up by hand. The framing test instead boots shipped levels at several window sizes
 * and projects world points to pixels.
 */
using System.Numerics;
using Puckway.Game.Player;

namespace Puckway.Game.Tests.Player;

public class CameraRigTests
{
    /// <summary>Each row: the runner's x and where the camera is held, both from the middle between the part's sides.</summary>
    [Theory]
    [InlineData(2.5f, 1.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-3f, -2f)]
    public void Within_a_part_the_camera_holds_its_centre_but_never_lags_more_than_the_margin(float runnerX, float targetX)
    {
        using var r = RunnerFixture.On("###", "#.#", "#.#", "#S#", "###");
        CamMover rig = r.Runner.camMover!;
        // With a margin of 1, a runner 2.5 from the centre pulls the target to 2.5 - 1 = 1.5, one
        // at -3 pulls it to -2, and one at 0.5 is within the margin and leaves it at 0.
        rig.xMargin = 1f;
        Puckway.Game.Level.LdPattern part = r.Level.GetPart(2f)!;
        float centre = (part.WestX + part.EastX) * 0.5f;
        r.Runner.Transform.Position = new Vector3(centre + runnerX, r.Runner.Transform.Position.Y, 2f);

        Assert.Equal(centre + targetX, rig.GetXZPos().X, 4);
        rig.UpdatePosImmediate();
        // The rig's own transform stays on the centre; the sideways offset shows only in GetXZPos.
        Assert.Equal(centre, rig.Transform.Position.X, 4);

        rig.StartFollowX();
        // Once following is on, the margin no longer applies and the target is the runner's x
        // itself.
        Assert.Equal(centre + runnerX, rig.GetXZPos().X, 4);
    }

    /// <summary>
    /// Each row: a level and a window. As the level starts, the first part's whole width is in
    /// view where the runner stands and along the part's near edge, and the runner stands in the
    /// band the HUD leaves free.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 360, 640)]
    [InlineData(12, 540, 960)]
    [InlineData(25, 540, 960)]
    [InlineData(25, 1280, 720)]
    [InlineData(25, 1000, 1000)]
    public void A_level_starts_with_the_whole_width_of_its_first_part_in_view_and_the_runner_clear_of_the_hud(int levelNum, int width, int height)
    {
        using var f = new GameFixture(screenWidth: width, screenHeight: height);
        GGame.Game.User.LevelNum = levelNum;
        Puckway.Game.Player.Player runner = PointerSwipeTests.Start(f);
        f.Host.RunSeconds(0.5f);
        Puckway.Engine.Rendering.Camera camera = runner.camMover!.Camera!;
        Puckway.Game.Level.LdPattern part = Puckway.Game.Game.GamePlay.Instance!.Level!.GetPart(runner.Transform.Position.Z)!;

        foreach (float z in new[] { part.BeginZ, runner.Transform.Position.Z })
        {
            foreach (float x in new[] { part.WestX, part.EastX })
            {
                // Only the horizontal pixel is checked, for both side edges at two depths, because
                // this is about the part's width.
                Vector3 seen = camera.WorldToScreenPoint(new Vector3(x, 0.5f, z));
                Assert.InRange(seen.X, 0f, width);
            }
        }

        (float bottom, float top) = Puckway.Game.UI.PlayArea.Band();
        // Divided by the window height because the band is given as shares of the window.
        float runnerY = camera.WorldToScreenPoint(runner.Transform.Position).Y / height;
        Assert.InRange(runnerY, bottom, top);
    }

    [Fact]
    public void Circling_the_house_wraps_the_yaw_at_360_degrees()
    {
        using var r = RunnerFixture.On("###", "#S#", "###");
        CamMover rig = r.Runner.camMover!;
        rig.SetHouseRot();
        r.Game.Host.RunSeconds(7f);
        float yaw = Puckway.Engine.Core.EngineMath.ToEuler(rig.xAxisObject!.Transform.Rotation).Y;
        Assert.InRange(yaw, 0f, 360f);
        // Circling lasts until this call; the time that has passed does not end it.
        rig.SetNewCamRotation();
        Assert.False(rig.IsCirclingHouse);
    }

    [Fact]
    public void A_second_shake_adds_to_the_running_one_without_a_second_routine()
    {
        using var r = RunnerFixture.On("###", "#S#", "###");
        CameraShake shake = r.Runner.camMover!.Camera!.GameObject.AddComponent<CameraShake>();
        r.Game.Host.Step();
        shake.ShakeCamera(1f, 1f);
        Assert.True(shake.isRunning);
        float left = shake.shakeDuration;
        shake.ShakeCamera(0.5f, 0.5f);
        // No frame runs between the two calls, so left is what remained when the second shake
        // came. The total becomes that plus 0.5 instead of starting over at 0.5.
        Assert.Equal(left + 0.5f, shake.startDuration, 4);
        Assert.True(r.Game.Host.RunUntil(() => !shake.isRunning, 5f));
    }
}
