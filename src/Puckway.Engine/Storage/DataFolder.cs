namespace Puckway.Engine.Storage;

/// <summary>Where the player's data (the settings store) is kept.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PUCKWAY_DATA_DIR";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> (from --data-dir) if given, else
    /// PUCKWAY_DATA_DIR, else $XDG_DATA_HOME/puckway, else ~/.local/share/puckway
    /// (%APPDATA%\Puckway on Windows). Always a full path.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool windows)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? chosen = NonEmpty(overrideDir) ?? NonEmpty(environment(EnvironmentVariable));
        if (chosen is not null)
        {
            return Path.GetFullPath(chosen);
        }

        if (windows)
        {
            string appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Puckway");
        }

        // A relative XDG_DATA_HOME is invalid and is ignored.
        string? xdg = NonEmpty(environment("XDG_DATA_HOME"));
        if (xdg is not null && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "puckway");
        }

        string home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "puckway");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
