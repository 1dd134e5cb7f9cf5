/*
 * Checks the tween shortcuts on Transform: moves in world and local space, on all axes or one, and
 * rotation and scale. Each test puts a transform in a known pose, starts one or more linear tweens
 * of 1 s, and compares the pose part way and at the end. Frames of 0.25 s make two frames exactly
 * half of a tween.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The child starts at world (10, 2, 0). The goal (0, 2, 4) taken as a world position is
    /// halfway at (5, 2, 2); taken as local it adds the parent's 10, so x stays 10. The single-axis
    /// moves must leave the other two axes alone.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Moves => new()
    {
        // kind, world position halfway, world position at the end (parent at (10, 0, 0), child at local (0, 2, 0))
        { "move", new Vector3(5f, 2f, 2f), new Vector3(0f, 2f, 4f) },
        { "localMove", new Vector3(10f, 2f, 2f), new Vector3(10f, 2f, 4f) },
        { "moveY", new Vector3(10f, 3f, 0f), new Vector3(10f, 4f, 0f) },
        { "localMoveX", new Vector3(11f, 2f, 0f), new Vector3(12f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_reach_their_world_or_local_goal(string kind, Vector3 halfway, Vector3 end)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0f, 2f, 0f);
        // The last arm takes any other kind as localMoveX, so a new row in Moves needs its own arm
        // here.
        Tween tween = kind switch
        {
            "move" => child.MoveTo(new Vector3(0f, 2f, 4f), 1f),
            "localMove" => child.LocalMoveTo(new Vector3(0f, 2f, 4f), 1f),
            "moveY" => child.MoveYTo(4f, 1f),
            _ => child.LocalMoveXTo(2f, 1f),
        };
        tween.SetEase(Ease.Linear);

        host.RunFrames(2, 0.25f);
        AssertNear(halfway, child.Position);
        host.RunFrames(2, 0.25f);
        AssertNear(end, child.Position);
        Assert.Same(child, tween.Target);
    }

    [Fact]
    public void Euler_rotation_turns_each_axis_the_short_way_round()
    {
        var host = new HeadlessHost();
        var t = new GameObject("spinner").Transform;
        t.EulerAngles = new Vector3(0f, 350f, 0f);
        t.RotateTo(new Vector3(0f, 30f, 0f), 1f).SetEase(Ease.Linear);

        // From 350 to 30 degrees the short way is +40, so a quarter of it lands on 360, which is
        // no rotation. Going the long way, -320, would be at 270 here.
        host.RunFrames(1, 0.25f);
        Assert.True(EngineMath.Angle(t.Rotation, Quaternion.Identity) < 0.01f);
        host.RunFrames(3, 0.25f);
        Assert.True(EngineMath.Angle(t.Rotation, EngineMath.Euler(0f, 30f, 0f)) < 0.01f);
    }

    [Fact]
    public void Rotation_slerps_and_scale_reaches_a_uniform_size()
    {
        var host = new HeadlessHost();
        var t = new GameObject("box").Transform;
        Quaternion goal = EngineMath.Euler(0f, 90f, 0f);
        t.LocalRotateTo(goal, 1f).SetEase(Ease.Linear);
        t.ScaleTo(3f, 1f).SetEase(Ease.Linear);

        host.RunFrames(2, 0.25f);
        // Rotations are compared by the angle between them because a quaternion and its negative
        // are the same rotation. Both tweens run on one transform at once: half of 90 degrees, and
        // scale halfway from 1 to 3.
        Assert.Equal(45f, EngineMath.Angle(t.LocalRotation, Quaternion.Identity), 0.01f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        host.RunFrames(2, 0.25f);
        Assert.Equal(0f, EngineMath.Angle(t.LocalRotation, goal), 0.01f);
        Assert.Equal(new Vector3(3f), t.LocalScale);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
