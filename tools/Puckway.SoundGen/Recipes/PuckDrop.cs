using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A soft wooden thock as a puck seats in a hole.</summary>
public sealed class PuckDrop() : ClipRecipe("puck_drop", 0.12, 0.55)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Knock(320, 190, decay: 0.025), 0, Duration);
        mix.Add(Voices.Click(seed: 4, topHz: 3000), 0, 0.012, gain: 0.3);
    }
}
