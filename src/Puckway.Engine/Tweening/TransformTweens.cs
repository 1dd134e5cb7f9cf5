/*
 * Builds tweens that move, turn and scale a Transform. The public extension methods pick a
 * Property, the accessor pair for one value, and an interpolator, then go through Bind, which
 * creates the tween. The shared Property objects hold no transform, so the transform is passed to
 * Bind beside them. A returned tween is already registered with the scheduler and needs no call to
 * start it; delay, ease and loops are chained onto it before the next advance.
 */
using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each targets the transform and reads its start value when
/// it starts (after its delay).
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// The static lambdas capture nothing and take the transform as an object, so starting a tween
    /// allocates no new closures. The casts hold because Bind accepts only a Transform.
    /// </summary>
    private static readonly Property<Vector3> s_position = new(static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v);
    private static readonly Property<Vector3> s_localPosition = new(static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v);
    private static readonly Property<Quaternion> s_rotation = new(static t => ((Transform)t).Rotation, static (t, v) => ((Transform)t).Rotation = v);
    private static readonly Property<Vector3> s_eulerAngles = new(static t => ((Transform)t).EulerAngles, static (t, v) => ((Transform)t).EulerAngles = v);
    private static readonly Property<Quaternion> s_localRotation = new(static t => ((Transform)t).LocalRotation, static (t, v) => ((Transform)t).LocalRotation = v);
    private static readonly Property<Vector3> s_localEulerAngles = new(static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalEulerAngles = v);
    private static readonly Property<Vector3> s_localScale = new(static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v);

    /// <summary>One axis of the position, world x, y, z and then local x, y, z.</summary>
    private static readonly Property<float>[] s_axes =
    [
        new(static t => ((Transform)t).Position.X, static (t, v) => ((Transform)t).Position = WithAxis(((Transform)t).Position, 0, v)),
        new(static t => ((Transform)t).Position.Y, static (t, v) => ((Transform)t).Position = WithAxis(((Transform)t).Position, 1, v)),
        new(static t => ((Transform)t).Position.Z, static (t, v) => ((Transform)t).Position = WithAxis(((Transform)t).Position, 2, v)),
        new(static t => ((Transform)t).LocalPosition.X, static (t, v) => ((Transform)t).LocalPosition = WithAxis(((Transform)t).LocalPosition, 0, v)),
        new(static t => ((Transform)t).LocalPosition.Y, static (t, v) => ((Transform)t).LocalPosition = WithAxis(((Transform)t).LocalPosition, 1, v)),
        new(static t => ((Transform)t).LocalPosition.Z, static (t, v) => ((Transform)t).LocalPosition = WithAxis(((Transform)t).LocalPosition, 2, v)),
    ];

    /// <summary>
    /// The interpolation is not clamped, so an ease that overshoots carries the transform past the
    /// target before it settles.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Bind(transform, s_position, to, duration, Interpolators.LerpVector3);
    }

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Bind(transform, s_localPosition, to, duration, Interpolators.LerpVector3);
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
        return Bind(transform, s_rotation, to, duration, Interpolators.SlerpRotation);
    }

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="eulerAngles"/>, each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // A move from 350 to 10 degrees differs by -340, which wraps to 20, so half way the axis
        // is at 360 rather than 180. No axis turns more than 180 degrees, so a longer spin needs
        // several tweens.
        return Bind(transform, s_eulerAngles, eulerAngles, duration, Interpolators.LerpEulerAngles);
    }

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Bind(transform, s_localRotation, to, duration, Interpolators.SlerpRotation);
    }

    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Bind(transform, s_localEulerAngles, eulerAngles, duration, Interpolators.LerpEulerAngles);
    }

    /// <summary>Tweens the local scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // An overshooting ease can push a scale below zero: from 1 to 0, an eased progress of 1.1
        // gives -0.1.
        return Bind(transform, s_localScale, to, duration, Interpolators.LerpVector3);
    }

    /// <summary>
    /// The null check is left to the overload it calls.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniform, float duration) =>
        ScaleTo(transform, new Vector3(uniform), duration);

    /// <summary>
    /// Checks the transform for the six single-axis methods, which pass it on unchecked.
    /// </summary>
    private static ValueTween<float> MoveAxis(Transform transform, int axis, bool local, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The index relies on the order of s_axes: LocalMoveYTo gives 3 + 1 = 4, the local Y pair.
        // A reordered array would silently move the wrong axis.
        return Bind(transform, s_axes[(local ? 3 : 0) + axis], to, duration, Interpolators.LerpFloat);
    }

    /// <summary>
    /// The tween's constructor adds it to the live tweens, so callers reject a null transform
    /// before getting here. Setting Target lets the scheduler drop the tween once the transform is
    /// destroyed, before its accessors run again, and lets Tweens.Kill find it.
    /// </summary>
    private static ValueTween<T> Bind<T>(Transform transform, Property<T> property, T to, float duration, Func<T, T, float, T> lerp) =>
        new(transform, property.Get, property.Set, to, duration, lerp) { Target = transform };

    /// <summary>
    /// The vector arrives by value, so only a copy changes and the axis setters must assign the
    /// result back. They read the position afresh on each write, which lets tweens on different
    /// axes of one transform run together without undoing each other.
    /// </summary>
    private static Vector3 WithAxis(Vector3 p, int axis, float v)
    {
        p[axis] = v;
        return p;
    }

    /// <summary>How a tween reads and writes one value of a transform; one pair for every tween of it.</summary>
    private sealed record Property<T>(Func<object, T> Get, Action<object, T> Set);
}
