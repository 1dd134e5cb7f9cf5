using System.Globalization;

namespace Puckway.Desktop.Input;

/// <summary>Writes the player's input as a replay file, a line as it happens, so a crash loses none of it.</summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter m_writer;

    private InputRecorder(StreamWriter writer, int? seed)
    {
        m_writer = writer;
        m_writer.WriteLine(seed is int s
            ? string.Create(CultureInfo.InvariantCulture, $"# recorded with --seed {s}; replay with the same seed")
            : "# recorded without --seed: a replay follows the same input, but random draws may differ");
    }

    /// <summary>The host's frame number, written with each event.</summary>
    public int Frame { get; set; }

    public static InputRecorder Create(string path, int? seed)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false) { AutoFlush = true }, seed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write the recording '{path}': {e.Message}");
        }
    }

    public void Write(InputLine line) => m_writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Frame} {line}"));

    public void Dispose() => m_writer.Dispose();
}
