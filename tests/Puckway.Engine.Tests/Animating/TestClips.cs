using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Animating;

/// <summary>Clips whose pose is visible in the transform: the clip's id in Y and the pose time in X.</summary>
public static class TestClips
{
    public static AnimationClip Track(string name, float length = 1f, WrapMode wrap = WrapMode.Once, float id = 0f) =>
        new(name, length, (go, t) => go.Transform.LocalPosition = new Vector3(t, id, 0f), wrap);

    /// <summary>A clip with Step(1..3) at a quarter, a half and three quarters, and Finished at the end.</summary>
    public static AnimationClip Counting(string name, float length = 1f, WrapMode wrap = WrapMode.Once)
    {
        AnimationClip clip = Track(name, length, wrap);
        clip.AddEvent(new ClipEvent(1f, "Finished"));
        clip.AddEvent(new ClipEvent(0.75f, "Step", 3));
        clip.AddEvent(new ClipEvent(0.25f, "Step", 1));
        clip.AddEvent(new ClipEvent(0.5f, "Step", 2));
        return clip;
    }

    public static float PoseTime(GameObject go) => go.Transform.LocalPosition.X;

    public static float PoseId(GameObject go) => go.Transform.LocalPosition.Y;
}
