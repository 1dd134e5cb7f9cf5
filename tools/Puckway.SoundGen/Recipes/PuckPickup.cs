using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A light bubbly pop: a sine swooping up, with a fainter one a fifth above.</summary>
public sealed class PuckPickup() : ClipRecipe("puck_pickup", 0.1, 0.45)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Blip(380, 1150, glide: 0.06, decay: 0.035), 0, Duration);
        mix.Add(Voices.Blip(570, 1725, glide: 0.06, decay: 0.02), 0, Duration, gain: 0.3);
    }
}
