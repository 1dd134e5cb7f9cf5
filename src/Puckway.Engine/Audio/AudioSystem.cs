using Puckway.Engine.Core;

namespace Puckway.Engine.Audio;

/// <summary>
/// Keeps the audio sources' playing state in step with real time (sounds ignore the time
/// scale), and talks to the host's sound device through <see cref="Output"/>. Without an
/// output every sound is silent but still starts, runs its length and ends.
/// </summary>
public static class AudioSystem
{
    private static readonly HostLocal<State> s_state = new();

    private static List<AudioSource> s_sources => s_state.Value.Sources;
    private static ref IAudioOutput? s_output => ref s_state.Value.Output;
    private static ref bool s_needsCompaction => ref s_state.Value.NeedsCompaction;
    private static ref float s_outputVolume => ref s_state.Value.OutputVolume;

    /// <summary>
    /// The sound device, set by the host; null is silence. On a change the old output's voices
    /// are stopped and looping sounds move to the new one; a one-off sound already under way
    /// stays silent until it ends.
    /// </summary>
    public static IAudioOutput? Output
    {
        get => s_output;
        set
        {
            if (ReferenceEquals(s_output, value))
            {
                return;
            }

            IAudioOutput? old = s_output;
            s_output = value;
            ApplyMasterVolume();
            for (int i = 0; i < s_sources.Count; i++)
            {
                if (s_sources[i].IsAlive)
                {
                    s_sources[i].MoveVoices(old, value);
                }
            }
        }
    }

    /// <summary>
    /// The player's volume for the whole game (a desktop setting), 0..1, under the listener's: the
    /// output plays at the listener's volume times this one, so the game's own sound switch still
    /// mutes and unmutes as it does.
    /// </summary>
    public static float OutputVolume
    {
        get => s_outputVolume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the output volume must be a number in 0..1");
            }

            s_outputVolume = Math.Clamp(value, 0f, 1f);
            ApplyMasterVolume();
        }
    }

    internal static void ApplyMasterVolume() => s_output?.SetMasterVolume(AudioListener.Volume * s_outputVolume);

    internal static void Register(AudioSource source) => s_sources.Add(source);

    /// <summary>The source is dropped on the next advance, once it is dead.</summary>
    internal static void Unregister() => s_needsCompaction = true;

    internal static void Advance(float unscaledDeltaTime)
    {
        if (s_needsCompaction)
        {
            s_sources.RemoveAll(static s => !s.IsAlive);
            s_needsCompaction = false;
        }

        for (int i = 0; i < s_sources.Count; i++)
        {
            s_sources[i].AdvanceVoices(unscaledDeltaTime);
        }
    }

    /// <summary>One host's sources and its output.</summary>
    private sealed class State
    {
        public readonly List<AudioSource> Sources = [];
        public IAudioOutput? Output;
        public bool NeedsCompaction;
        public float OutputVolume = 1f;
    }
}
