using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each targets the transform and reads its start value when
/// it starts (after its delay).
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.Position, v => transform.Position = v, to, duration, Interpolators.LerpVector3));
    }

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Interpolators.LerpVector3));
    }

    public static ValueTween<float> MoveXTo(this Transform transform, float x, float duration) => MoveAxis(transform, 0, false, x, duration);

    public static ValueTween<float> MoveYTo(this Transform transform, float y, float duration) => MoveAxis(transform, 1, false, y, duration);

    public static ValueTween<float> MoveZTo(this Transform transform, float z, float duration) => MoveAxis(transform, 2, false, z, duration);

    public static ValueTween<float> LocalMoveXTo(this Transform transform, float x, float duration) => MoveAxis(transform, 0, true, x, duration);

    public static ValueTween<float> LocalMoveYTo(this Transform transform, float y, float duration) => MoveAxis(transform, 1, true, y, duration);

    public static ValueTween<float> LocalMoveZTo(this Transform transform, float z, float duration) => MoveAxis(transform, 2, true, z, duration);

    /// <summary>Turns the world rotation to <paramref name="to"/> along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.Rotation, v => transform.Rotation = v, to, duration, Interpolators.SlerpRotation));
    }

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="eulerAngles"/>, each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.EulerAngles, v => transform.EulerAngles = v, eulerAngles, duration, Interpolators.LerpEulerAngles));
    }

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.LocalRotation, v => transform.LocalRotation = v, to, duration, Interpolators.SlerpRotation));
    }

    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerAngles, duration, Interpolators.LerpEulerAngles));
    }

    /// <summary>Tweens the local scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return On(transform, Tweens.Create(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, Interpolators.LerpVector3));
    }

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniform, float duration) =>
        ScaleTo(transform, new Vector3(uniform), duration);

    private static ValueTween<float> MoveAxis(Transform transform, int axis, bool local, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Func<Vector3> get = local ? () => transform.LocalPosition : () => transform.Position;
        Action<Vector3> set = local ? v => transform.LocalPosition = v : v => transform.Position = v;
        void SetAxis(float v)
        {
            Vector3 p = get();
            p[axis] = v;
            set(p);
        }

        return On(transform, Tweens.Create(() => get()[axis], SetAxis, to, duration, Interpolators.LerpFloat));
    }

    private static ValueTween<T> On<T>(Transform transform, ValueTween<T> tween)
    {
        tween.Target = transform;
        return tween;
    }
}
