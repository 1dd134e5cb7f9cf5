using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen.Recipes;

/// <summary>The few timbres the clips share, so that they sound like one set.</summary>
public static class Voices
{
    private const double BellAttack = 0.002;
    private const double NoteRelease = 0.02;

    /// <summary>
    /// A soft bell: a sine with a few overtones that fade faster than the fundamental.
    /// <paramref name="ring"/> is the fundamental's decay time constant in seconds;
    /// <paramref name="brightness"/> scales the overtones (1 is soft, 2 is a bright chime).
    /// </summary>
    public static Tone Bell(double hz, double ring, double brightness = 1, double shimmerCents = 0) =>
        new(Waveform.Sine, Sweep.Constant(hz), Envelope.Strike(BellAttack, ring, NoteRelease))
        {
            Partials =
            [
                new(1, 1, 1),
                new(2, 0.28 * brightness, 0.55),
                new(3, 0.10 * brightness, 0.35),
                new(4.2, 0.05 * brightness, 0.2),
            ],
            ShimmerCents = shimmerCents,
        };

    /// <summary>A short pitched blip gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="glide"/> seconds.</summary>
    public static Tone Blip(double fromHz, double toHz, double glide, double decay, Waveform wave = Waveform.Sine) =>
        new(wave, new Sweep(fromHz, toHz, glide), Envelope.Strike(0.001, decay, 0.01));

    /// <summary>
    /// A knock of a soft body: a low triangle falling in pitch, with a weaker inharmonic overtone
    /// (as a wooden block has) that dies first.
    /// </summary>
    public static Tone Knock(double fromHz, double toHz, double decay) =>
        new(Waveform.Triangle, new Sweep(fromHz, toHz, 0.03), Envelope.Strike(0.001, decay, 0.01))
        {
            Partials = [new(1, 1, 1), new(2.7, 0.35, 0.4)],
        };

    /// <summary>A click of noise, the contact at the start of a tap or knock, below <paramref name="topHz"/>.</summary>
    public static Hiss Click(int seed, double topHz) =>
        new(seed, Sweep.Constant(200), Sweep.Constant(topHz), Envelope.Strike(0.0005, 0.004, 0.003));

    /// <summary>
    /// Air moving past: a band of noise whose edges rise from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over the swoosh, swelling to its loudest at <paramref name="swell"/> seconds.
    /// </summary>
    public static Hiss Swoosh(int seed, double fromHz, double toHz, double length, double swell) =>
        new(
            seed,
            new Sweep(fromHz / 3, toHz / 3, length),
            new Sweep(fromHz, toHz, length),
            new Envelope(swell, (length - swell) / 2.5, 0, length - swell));
}
