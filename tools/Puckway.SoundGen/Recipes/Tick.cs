using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A clock's tick for each second of a countdown: a tiny woody knock, quiet beside everything else.</summary>
public sealed class Tick() : ClipRecipe("tick", 0.07, 0.4)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Knock(1400, 1200, decay: 0.018), 0, Duration);
        mix.Add(Voices.Click(seed: 10, topHz: 4000), 0, 0.01, gain: 0.3);
    }
}
