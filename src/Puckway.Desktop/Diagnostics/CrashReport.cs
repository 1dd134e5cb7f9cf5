using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Puckway.Desktop.Diagnostics;

/// <summary>
/// What a player sends when the game crashed: the time, the version, the command line, the
/// machine, the exception and the last log lines, in <c>crash-TIME.txt</c> beside the run's log.
/// </summary>
internal static class CrashReport
{
    /// <summary>Writes the report into <paramref name="folder"/> and returns its path, or null with why it could not.</summary>
    public static (string? Path, string? Failure) Write(string folder, Exception exception, IReadOnlyList<string> args, IReadOnlyList<string> lastLines)
    {
        DateTimeOffset now = DateTimeOffset.Now;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Puckway crash report\n\n");
        text.Append(CultureInfo.InvariantCulture, $"time: {now:yyyy-MM-dd HH:mm:ss.fff zzz}\n");
        text.Append(CultureInfo.InvariantCulture, $"version: {BuildInfo.Version}\n");
        text.Append(CultureInfo.InvariantCulture, $"command: Puckway.Desktop {string.Join(' ', args)}\n");
        text.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"exception:\n{exception}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"last log lines ({lastLines.Count}):\n");
        foreach (string line in lastLines)
        {
            text.Append(line).Append('\n');
        }

        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMdd-HHmmss-fff}-{Environment.ProcessId}.txt"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text.ToString());
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
