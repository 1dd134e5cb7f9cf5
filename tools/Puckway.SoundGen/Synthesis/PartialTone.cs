namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// One overtone of a <see cref="Tone"/>: at <see cref="Ratio"/> times its pitch, at
/// <see cref="Gain"/>, fading <see cref="DecayScale"/> times as long as the note (bells lose their
/// high overtones first).
/// </summary>
public readonly record struct PartialTone(double Ratio, double Gain, double DecayScale);
