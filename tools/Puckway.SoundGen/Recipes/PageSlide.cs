using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A soft airy swoosh that brightens as the page passes.</summary>
public sealed class PageSlide() : ClipRecipe("page_slide", 0.25, 0.5)
{
    protected override void Compose(Mix mix) =>
        mix.Add(Voices.Swoosh(seed: 1, fromHz: 1200, toHz: 4500, length: Duration, swell: 0.1), 0, Duration);
}
