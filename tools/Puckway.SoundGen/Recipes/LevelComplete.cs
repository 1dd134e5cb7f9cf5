/*
 * Layers four bells that overlap, each starting one Step after the last and lasting to the clip's
 * end.
 */
using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A rising C major arpeggio of soft bells; the top note rings on.</summary>
public sealed class LevelComplete() : ClipRecipe("level_complete", 1.2, 0.8)
{
    private static readonly string[] s_notes = ["C5", "E5", "G5", "C6"];
    private const double Step = 0.11;

    protected override void Compose(Mix mix)
    {
        for (int i = 0; i < s_notes.Length; i++)
        {
            bool last = i == s_notes.Length - 1;
            double at = i * Step;
            Tone bell = Voices.Bell(Pitch.Of(s_notes[i]), ring: last ? 0.4 : 0.25, shimmerCents: 5);
            // Gains run 0.7, 0.8, 0.9, 1.0; only their ratio matters, since Finish rescales the
            // loudest sample to Peak.
            mix.Add(bell, at, Duration - at, gain: 0.7 + 0.1 * i);
        }
    }
}
