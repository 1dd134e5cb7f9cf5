using System.Globalization;

namespace Puckway.Desktop.Input;

/// <summary>
/// A recorded input sequence: one "FRAME EVENT" per line, frames in order ('#' starts a comment;
/// see <see cref="InputLine"/> for the events). Replayed frame by frame with the seed it was
/// recorded with, it plays the same run again.
/// </summary>
internal sealed class InputReplay
{
    /// <summary>The pointer replayed presses use, apart from the mouse.</summary>
    private const int PointerId = 1;

    private readonly List<(int Frame, InputLine Line)> m_lines;
    private int m_next;

    private InputReplay(List<(int Frame, InputLine Line)> lines) => m_lines = lines;

    public static InputReplay Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the replay '{path}': {e.Message}");
        }

        return Parse(lines, path);
    }

    public static InputReplay Parse(IReadOnlyList<string> lines, string path)
    {
        var events = new List<(int, InputLine)>();
        int lastFrame = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || frame < lastFrame
                || InputLine.Parse(words.AsSpan(1)) is not InputLine input)
            {
                throw new UsageException($"{path}:{i + 1}: expected \"FRAME up|down|left|right\" or \"FRAME press|drag|release X Y\" (X and Y from 0 to 1) with frames in order, not '{lines[i]}'");
            }

            events.Add((frame, input));
            lastFrame = frame;
        }

        return new InputReplay(events);
    }

    public int Count => m_lines.Count;

    /// <summary>Sends the events recorded for <paramref name="frame"/>.</summary>
    public void Apply(int frame)
    {
        while (m_next < m_lines.Count && m_lines[m_next].Frame <= frame)
        {
            m_lines[m_next].Line.Send(PointerId);
            m_next++;
        }
    }
}
