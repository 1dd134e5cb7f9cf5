using System.Text;
using Puckway.Engine.Core;

namespace Puckway.Engine.Storage;

/// <summary>
/// An append-only file of lines, the event logs: each line is added whole or not at all, so a
/// reader can parse every line it finds. A last line cut short (by a kill in the middle of a
/// write, say) is taken off before the next one is added, and a write that fails is taken back.
/// </summary>
public static class LineLog
{
    private const byte NewLine = (byte)'\n';

    /// <summary>Adds <paramref name="line"/> (one line, without its end) to the file, creating it owner-only; throws an IO error when that fails, leaving the file's whole lines as they were.</summary>
    public static void Append(string path, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException("a log line holds no line break", nameof(line));
        }

        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        using FileStream stream = PrivateFile.OpenToAppend(path);
        long whole = WholeLength(stream);
        if (whole < stream.Length)
        {
            Log.Warning($"{path} ended in a line cut short ({stream.Length - whole} bytes); took it off.");
            stream.SetLength(whole);
        }

        stream.Position = whole;
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch (IOException)
        {
            stream.SetLength(whole);
            throw;
        }
    }

    /// <summary>The length of the file up to the end of its last whole line.</summary>
    private static long WholeLength(FileStream stream)
    {
        Span<byte> buffer = stackalloc byte[512];
        long end = stream.Length;
        while (end > 0)
        {
            int n = (int)Math.Min(buffer.Length, end);
            stream.Position = end - n;
            stream.ReadExactly(buffer[..n]);
            int last = buffer[..n].LastIndexOf(NewLine);
            if (last >= 0)
            {
                return end - n + last + 1;
            }

            end -= n;
        }

        return 0;
    }
}
