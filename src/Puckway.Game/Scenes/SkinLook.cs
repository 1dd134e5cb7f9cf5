using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Game.Scenes;

/// <summary>
/// What one skin looks like: the runner's body proportions and colours, a hat, an accessory and
/// the colour of the stack's platforms. One row of the look table names it.
/// </summary>
public sealed class SkinLook
{
    private static readonly string[] s_keys = ["Name", "Body", "Suit", "Skin", "Legs", "Hat", "HatColor", "Accessory", "AccessoryColor", "Trim", "Platform"];

    /// <summary>The body shapes: proportions of the body, and the head's size against the classic one.</summary>
    private static readonly Dictionary<string, (Vector3 Body, float Head)> s_bodies = new(StringComparer.Ordinal)
    {
        ["Round"] = (Vector3.One, 1f),
        ["Tall"] = (new Vector3(0.86f, 1.14f, 0.86f), 0.94f),
        ["Chunky"] = (new Vector3(1.2f, 0.9f, 1.12f), 1.06f),
        ["Slim"] = (new Vector3(0.8f, 1.04f, 0.8f), 1.04f),
    };

    public string Name { get; private init; } = string.Empty;

    public Vector3 BodyScale { get; private init; } = Vector3.One;

    public float HeadSize { get; private init; } = 1f;

    public Color Suit { get; private init; }

    public Color Skin { get; private init; }

    public Color Legs { get; private init; }

    public IReadOnlyList<SkinPart> Hat { get; private init; } = [];

    public Color HatColor { get; private init; }

    public IReadOnlyList<SkinPart> Accessory { get; private init; } = [];

    public Color AccessoryColor { get; private init; }

    public Color Trim { get; private init; }

    public Color Platform { get; private init; }

    /// <summary>The looks of a look table, a list of objects; every key is required, and bad names fail with their line.</summary>
    public static List<SkinLook> Read(byte[] utf8, string source)
    {
        var looks = new List<SkinLook>();
        foreach (JsonItem row in JsonItem.Parse(utf8, source).Items("the look table"))
        {
            row.CheckKeys("a look", s_keys);
            (Vector3 body, float head) = Pick(row, "Body", s_bodies);
            looks.Add(new SkinLook
            {
                Name = row.Require("Name").AsString("Name"),
                BodyScale = body,
                HeadSize = head,
                Suit = Paint(row, "Suit"),
                Skin = Paint(row, "Skin"),
                Legs = Paint(row, "Legs"),
                Hat = Pick(row, "Hat", SkinParts.Hats),
                HatColor = Paint(row, "HatColor"),
                Accessory = Pick(row, "Accessory", SkinParts.Accessories),
                AccessoryColor = Paint(row, "AccessoryColor"),
                Trim = Paint(row, "Trim"),
                Platform = Paint(row, "Platform"),
            });
        }

        return looks;
    }

    private static Color Paint(JsonItem row, string key)
    {
        JsonItem value = row.Require(key);
        try
        {
            return Color.FromHex(value.AsString(key));
        }
        catch (FormatException e) when (e.Message.StartsWith('\''))
        {
            throw value.Fail($"{key}: {e.Message}");
        }
    }

    private static T Pick<T>(JsonItem row, string key, IReadOnlyDictionary<string, T> known)
    {
        JsonItem value = row.Require(key);
        return known.TryGetValue(value.AsString(key), out T? found)
            ? found
            : throw value.Fail($"{key} '{value.AsString(key)}' is not one of: {string.Join(", ", known.Keys)}");
    }
}
