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
/// Runs the engine's frames. A host owns the engine's state: a new one starts clean, and it is
/// the current host of the flow that made it (the thread and the tasks and threads started from
/// it) until another is made or stepped there; hosts in separate flows (one per test) run side
/// by side. Disposing a host ends it, as the end of a process would, and so does making another
/// host on the thread that made it.
/// </summary>
/// <remarks>
/// Frame order: input → main-thread callbacks → fixed steps (fixed tweens, FixedUpdate, simulated bodies, trigger contacts) → Start of new
/// behaviours → Update → routines and invokes → frame tweens → animators, particles, audio →
/// LateUpdate → draw → end of frame (end-of-frame waits, destruction, scene loads, settings flush).
/// </remarks>
public class GameHost : IDisposable
{
    private readonly HostState m_state;

    public GameHost(int screenWidth, int screenHeight)
    {
        HostState maker = HostState.Current;
        m_state = HostState.Begin();
        Log.Continue(maker, m_state);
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
        m_state.Enter();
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

    /// <summary>
    /// Ends the host: what its state holds outside it (open files, locks, work in flight) is let
    /// go, and its objects read as gone. Nothing runs on it afterwards.
    /// </summary>
    public void Dispose()
    {
        m_state.End();
        GC.SuppressFinalize(this);
    }
}
