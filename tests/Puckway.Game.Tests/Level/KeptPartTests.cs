using System.Globalization;
using System.Numerics;
using System.Text;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Level;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;

/// <summary>
/// A level loaded again from the parts a won level left (its pucks seated, its bridge full, its
/// rooms lit, its house built) is laid out exactly as a load from new parts, part by part: what is
/// seen and touched, and the state of every piece, in the frame of the load and after the parts'
/// first frame.
/// </summary>
public class KeptPartTests
{
    /// <summary>Level 3: a start part with pucks, a bridge, a maze part, then the end entrance and the final part.</summary>
    private const int LevelNumber = 3;

    [Theory]
    [InlineData("the start part", 0)]
    [InlineData("a bridge", 1)]
    [InlineData("a maze part", 2)]
    [InlineData("the end entrance", 3)]
    [InlineData("the final part", 4)]
    public void A_part_kept_from_a_won_level_starts_as_a_new_one(string kind, int index)
    {
        using var f = new GameFixture();
        Game.User.LevelNum = LevelNumber;
        f.BootToMain();
        Autoplayer autoplayer = Autoplayer.Begin(1, TextWriter.Null);
        Assert.True(f.Host.RunUntil(() => autoplayer.IsFinished, 120f));
        Assert.Null(autoplayer.Error);
        EngineObject.Destroy(autoplayer.GameObject);
        Level level = GamePlay.Instance!.Level!;

        // The won level's parts were kept when the next level loaded; the same level again takes them back.
        Game.User.LevelNum = LevelNumber;
        GamePlay.Instance.Restart();
        LevelAsset asset = level.LevelAsset!;
        LdPattern kept = PartsOf(level)[index];
        Level fresh = new GameObject("Fresh level").AddComponent<Level>();
        fresh.FinalPrefabs = level.FinalPrefabs;
        fresh.Load(asset);
        LdPattern made = PartsOf(fresh)[index];
        Assert.NotNull(kept.MadeFrom);
        Assert.Same(made.MadeFrom, kept.MadeFrom);
        AssertAlike(kind, "in the frame of the load", made, kept);

        f.Host.Step();
        AssertAlike(kind, "after its first frame", made, kept);
    }

    private static void AssertAlike(string kind, string when, LdPattern made, LdPattern kept)
    {
        string[] expected = Describe(made).Split('\n');
        string[] actual = Describe(kept).Split('\n');
        for (int i = 0; i < Math.Min(expected.Length, actual.Length); i++)
        {
            Assert.True(expected[i] == actual[i], $"{kind}, {when}: a new part has \"{expected[i]}\", the kept one \"{actual[i]}\"");
        }

        Assert.True(expected.Length == actual.Length, $"{kind}, {when}: a new part has {expected.Length} lines, the kept one {actual.Length}");
    }

    /// <summary>The level's parts in load order: its asset's parts, the end entrance, the final part.</summary>
    private static List<LdPattern> PartsOf(Level level) =>
        [.. level.Parts, level.EndEntrance!, level.Final!.GetComponent<LdPattern>()!];

    /// <summary>Every object of the part that is seen or touched, with its placement and the state of its pieces, one line each.</summary>
    private static string Describe(LdPattern part)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"part at {Round(part.Transform.LocalPosition)}");
        foreach (CellData cell in part.Cells)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"cell {cell}: puck {cell.Puck is not null}, filled {cell.Filled}");
        }

        Describe(part.GameObject, "", text);
        return text.ToString();
    }

    private static void Describe(GameObject go, string path, StringBuilder text)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        Transform t = go.Transform;
        path = $"{path}/{go.Name}";
        text.AppendLine(CultureInfo.InvariantCulture, $"{path}: {Round(t.LocalPosition)} {Round(t.LocalRotation)} {Round(t.LocalScale)} layer {go.Layer}");
        var components = new List<Component>();
        go.GetComponents(components);
        foreach (Component c in components)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {c.GetType().Name}{State(c)}");
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i).GameObject, path, text);
        }
    }

    private static string State(Component c) => c switch
    {
        Behaviour b when c is CubeHole hole => $" {b.Enabled} filled {hole.Filled}",
        FinalRoom room => $" lit {room.IsLit}",
        BridgeLabel label => $" can pay {label.CanPay}",
        FinalPattern final => $" house {final.House is not null} {final.House?.Parts.Count(p => p.GameObject.ActiveSelf)}",
        Puck puck => $" picked {puck.Picked} filled {puck.Filled}",
        BlockText block => $" '{block.Content}'",
        Behaviour b => $" {b.Enabled}",
        MeshRenderer r => $" {r.Enabled} {r.Mesh?.Name} {r.SharedMaterial?.Color}",
        TextRenderer r => $" {r.Enabled} '{r.Text}' {r.Color}",
        SpriteRenderer r => $" {r.Enabled} {r.Color}",
        Collider collider => $" {collider.Enabled}",
        _ => "",
    };

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");

    private static string Round(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:0.###}, {q.Y:0.###}, {q.Z:0.###}, {q.W:0.###})");
}
