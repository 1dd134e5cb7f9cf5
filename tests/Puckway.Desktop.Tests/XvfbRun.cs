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
}
