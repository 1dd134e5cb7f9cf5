namespace Puckway.SoundGen.Synthesis;

/// <summary>Note names to frequencies, in equal temperament with A4 at 440 Hz.</summary>
public static class Pitch
{
    // Semitones above C for the letters A to G.
    private static readonly int[] s_letterSteps = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The frequency of a note such as "C5", "F#4" or "Bb3".</summary>
    public static double Of(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (note.Length < 2 || note[0] is < 'A' or > 'G')
        {
            throw NotANote(note);
        }

        int step = s_letterSteps[note[0] - 'A'];
        int rest = 1;
        if (note[1] is '#' or 'b')
        {
            step += note[1] == '#' ? 1 : -1;
            rest = 2;
        }

        if (!int.TryParse(note.AsSpan(rest), out int octave) || octave is < 0 or > 9)
        {
            throw NotANote(note);
        }

        int midi = 12 * (octave + 1) + step;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static ArgumentException NotANote(string note) =>
        new($"'{note}' is not a note name like C5, F#4 or Bb3", nameof(note));
}
