using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A house part landing: a soft low thud, then a small two-note sparkle.</summary>
public sealed class Build() : ClipRecipe("build", 0.3, 0.6)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Blip(150, 70, glide: 0.05, decay: 0.06), 0, Duration);
        mix.Add(Voices.Click(seed: 5, topHz: 900), 0, 0.03, gain: 0.5);
        mix.Add(Voices.Bell(Pitch.Of("C7"), ring: 0.05, brightness: 0.6, shimmerCents: 8), 0.04, Duration - 0.04, gain: 0.18);
        mix.Add(Voices.Bell(Pitch.Of("G7"), ring: 0.05, brightness: 0.6, shimmerCents: 8), 0.08, Duration - 0.08, gain: 0.14);
    }
}
