using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>Going over the edge: a slide whistle falling away, and a soft splash where it lands.</summary>
public sealed class Fall() : ClipRecipe("fall", 0.8, 0.5)
{
    private const double Drop = 0.55;

    protected override void Compose(Mix mix)
    {
        var whistle = new Tone(Waveform.Sine, new Sweep(950, 260, Drop), new Envelope(attack: 0.02, decay: 0.35, sustain: 0.3, release: 0.06));
        mix.Add(whistle, 0, Drop);
        var splash = new Hiss(9, new Sweep(300, 120, 0.2), new Sweep(2600, 900, 0.2), Envelope.Strike(0.004, 0.06, 0.05));
        mix.Add(splash, Drop - 0.03, Duration - Drop + 0.03, gain: 0.9);
        mix.Add(Voices.Knock(120, 70, decay: 0.05), Drop - 0.03, Duration - Drop + 0.03, gain: 0.5);
    }
}
