using System.Numerics;
using Puckway.Game.Player;

namespace Puckway.Game.Tests.Player;

public class CameraRigTests
{
    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-2.5f, -1.5f)]
    public void Within_a_part_the_camera_holds_its_centre_but_never_lags_more_than_the_margin(float runnerX, float targetX)
    {
        using var r = RunnerFixture.On("###", "#.#", "#.#", "#S#", "###");
        CamMover rig = r.Runner.camMover!;
        rig.xMargin = 1f;
        r.Runner.Transform.Position = new Vector3(runnerX, r.Runner.Transform.Position.Y, 2f);

        Assert.Equal(targetX, rig.GetXZPos().X, 4);
        rig.UpdatePosImmediate();
        Assert.Equal(0f, rig.Transform.Position.X, 4);

        rig.StartFollowX();
        Assert.Equal(runnerX, rig.GetXZPos().X, 4);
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
        Assert.Equal(left + 0.5f, shake.startDuration, 4);
        Assert.True(r.Game.Host.RunUntil(() => !shake.isRunning, 5f));
    }
}
