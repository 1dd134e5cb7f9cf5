namespace Puckway.Engine.Hosting;

/// <summary>
/// The engine without a window: a manual clock and a fixed screen size. By default an exception
/// in a game callback fails the frame, so tests see it.
/// </summary>
public partial class HeadlessHost : GameHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int screenWidth = 720, int screenHeight = 1280)
        : base(screenWidth, screenHeight)
    {
    }

    /// <summary>When true (the default) a frame in which a callback threw ends by throwing.</summary>
    public bool FailOnCallbackError { get; set; } = true;

    public int FramesRun { get; private set; }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime = DefaultFrameTime)
    {
        Frame(deltaTime);
        FramesRun++;
        if (FailOnCallbackError && CallbackErrorCount > 0)
        {
            Exception[] errors = TakeCallbackErrors();
            throw new AggregateException($"{errors.Length} game callback(s) threw in frame {FramesRun}", errors);
        }
    }

    public void RunFrames(int frames, float deltaTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Runs whole frames of <paramref name="deltaTime"/> until the manual clock has moved on by at least <paramref name="seconds"/>.</summary>
    public void RunSeconds(float seconds, float deltaTime = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling((seconds / deltaTime) - 1e-4f);
        RunFrames(frames, deltaTime);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float deltaTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(condition);
        float elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
            {
                return false;
            }

            Step(deltaTime);
            elapsed += deltaTime;
        }

        return true;
    }
}
