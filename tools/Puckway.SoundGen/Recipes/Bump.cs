using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A soft dull thud, the runner's shoulder against a wall: low, short and muffled.</summary>
public sealed class Bump() : ClipRecipe("bump", 0.14, 0.55)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Knock(170, 100, decay: 0.035), 0, Duration);
        mix.Add(Voices.Click(seed: 7, topHz: 700), 0, 0.02, gain: 0.4);
    }
}
