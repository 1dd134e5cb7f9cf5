using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>A gentle "oh no": two soft triangle notes falling a major third, the second sagging a little further.</summary>
public sealed class Fail() : ClipRecipe("fail", 0.6, 0.6)
{
    private static readonly Envelope s_sung = new(attack: 0.015, decay: 0.2, sustain: 0.4, release: 0.08);

    protected override void Compose(Mix mix)
    {
        double first = Pitch.Of("G4");
        double second = Pitch.Of("Eb4");
        mix.Add(new Tone(Waveform.Triangle, Sweep.Constant(first), s_sung), 0, 0.24);
        var sag = new Sweep(second, second * Math.Pow(2, -1 / 12.0), 0.35);
        mix.Add(new Tone(Waveform.Triangle, sag, s_sung), 0.2, Duration - 0.2);
    }
}
