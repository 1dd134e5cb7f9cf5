using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A bright pop: a click on top of a blip that jumps up in pitch.</summary>
public sealed class CarSelect() : ClipRecipe("car_select", 0.12, 0.75)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Blip(650, 1100, glide: 0.025, decay: 0.03), 0, Duration);
        mix.Add(Voices.Blip(1300, 2200, glide: 0.025, decay: 0.015, Waveform.Triangle), 0, Duration, gain: 0.25);
        mix.Add(Voices.Click(seed: 2, topHz: 5000), 0, 0.015, gain: 0.35);
    }
}
