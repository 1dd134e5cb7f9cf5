using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>
/// A room of the final run lighting up: a bright chime with a fifth above it. The game plays it a
/// step higher in each room, so the run climbs a scale.
/// </summary>
public sealed class RoomLight() : ClipRecipe("room_light", 0.45, 0.55)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Bell(Pitch.Of("C5"), ring: 0.14, brightness: 1.8, shimmerCents: 7), 0, Duration);
        mix.Add(Voices.Bell(Pitch.Of("G5"), ring: 0.1, brightness: 1.2, shimmerCents: 7), 0.012, Duration - 0.012, gain: 0.35);
        mix.Add(Voices.Click(seed: 12, topHz: 6000), 0, 0.01, gain: 0.2);
    }
}
