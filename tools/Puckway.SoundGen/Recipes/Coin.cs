using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>The classic coin: a short B5, then a ringing E6, on a rounded square.</summary>
public sealed class Coin() : ClipRecipe("coin", 0.3, 0.4)
{
    private const double Second = 0.07;

    protected override void Compose(Mix mix)
    {
        mix.Add(Voices.Blip(Pitch.Of("B5"), Pitch.Of("B5"), glide: 0, decay: 0, Waveform.Square), 0, Second + 0.01);
        double e6 = Pitch.Of("E6");
        mix.Add(Voices.Blip(e6, e6, glide: 0, decay: 0.09, Waveform.Square), Second, Duration - Second);
    }
}
