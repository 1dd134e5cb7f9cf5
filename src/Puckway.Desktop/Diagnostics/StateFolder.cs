namespace Puckway.Desktop.Diagnostics;

/// <summary>Where the game keeps what is about a run rather than the player's progress: the last run's log and crash reports.</summary>
internal static class StateFolder
{
    /// <summary><c>$XDG_STATE_HOME/puckway</c>, or <c>~/.local/state/puckway</c> when that is unset or not an absolute path.</summary>
    public static string Resolve()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        string root = !string.IsNullOrEmpty(state) && Path.IsPathRooted(state)
            ? state
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "puckway");
    }
}
