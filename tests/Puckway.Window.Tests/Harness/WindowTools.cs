namespace Puckway.Window.Tests.Harness;

/// <summary>
/// The X programs the suite drives the window with, found on PATH. Away from CI a machine without
/// them skips the suite with the reason; under CI (the CI variable set) a missing one fails it.
/// </summary>
internal static class WindowTools
{
    public static string? Xvfb { get; } = Find("Xvfb");

    public static string? Xdotool { get; } = Find("xdotool");

    /// <summary>X's window property reader (x11-utils), for the window's icon.</summary>
    public static string? Xprop { get; } = Find("xprop");

    /// <summary>ImageMagick's screen grabber, only needed for screenshots.</summary>
    public static string? Import { get; } = Find("import");

    /// <summary>What is missing for the suite to run, or null.</summary>
    public static string? Missing =>
        (Xvfb, Xdotool) switch
        {
            (null, null) => "Xvfb and xdotool are not installed",
            (null, _) => "Xvfb is not installed",
            (_, null) => "xdotool is not installed",
            _ => null,
        };

    /// <summary>The reason to skip the window tests here, or null to run them.</summary>
    public static string? SkipReason =>
        Missing is string missing && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? $"{missing} (apt-get install xvfb xdotool); the window suite runs anyway when CI is set"
            : null;

    /// <summary>The program's path, or a failure that says how to install it.</summary>
    public static string Require(string? path, string name, string package) =>
        path ?? throw new InvalidOperationException($"{name} is not installed (apt-get install {package}); the window suite needs it");

    private static string? Find(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
