using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.LevelTool;

/// <summary>
/// "render N --out FILE.png" draws level N from above with its best and fewest-swipes routes;
/// "render --all --out DIR" draws every level into DIR as Level_001.png to Level_030.png.
/// </summary>
internal static class RenderCommand
{
    public const string Usage = "render N --out FILE.png | render --all --out DIR";

    public static int Run(string[] args, Func<string, int> levelNumber)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(levelNumber);
        (int[] levels, string out_, bool folder) = args switch
        {
            ["--all", "--out", string dir] => (Enumerable.Range(1, GamePlay.LevelAssetCount).ToArray(), dir, true),
            [string n, "--out", string file] => ([levelNumber(n)], file, false),
            _ => throw new FormatException("usage: " + Usage),
        };

        if (folder)
        {
            Directory.CreateDirectory(out_);
        }

        using var session = new LevelSession();
        foreach (int number in levels)
        {
            LevelAsset asset = LevelSession.Asset(number);
            session.Load(asset);
            LevelPicture picture = LevelPicture.Of(session, $"{asset.Name}: {string.Join(" + ", asset.Parts.Select(p => p.Name))}");
            string path = folder ? Path.Combine(out_, Path.GetFileName(asset.Name) + ".png") : out_;
            File.WriteAllBytes(path, picture.Png());
            Console.WriteLine(path);
        }

        return 0;
    }
}
