using System.Globalization;
using Puckway.Engine.Storage;
using Puckway.Game.Level;
using Puckway.Game.Level.GameTable;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Meta;
using Puckway.Game.Scenes;

namespace Puckway.Game.Game;

/// <summary>
/// Reads every content file the game plays from before it starts: every pattern, every level,
/// the level table and the skin tables. Damaged content then stops the start with one line
/// naming the file (and the line), instead of an empty level in the middle of play. What is
/// read stays loaded, so the game does not read it twice.
/// </summary>
internal static class ContentCheck
{
    /// <summary>Throws <see cref="FormatException"/> or <see cref="FileNotFoundException"/> for the first damaged or missing file.</summary>
    public static void Run()
    {
        foreach (string name in PatternLibrary.Names().Concat(LevelCatalogue.NamedParts))
        {
            _ = Resources.Exists($"{PatternLibrary.Folder}/{name}") ? PatternLibrary.Get(name) : throw Missing($"{PatternLibrary.Folder}/{name}", "the levels are built with it");
        }

        for (int level = 1; level <= GamePlay.LevelAssetCount; level++)
        {
            string name = GamePlay.LevelAssetName(level);
            _ = LevelAsset.Load(name) ?? throw Missing(name, string.Create(CultureInfo.InvariantCulture, $"level {level} and every {GamePlay.LevelAssetCount}th level after it are built from it"));
        }

        LevelTable_LevelDatas.Read(Required(GamePlay.LevelTablePath, "it is the table of levels"), $"content/{GamePlay.LevelTablePath}.json");
        SkinManager.Read(Required(SkinManager.TablePath, "the skin shop sells what it lists"), $"content/{SkinManager.TablePath}.json");
        SkinLook.Read(Required(SkinModels.LooksPath, "the skins are dressed from it"), $"content/{SkinModels.LooksPath}.json");
    }

    private static byte[] Required(string path, string what) =>
        (Resources.Exists(path) ? Resources.Load<TextAsset>(path) : null)?.Bytes ?? throw Missing(path, what);

    private static FileNotFoundException Missing(string path, string need) =>
        new($"content/{path}.json: the file is missing, but {need}; restore it from the game's files", $"content/{path}.json");
}
