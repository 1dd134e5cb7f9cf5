namespace Puckway.Engine.Audio;

/// <summary>Keeps the audio sources' playing state in step with time.</summary>
internal static class AudioSystem
{
    internal static void Reset()
    {
    }

    internal static void Advance(float unscaledDeltaTime)
    {
        _ = unscaledDeltaTime;
    }
}
