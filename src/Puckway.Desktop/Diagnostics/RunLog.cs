using System.Globalization;
using Puckway.Engine.Core;

namespace Puckway.Desktop.Diagnostics;

/// <summary>
/// Every line of the engine log, whatever the console shows: written to the last run's log file
/// (emptied at start) and kept, the last <see cref="KeptLines"/> of them, for a crash report.
/// The console sees what it saw before.
/// </summary>
internal sealed class RunLog : IDisposable
{
    /// <summary>The name of the log file in the state folder; each run replaces the one before.</summary>
    public const string FileName = "puckway.log";

    public const int KeptLines = 60;

    /// <summary>Where the file stops growing, so a game left running for days does not fill the disk.</summary>
    public const long MaxFileChars = 8L * 1024 * 1024;

    private readonly Lock m_lock = new();
    private readonly Queue<string> m_last = new(KeptLines);
    private readonly StreamWriter? m_file;
    private long m_written;

    private RunLog(StreamWriter? file, string? path)
    {
        m_file = file;
        FilePath = path;
    }

    /// <summary>The log file, or null when it could not be made (the log then only goes to the console).</summary>
    public string? FilePath { get; }

    /// <summary>Opens the log file in <paramref name="folder"/> and routes the engine log through it.</summary>
    public static RunLog Start(string folder)
    {
        string path = Path.Combine(folder, FileName);
        RunLog log;
        try
        {
            Directory.CreateDirectory(folder);

            // Shared, so a second game on another data folder writes its own lines rather than failing.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            log = new RunLog(new StreamWriter(stream) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log = new RunLog(null, null);
            log.Write(LogLevel.Warning, $"The log file {path} could not be made ({e.Message}); the log goes to the console only.");
        }

        Log.Sink = log.Write;
        return log;
    }

    /// <summary>The last lines written, oldest first.</summary>
    public string[] LastLines()
    {
        lock (m_lock)
        {
            return [.. m_last];
        }
    }

    public void Dispose()
    {
        Log.Sink = Log.WriteToConsole;
        lock (m_lock)
        {
            m_file?.Dispose();
        }
    }

    private void WriteToFile(string line)
    {
        if (m_file is null || m_written > MaxFileChars)
        {
            return;
        }

        m_written += line.Length + 1;
        m_file.WriteLine(m_written > MaxFileChars ? $"(the log file stops here, at {MaxFileChars / (1024 * 1024)} MiB; a crash report still has the last lines)" : line);
    }

    private void Write(LogLevel level, string message)
    {
        Log.WriteToConsole(level, message);
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {level}: {LogMarkup.Render(message, colour: false)}");

        // Threads of the services log too, and a crash on one of them reads these lines.
        lock (m_lock)
        {
            if (m_last.Count == KeptLines)
            {
                _ = m_last.Dequeue();
            }

            m_last.Enqueue(line);
            try
            {
                WriteToFile(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down with it; the console still has the line.
            }
        }
    }
}
