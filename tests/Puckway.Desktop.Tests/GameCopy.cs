namespace Puckway.Desktop.Tests;

/// <summary>
/// A copy of the built game in a folder of its own, so a test can damage its content (found beside
/// the program) and run it; the native libraries are shared through a link.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    public GameCopy()
    {
        Folder = Directory.CreateTempSubdirectory("puckway-copy-").FullName;
        string built = AppContext.BaseDirectory;
        foreach (string file in Directory.EnumerateFiles(built, "Puckway.*").Where(f => !Path.GetFileName(f).StartsWith("Puckway.Desktop.Tests", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(built, "Raylib-cs.dll"), Path.Combine(Folder, "Raylib-cs.dll"));
        CopyFolder(Path.Combine(built, "content"), Path.Combine(Folder, "content"));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "runtimes"), Path.Combine(built, "runtimes"));
    }

    public string Folder { get; }

    public string Game => Path.Combine(Folder, "Puckway.Desktop.dll");

    /// <summary>A file of the copy's content, such as "Config/ads.json".</summary>
    public string Content(string path) => Path.Combine(Folder, "content", path);

    /// <summary>Rewrites a content file through <paramref name="edit"/>, failing if the edit changes nothing.</summary>
    public void Edit(string path, Func<string, string> edit)
    {
        string file = Content(path);
        string before = File.ReadAllText(file);
        string after = edit(before);
        Assert.NotEqual(before, after);
        File.WriteAllText(file, after);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.EnumerateDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
