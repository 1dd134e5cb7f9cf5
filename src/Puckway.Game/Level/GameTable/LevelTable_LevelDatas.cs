using Puckway.Engine.Storage;

namespace Puckway.Game.Level.GameTable;

/// <summary>The level table: one row per level (content/Table/NAME.json, {"LevelDatas": [rows]}).</summary>
public sealed class LevelTable_LevelDatas
{
    public List<LevelData> LevelDatas = [];

    /// <summary>The table at <paramref name="path"/>, or null (with a warning) when there is none; a broken file fails with its line.</summary>
    public static LevelTable_LevelDatas? Load(string path)
    {
        return Resources.Load<TextAsset>(path) is TextAsset text ? Read(text.Bytes, $"content/{path}.json") : null;
    }

    public static LevelTable_LevelDatas Read(byte[] utf8, string source)
    {
        JsonItem root = JsonItem.Parse(utf8, source);
        root.CheckKeys("the level table", "LevelDatas");
        var table = new LevelTable_LevelDatas();
        foreach (JsonItem row in root.Require("LevelDatas").Items("LevelDatas"))
        {
            row.CheckKeys("a level row", "LevelID", "Name", "Guide", "Key", "Bonus");
            table.LevelDatas.Add(new LevelData
            {
                LevelID = row.Require("LevelID").AsInt("LevelID"),
                Name = row.Require("Name").AsString("Name"),
                Guide = row.Get("Guide")?.AsInt("Guide") ?? 0,
                Key = row.Get("Key")?.AsBool("Key") ?? false,
                Bonus = row.Get("Bonus")?.AsBool("Bonus") ?? false,
            });
        }

        return table;
    }
}
