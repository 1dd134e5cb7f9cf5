namespace Puckway.SoundGen.Synthesis;

/// <summary>Something that can be rendered as a run of samples, such as a tone or a burst of noise.</summary>
public interface ISound
{
    /// <summary>The sound, <paramref name="length"/> seconds long, as samples around zero.</summary>
    double[] Render(double length, int sampleRate);
}
