using System.Text;
using Puckway.Engine.Storage;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Level;

/// <summary>
/// A level: the ordered pattern templates that the level lays out, first piece first, then maze
/// pieces and bridges (the end entrance and final part follow by themselves). Stored as
/// content/Levels/NAME.json: {"parts": ["pattern name", ...], "finalMaxPuckNum": n}.
/// </summary>
public sealed partial class LevelAsset
{
    public List<PatternTemplate> Parts = [];

    /// <summary>The authoring-time puck balance: pucks the maze parts offer less the holes of the bridges.</summary>
    public int FinalMaxPuckNum;

    public string Name { get; set; } = "Level";

    /// <summary>The asset at <paramref name="path"/> (for example "Levels/Level_001"), or null when there is none (the caller says so).</summary>
    public static LevelAsset? Load(string path)
    {
        if (!Resources.Exists(path) || Resources.Load<TextAsset>(path) is not TextAsset text)
        {
            return null;
        }

        return Read(text.Bytes, text.Name, $"content/{path}.json");
    }

    /// <summary>Reads an asset file; an unknown pattern or a broken file fails with the file's name and line.</summary>
    public static LevelAsset Read(byte[] utf8, string name, string source)
    {
        JsonItem root = JsonItem.Parse(utf8, source);
        root.CheckKeys("a level", "parts", "finalMaxPuckNum");
        var asset = new LevelAsset { Name = name };
        foreach (JsonItem part in root.Require("parts").Items("parts"))
        {
            string pattern = part.AsString("a part");
            if (!IsPatternName(pattern))
            {
                throw part.Fail($"'{pattern}' is not a pattern name (letters, digits, '_' and '-')");
            }

            try
            {
                asset.Parts.Add(PatternLibrary.Get(pattern));
            }
            catch (FileNotFoundException e)
            {
                throw part.Fail(e.Message);
            }
        }

        asset.FinalMaxPuckNum = root.Get("finalMaxPuckNum")?.AsInt("finalMaxPuckNum") ?? 0;
        return asset;
    }

    public void RefreshAsset() => RefreshCount();

    /// <summary>A file name inside the patterns folder, never a path.</summary>
    private static bool IsPatternName(string name)
    {
        if (name.Length == 0)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds the pucks of every maze part with a placer and subtracts the holes of every bridge.</summary>
    public void RefreshCount()
    {
        FinalMaxPuckNum = 0;
        foreach (PatternTemplate part in Parts)
        {
            if (part.Definition.Placer is PuckPlacerSettings placer)
            {
                FinalMaxPuckNum += placer.DontPlacePucks ? -part.Definition.NumberOfPuck : part.Definition.NumberOfPuck;
            }
        }
    }

    /// <summary>The asset as its file holds it.</summary>
    public string ToJson()
    {
        var json = new StringBuilder("{\n  \"parts\": [\n");
        for (int i = 0; i < Parts.Count; i++)
        {
            json.Append("    \"").Append(Parts[i].Name).Append('"').Append(i + 1 < Parts.Count ? ",\n" : "\n");
        }

        json.Append("  ],\n  \"finalMaxPuckNum\": ").Append(FinalMaxPuckNum).Append("\n}\n");
        return json.ToString();
    }
}
