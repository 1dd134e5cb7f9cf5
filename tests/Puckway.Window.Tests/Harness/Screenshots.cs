namespace Puckway.Window.Tests.Harness;

/// <summary>
/// Pictures of a display for a person to look at, saved as PNG files in the folder named by
/// PUCKWAY_WINDOW_SHOTS; without that variable nothing is taken.
/// </summary>
internal static class Screenshots
{
    public const string FolderVariable = "PUCKWAY_WINDOW_SHOTS";

    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? folder : null;

    /// <summary>Saves the whole screen of <paramref name="display"/> as <paramref name="name"/>.png.</summary>
    public static void Save(string display, string name)
    {
        if (Folder is not string folder)
        {
            return;
        }

        string import = WindowTools.Require(WindowTools.Import, "import", "imagemagick");
        Directory.CreateDirectory(folder);
        Command.Run(import, ["-window", "root", Path.Combine(folder, name + ".png")], display);
    }
}
