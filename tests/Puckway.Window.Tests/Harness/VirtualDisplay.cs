using System.Diagnostics;
using System.Globalization;

namespace Puckway.Window.Tests.Harness;

/// <summary>
/// A private X server (Xvfb) for one game, on a display number the server picks itself, with a
/// screen larger than any window the suite opens. No window manager runs on it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int ScreenSize = 1400;

    private readonly Process m_server;

    private VirtualDisplay(Process server, string name)
    {
        m_server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, e.g. ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a server and returns once it accepts clients.</summary>
    public static VirtualDisplay Start()
    {
        string xvfb = WindowTools.Require(WindowTools.Xvfb, "Xvfb", "xvfb");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With -displayfd the server chooses a free display and writes its number once it is ready.
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenSize}x{ScreenSize}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        Process server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        Task<string> errors = server.StandardError.ReadToEndAsync(CancellationToken.None);
        Task<string?> number = server.StandardOutput.ReadLineAsync(CancellationToken.None).AsTask();
        if (!number.Wait(Command.Timeout) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not report its display: {errors.Result.Trim()}");
        }

        return new VirtualDisplay(server, ":" + display.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!m_server.HasExited)
        {
            m_server.Kill();
        }

        m_server.WaitForExit();
        m_server.Dispose();
    }
}
