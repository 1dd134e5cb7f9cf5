using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A second chance: an airy rise under a quick upward arpeggio of bright bells, C5 G5 C6 E6.</summary>
public sealed class Revive() : ClipRecipe("revive", 0.75, 0.7)
{
    private static readonly string[] s_notes = ["C5", "G5", "C6", "E6"];
    private const double Step = 0.07;

    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Swoosh(seed: 11, fromHz: 700, toHz: 4000, length: 0.35, swell: 0.25), 0, 0.35, gain: 0.35);
        for (int i = 0; i < s_notes.Length; i++)
        {
            double at = 0.05 + (i * Step);
            bool last = i == s_notes.Length - 1;
            mix.Add(Voices.Bell(Pitch.Of(s_notes[i]), ring: last ? 0.25 : 0.1, brightness: 1.5, shimmerCents: 6), at, Duration - at, gain: 0.6 + (0.1 * i));
        }
    }
}
