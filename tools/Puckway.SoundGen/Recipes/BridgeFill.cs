using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A plank laid into the bridge: a hollow wooden clack with a small bright ring on top.</summary>
public sealed class BridgeFill() : ClipRecipe("bridge_fill", 0.18, 0.5)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Knock(260, 200, decay: 0.04), 0, Duration);
        mix.Add(Voices.Click(seed: 8, topHz: 2500), 0, 0.015, gain: 0.35);
        mix.Add(Voices.Bell(Pitch.Of("E6"), ring: 0.04, brightness: 0.5), 0.01, Duration - 0.01, gain: 0.15);
    }
}
