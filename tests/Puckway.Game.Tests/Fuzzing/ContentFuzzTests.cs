/*
 * Runs five content loaders over damaged copies of the content files they read. Target pairs a
 * loader's name with its file and a delegate that parses bytes under that file's path. The test
 * loads the intact file first, then hands 300 mutated copies to FuzzRun, which accepts a normal
 * return or a FormatException.
 */
using System.Text.Json;
using Puckway.Engine.Storage;
using Puckway.Game.Level;
using Puckway.Game.Level.GameTable;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Fuzzing;

/// <summary>
/// The content loaders fed damaged copies of the real files: each case loads, or fails with a
/// format error that names the file, never with anything else and never without returning.
/// </summary>
public class ContentFuzzTests
{
    private const int Cases = 300;

    /// <summary>
    /// These names are the keys of Target. Its last arm catches whatever the others don't match, so
    /// a new name needs an arm of its own or it runs the skin looks loader.
    /// </summary>
    public static TheoryData<string> Loaders => ["pattern", "level asset", "level table", "skin table", "skin looks"];

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Damaged_content_loads_or_fails_with_an_error_that_names_its_file(string loader)
    {
        using var f = new GameFixture();
        (string source, Action<byte[]> load) = Target(loader);
        // Resource names have no root folder and no extension: "content/Table/skin.0.json" becomes
        // "Table/skin.0", as only the last extension is dropped.
        byte[] valid = Resources.Load<TextAsset>(Path.ChangeExtension(source["content/".Length..], null))!.Bytes;
        // The intact file must load, or the damaged cases would say nothing about the damage.
        load(valid);

        int i = 0;
        // The seed is fixed for each loader, 7 for "pattern", so a failing case number comes up
        // again with the same bytes while the file is unchanged.
        foreach (byte[] bytes in Mutator.Cases(valid, Cases, seed: loader.Length))
        {
            FuzzRun.Check($"{loader} {source}", i++, () =>
            {
                try
                {
                    load(bytes);
                }
                catch (FormatException e)
                {
                    Assert.Contains(source, e.Message, StringComparison.Ordinal);
                    throw;
                }
            }, typeof(FormatException));
        }
    }

    private static (string Source, Action<byte[]> Load) Target(string loader) => loader switch
    {
        "pattern" => ("content/Patterns/boss_spiral.json", bytes => PatternReader.Read(bytes, "boss_spiral", "content/Patterns/boss_spiral.json")),
        "level asset" => ("content/Levels/Level_012.json", bytes => LevelAsset.Read(bytes, "Level_012", "content/Levels/Level_012.json")),
        "level table" => ("content/Table/LevelTable_LevelDatas_a.json", bytes => LevelTable_LevelDatas.Read(bytes, "content/Table/LevelTable_LevelDatas_a.json")),
        "skin table" => ("content/Table/skin.0.json", bytes => Puckway.Game.Meta.SkinManager.Read(bytes, "content/Table/skin.0.json")),
        _ => ("content/Table/skin_looks.json", bytes => Puckway.Game.Scenes.SkinLook.Read(bytes, "content/Table/skin_looks.json")),
    };
}
