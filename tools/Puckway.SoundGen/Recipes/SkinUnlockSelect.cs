using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A tiny high bell ping; quiet, as it repeats quickly while the roulette hops.</summary>
public sealed class SkinUnlockSelect() : ClipRecipe("skin_unlock_select", 0.1, 0.6)
{
    protected override void Compose(Mix mix) =>
        mix.Add(Voices.Bell(Pitch.Of("A6"), ring: 0.03, brightness: 0.7, shimmerCents: 8), 0, Duration);
}
