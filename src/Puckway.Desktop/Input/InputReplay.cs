using System.Globalization;
using Puckway.Engine.Core;

namespace Puckway.Desktop.Input;

/// <summary>
/// A recorded input sequence: one "FRAME EVENT" per line, frames in order ('#' starts a comment;
/// see <see cref="InputLine"/> for the events). Replayed frame by frame with the seed it was
/// recorded with, it plays the same run again. The file is read as a stream, twice: through once
/// at the start, which stops at the first bad line with its number, and again as the frames reach
/// its events, so memory stays the same however long the file is. A file larger than
/// <see cref="MaxBytes"/> is refused unread.
/// </summary>
internal sealed class InputReplay : IDisposable
{
    /// <summary>Hours of play even with an event every frame; anything larger is no recording of ours.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>The pointer replayed presses use, apart from the mouse.</summary>
    private const int PointerId = 1;

    private readonly FileStream m_file;
    private readonly string m_path;
    private readonly ReplayLineReader m_lines;
    private int m_lastFrame;
    private (int Frame, InputLine Line)? m_next;

    private InputReplay(FileStream file, string path, int count)
    {
        m_file = file;
        m_path = path;
        Count = count;
        m_lines = new ReplayLineReader(new StreamReader(file), path);
        m_next = NextEvent(m_lines, path, ref m_lastFrame);
    }

    /// <summary>How many events the file holds.</summary>
    public int Count { get; }

    /// <summary>Opens and checks the replay at <paramref name="path"/>; a file that cannot be replayed fails with a <see cref="UsageException"/> saying why.</summary>
    public static InputReplay Open(string path)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the replay '{path}': {e.Message}");
        }

        try
        {
            if (file.Length > MaxBytes)
            {
                throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"the replay '{path}' holds {file.Length:N0} bytes, more than a replay may ({MaxBytes / (1024 * 1024)} MiB, hours of play); is it a replay at all?"));
            }

            int count = 0;
            int lastFrame = 0;
            var check = new ReplayLineReader(new StreamReader(file, leaveOpen: true), path);
            while (NextEvent(check, path, ref lastFrame) is not null)
            {
                count++;
            }

            file.Position = 0;
            return new InputReplay(file, path, count);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Sends the events recorded for <paramref name="frame"/>.</summary>
    public void Apply(int frame)
    {
        try
        {
            while (m_next is (int at, InputLine line) && at <= frame)
            {
                line.Send(PointerId);
                m_next = NextEvent(m_lines, m_path, ref m_lastFrame);
            }
        }
        catch (UsageException e)
        {
            // Only a file changed since the check gets here.
            Log.Error($"{e.Message}; the replay stops there");
            m_next = null;
        }
    }

    public void Dispose() => m_file.Dispose();

    /// <summary>The next event of the file, or null at its end; a bad line fails with its number.</summary>
    private static (int Frame, InputLine Line)? NextEvent(ReplayLineReader lines, string path, ref int lastFrame)
    {
        while (lines.Next() is string raw)
        {
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || frame < lastFrame
                || InputLine.Parse(words.AsSpan(1)) is not InputLine input)
            {
                throw new UsageException($"{path}:{lines.Number}: expected \"FRAME up|down|left|right\", \"FRAME back\" or \"FRAME press|drag|release X Y\" (X and Y from 0 to 1) with frames in order, not '{Printable(raw)}'");
            }

            lastFrame = frame;
            return (frame, input);
        }

        return null;
    }

    /// <summary>The line as a message may show it: control characters (of a binary file) as '?', and not too long.</summary>
    private static string Printable(string line)
    {
        const int Shown = 60;
        var text = new System.Text.StringBuilder(Math.Min(line.Length, Shown) + 1);
        foreach (char c in line.AsSpan(0, Math.Min(line.Length, Shown)))
        {
            text.Append(char.IsControl(c) || c == '\uFFFD' ? '?' : c);
        }

        return line.Length > Shown ? text.Append('…').ToString() : text.ToString();
    }
}
