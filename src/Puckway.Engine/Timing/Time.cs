using Puckway.Engine.Core;

namespace Puckway.Engine.Timing;

/// <summary>Game and real time as seen by the current frame or fixed step.</summary>
public static class Time
{
    /// <summary>The longest frame that game time follows; longer frames are cut so physics never spirals.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static readonly HostLocal<State> s_state = new();

    private static ref float s_timeScale => ref s_state.Value.TimeScale;
    private static ref float s_frameDelta => ref s_state.Value.FrameDelta;
    private static ref float s_frameTime => ref s_state.Value.FrameTime;

    /// <summary>Game time in seconds at the start of this frame (or of the current fixed step).</summary>
    public static float Now { get => s_state.Value.Now; private set => s_state.Value.Now = value; }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : s_frameDelta;

    public static float UnscaledNow { get => s_state.Value.UnscaledNow; private set => s_state.Value.UnscaledNow = value; }

    public static float UnscaledDeltaTime { get => s_state.Value.UnscaledDeltaTime; private set => s_state.Value.UnscaledDeltaTime = value; }

    /// <summary>Real seconds since the host started (the manual clock on the headless host).</summary>
    public static float RealtimeSinceStartup => UnscaledNow;

    public static float FixedDeltaTime { get => s_state.Value.FixedDeltaTime; set => s_state.Value.FixedDeltaTime = value; }

    /// <summary>Game time of the current (or last) fixed step.</summary>
    public static float FixedTime { get => s_state.Value.FixedTime; private set => s_state.Value.FixedTime = value; }

    public static int FrameCount { get => s_state.Value.FrameCount; private set => s_state.Value.FrameCount = value; }

    public static bool InFixedStep { get => s_state.Value.InFixedStep; private set => s_state.Value.InFixedStep = value; }

    public static float TimeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            s_timeScale = value;
        }
    }

    private static ref float s_fixedAccumulator => ref s_state.Value.FixedAccumulator;

    /// <summary>What holds game time still now; held by identity, so letting go twice is harmless.</summary>
    private static HashSet<object> s_holders => s_state.Value.Holders;

    /// <summary>
    /// True while something holds game time still: from the next frame on no game time passes, so
    /// fixed steps, scaled tweens, animators, waits and invokes in game time all stand, while real
    /// time runs on. It is apart from <see cref="TimeScale"/>, which whoever set it may reset
    /// meanwhile without ending the hold.
    /// </summary>
    public static bool IsHeld => s_holders.Count > 0;

    /// <summary>Holds game time still until <paramref name="holder"/> lets go (and every other holder too).</summary>
    public static void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        s_holders.Add(holder);
    }

    /// <summary>Lets go of a hold taken by <paramref name="holder"/>; nothing happens if it holds none.</summary>
    public static void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        s_holders.Remove(holder);
    }

    internal static void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledNow += realDelta;
        s_frameDelta = IsHeld ? 0f : MathF.Min(realDelta, MaximumDeltaTime) * s_timeScale;
        s_frameTime += s_frameDelta;
        s_fixedAccumulator += s_frameDelta;
        Now = FixedTime;
    }

    /// <summary>Advances to the next fixed step if one is due in this frame.</summary>
    internal static bool TryBeginFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from drifting into skipped steps.
        if (s_fixedAccumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }

        s_fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        Now = FixedTime;
        InFixedStep = true;
        return true;
    }

    /// <summary>How far the frame is into the next fixed step, 0 to 1.</summary>
    internal static float FixedStepFraction => Math.Clamp(s_fixedAccumulator / FixedDeltaTime, 0f, 1f);

    internal static void EndFixedSteps()
    {
        InFixedStep = false;
        Now = s_frameTime;
    }

    /// <summary>One host's clocks.</summary>
    private sealed class State
    {
        public float TimeScale = 1f;
        public float FrameDelta;
        public float FrameTime;
        public float Now;
        public float UnscaledNow;
        public float UnscaledDeltaTime;
        public float FixedDeltaTime = 0.02f;
        public float FixedTime;
        public int FrameCount;
        public bool InFixedStep;
        public float FixedAccumulator;
        public readonly HashSet<object> Holders = new(ReferenceEqualityComparer.Instance);
    }
}
