using Puckway.Engine.Core;

namespace Puckway.Engine.Audio;

/// <summary>The ears of the game: one volume over every sound.</summary>
public static class AudioListener
{
    private static readonly HostLocal<State> s_state = new();

    private static ref float s_volume => ref s_state.Value.Volume;

    /// <summary>The global volume, 0..1, applied by the audio output to every voice.</summary>
    public static float Volume
    {
        get => s_volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the listener volume must be a number in 0..1");
            }

            s_volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.ApplyMasterVolume();
        }
    }

    /// <summary>One host's listener volume.</summary>
    private sealed class State
    {
        public float Volume = 1f;
    }
}
