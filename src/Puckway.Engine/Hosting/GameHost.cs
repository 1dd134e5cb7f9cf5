using Puckway.Engine.Animating;
using Puckway.Engine.Audio;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;

namespace Puckway.Engine.Hosting;

/// <summary>
/// Runs the engine's frames. The engine's state is process-wide: creating a host resets it, so
/// only one host lives at a time.
/// </summary>
/// <remarks>
/// Frame order: input → main-thread callbacks → fixed steps (fixed tweens, FixedUpdate, simulated bodies, trigger contacts) → Start of new
/// behaviours → Update → routines and invokes → frame tweens → animators, particles, audio →
/// LateUpdate → draw → end of frame (end-of-frame waits, destruction, scene loads, settings flush).
/// </remarks>
public class GameHost
{
    public GameHost(int screenWidth, int screenHeight)
    {
        ResetEngine();
        Screen.SetSize(screenWidth, screenHeight);
    }

    /// <summary>Called between LateUpdate and the end of the frame.</summary>
    public Action? Draw { get; set; }

    /// <summary>Exceptions thrown by game callbacks; each was logged where it happened.</summary>
    public static int CallbackErrorCount => World.ErrorCount;

    public static Exception[] TakeCallbackErrors() => World.TakeErrors();

    /// <summary>Loads the first scene at once.</summary>
    public static Scene Boot(string sceneName) => SceneManager.LoadNow(sceneName);

    /// <summary>Tells the game that the application was paused (sent to the background) or resumed.</summary>
    public static void NotifyPause(bool paused) => World.BroadcastApplicationEvent(ApplicationEvent.Pause, paused);

    /// <summary>Tells the game that the window gained or lost the focus.</summary>
    public static void NotifyFocus(bool focused) => World.BroadcastApplicationEvent(ApplicationEvent.Focus, focused);

    /// <summary>Tells the game that the application is about to quit.</summary>
    public static void NotifyQuit() => World.BroadcastApplicationEvent(ApplicationEvent.Quit, true);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        InputSystem.Dispatch();
        MainThread.RunPending();

        while (Time.TryBeginFixedStep())
        {
            TweenScheduler.Advance(true, Time.FixedDeltaTime, Time.FixedDeltaTime);
            World.FixedUpdate();
            Physics.Step();
        }

        Time.EndFixedSteps();

        World.RunStarts();
        World.Update();
        Routines.RunFrame();
        Invokes.RunFrame();
        TweenScheduler.Advance(false, Time.DeltaTime, Time.UnscaledDeltaTime);
        AnimationSystem.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        ParticleSystems.Advance(Time.DeltaTime);
        AudioSystem.Advance(Time.UnscaledDeltaTime);
        World.LateUpdate();

        if (Draw is Action draw)
        {
            // Only the drawing sees smoothed and offset places; without a window nothing changes.
            FixedStepSmoothing.ShowBetweenSteps();
            DrawOffset.ShowOffsets();
            draw();
            DrawOffset.ShowLogical();
            FixedStepSmoothing.ShowLogical();
        }

        Routines.RunEndOfFrame();
        World.ProcessDestroys();
        SceneManager.ApplyPending();
        SettingsStore.FlushIfChanged();
    }

    private static void ResetEngine()
    {
        Time.Reset();
        World.Reset();
        MainThread.Reset();
        EngineRandom.Reset();
        SceneManager.Reset();
        Routines.Reset();
        Invokes.Reset();
        FixedStepSmoothing.Reset();
        DrawOffset.Reset();
        Physics.Reset();
        TweenScheduler.Reset();
        AnimationSystem.Reset();
        ParticleSystems.Reset();
        AudioSystem.Reset();
        InputSystem.Reset();
        UISystem.Reset();
        SettingsStore.Reset();
        Resources.Reset();
    }
}
