namespace Puckway.Desktop.Input;

/// <summary>
/// Reads a replay file one line at a time, holding no more than that line, and stops at a line
/// too long to be a replay line (a file that is not a replay, or has no line breaks at all).
/// </summary>
internal sealed class ReplayLineReader(TextReader reader, string path)
{
    /// <summary>Far longer than any event line ("123456 release 0.1234 0.5678").</summary>
    public const int MaxLength = 200;

    private readonly char[] m_line = new char[MaxLength];

    /// <summary>The number of the line <see cref="Next"/> gave last, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>The next line without its end, or null at the end of the file.</summary>
    public string? Next()
    {
        int length = 0;
        int c;
        while ((c = reader.Read()) >= 0 && c != '\n')
        {
            if (length == MaxLength)
            {
                throw new UsageException($"{path}:{Number + 1}: the line is longer than {MaxLength} characters, so this is no replay (its lines are like \"120 up\" or \"130 press 0.5 0.25\")");
            }

            m_line[length++] = (char)c;
        }

        if (c < 0 && length == 0)
        {
            return null;
        }

        Number++;
        return new string(m_line, 0, length).TrimEnd('\r');
    }
}
