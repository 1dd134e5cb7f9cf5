using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>The button click: a soft rounded tap, a sine that settles slightly down in pitch.</summary>
public sealed class ButtonTap() : ClipRecipe("按钮", 0.06, 0.45)
{
    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Blip(900, 620, glide: 0.012, decay: 0.014), 0, Duration);
        mix.Add(Voices.Click(seed: 3, topHz: 2500), 0, 0.01, gain: 0.2);
    }
}
