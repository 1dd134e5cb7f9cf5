using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>Creates free-standing tweens and sequences, and kills tweens by target.</summary>
public static class Tweens
{
    private static readonly HostLocal<State> s_state = new();

    /// <summary>The ease of every new tween (sequences excepted); OutQuad unless changed.</summary>
    public static Ease DefaultEase { get => s_state.Value.DefaultEase; set => s_state.Value.DefaultEase = value; }

    public static Sequence Sequence() => new();

    /// <summary>Tweens a value read by <paramref name="getter"/> when the tween starts to <paramref name="to"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Create(getter, setter, to, duration, Interpolators.LerpFloat);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Create(getter, setter, to, duration, Interpolators.LerpVector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Create(getter, setter, to, duration, Interpolators.LerpColor);

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/>, handing every value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Make(null, onValue, from, to, duration, Interpolators.LerpFloat);

    public static ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        Make(null, onValue, from, to, duration, Interpolators.LerpVector3);

    public static ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue) =>
        Make(null, onValue, from, to, duration, Interpolators.LerpColor);

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    /// <remarks>Only tweens on their own and sequences count; the tweens inside a sequence go with it.</remarks>
    public static int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenScheduler.Kill(target, complete);
    }

    /// <summary>Kills every live tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenScheduler.Kill(null, complete);

    public static bool IsTweening(EngineObject target) => TweenScheduler.IsTweening(target);

    internal static ValueTween<T> Create<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Make(getter, setter, default!, to, duration, lerp);
    }

    // Checked before the tween exists, since a new tween joins the live ones at once.
    private static ValueTween<T> Make<T>(Func<T>? getter, Action<T> setter, T from, T to, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTween<T>(getter, setter, from, to, duration, lerp);
    }

    /// <summary>One host's tween defaults.</summary>
    private sealed class State
    {
        public Ease DefaultEase = Ease.OutQuad;
    }
}
