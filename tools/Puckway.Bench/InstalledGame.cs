using System.Reflection;

namespace Puckway.Bench;

/// <summary>
/// The game as the player installs it (published, its code compiled ahead of time), in a folder of
/// its own for the window benchmark. It is published framework-dependent, so it starts on the same
/// runtime as the yardsticks beside it and their start-ups compare like for like.
/// </summary>
internal sealed class InstalledGame : IDisposable
{
    private InstalledGame(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The published game's entry assembly.</summary>
    public string Assembly => Path.Combine(Folder, "Puckway.Desktop.dll");

    /// <summary>Publishes the desktop project; null with the reason when the publish fails.</summary>
    public static InstalledGame? Publish(out string error)
    {
        string project = typeof(InstalledGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "DesktopProject").Value!;
        string folder = Path.Combine(Path.GetTempPath(), "puckway-bench", "game-" + Guid.NewGuid().ToString("N"));
        (int exit, string output, string errors) = WindowChild.RunDotnet(
            ["publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder, "-nologo", "-v", "quiet"]);
        error = $"publishing the game failed (exit {exit}): {output.Trim()} {errors}";
        return exit == 0 ? new InstalledGame(folder) : null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
