using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>
/// A short fanfare of bright chimes, G5 C6 E6, with a triangle underneath for body; the last note
/// blooms into a C major chord with a sparkle on top.
/// </summary>
public sealed class CarRewardGet() : ClipRecipe("car_reward_get", 0.9, 0.85)
{
    private static readonly string[] s_notes = ["G5", "C6", "E6"];
    private static readonly string[] s_bloom = ["G6", "C7"];
    private const double Step = 0.09;

    protected override void Compose(Mix mix)
    {
        for (int i = 0; i < s_notes.Length; i++)
        {
            double at = i * Step;
            double hz = Pitch.Of(s_notes[i]);
            double ring = i == s_notes.Length - 1 ? 0.3 : 0.12;
            mix.Add(Voices.Bell(hz, ring, brightness: 2, shimmerCents: 6), at, Duration - at, gain: 0.8);
            mix.Add(Voices.Blip(hz, hz, glide: 0, decay: ring, Waveform.Triangle), at, Duration - at, gain: 0.3);
        }

        double chordAt = (s_notes.Length - 1) * Step;
        foreach (string note in s_bloom)
        {
            mix.Add(Voices.Bell(Pitch.Of(note), ring: 0.25, brightness: 1.5, shimmerCents: 6), chordAt, Duration - chordAt, gain: 0.3);
        }
    }
}
