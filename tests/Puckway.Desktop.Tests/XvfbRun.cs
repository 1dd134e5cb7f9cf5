using System.Globalization;

namespace Puckway.Desktop.Tests;

/// <summary>What the tests that start a window under xvfb-run pass it.</summary>
internal static class XvfbRun
{
    /// <summary>
    /// Where "-a" starts looking for a free display: spread out, since two runs started side by side
    /// from the same number can both take it before either has locked it.
    /// </summary>
    public static string FirstServerNumber() => Random.Shared.Next(100, 30_000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The options that come before the command: a free display searched from
    /// <see cref="FirstServerNumber"/>, and the X authority file in the test's own
    /// <paramref name="folder"/>, so xvfb-run makes no temporary folder of its own (whose removal
    /// fails the run now and then when many run side by side).
    /// </summary>
    public static string[] Options(string folder) => ["-a", "-n", FirstServerNumber(), "-f", Path.Combine(folder, "Xauthority")];
}
