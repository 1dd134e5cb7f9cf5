/*
 * Renders one band of seeded noise that swells for 0.055 s, then fades over the remaining 0.095 s.
 */
using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A very soft short whoosh.</summary>
public sealed class Swipe() : ClipRecipe("swipe", 0.15, 0.32)
{
    protected override void Compose(Mix mix) =>
        mix.Add(Voices.Swoosh(seed: 6, fromHz: 1000, toHz: 3000, length: Duration, swell: 0.055), 0, Duration);
}
