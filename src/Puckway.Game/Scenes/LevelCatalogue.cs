using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Scenes.Houses;

namespace Puckway.Game.Scenes;

/// <summary>
/// The pattern templates of the main scene's level builder. Maze pieces join the catalogue by
/// their file name: first_* are first pieces, maze_* basic pieces, long_* long ones, boss_* the
/// hardest; bridgeNN are the bridges.
/// </summary>
public static class LevelCatalogue
{
    private const string EndEntrance = "endEntrance_LineStraight";
    private const string EndExit = "endExit";
    private const string FinalRoom = "finalRoom_StraightLine";
    private const string OpenFinalRoom = "finalRoom_Open";
    private const string FinalStart = "finalStart";

    private static readonly int[] s_bridgeSizes = [10, 15, 20, 25, 30, 35, 40, 45, 50];

    /// <summary>Every pattern the builder takes by name, not by its prefix.</summary>
    public static IReadOnlyList<string> NamedParts { get; } = [.. s_bridgeSizes.Select(BridgeName), EndEntrance, EndExit, FinalRoom, OpenFinalRoom, FinalStart];

    public static void Fill(LevelBuilder builder, Level.Level level)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(level);
        IReadOnlyList<string> names = PatternLibrary.Names();
        builder.firstPieces = Prefixed(names, "first_");
        builder.piecesBasic = Prefixed(names, "maze_");
        builder.piecesLong = Prefixed(names, "long_");
        builder.piecesBoss = Prefixed(names, "boss_");
        builder.bridge10 = Bridge(10);
        builder.bridge15 = Bridge(15);
        builder.bridge20 = Bridge(20);
        builder.bridge25 = Bridge(25);
        builder.bridge30 = Bridge(30);
        builder.bridge35 = Bridge(35);
        builder.bridge40 = Bridge(40);
        builder.bridge45 = Bridge(45);
        builder.bridge50 = Bridge(50);
        builder.endEntrance_LineStraight = PatternLibrary.Get(EndEntrance);
        builder.endExit = PatternLibrary.Get(EndExit);

        FinalPatternColors theme = Theme();
        PatternTemplate room = FinalPart.Room(PatternLibrary.Get(FinalRoom), theme);
        builder.finalRoom_StraightLine = room;
        PatternTemplate openRoom = FinalPart.Room(PatternLibrary.Get(OpenFinalRoom), theme);
        level.FinalPrefabs = new PatternTemplate[FinalPart.RoomCount + 1];
        for (int taking = 0; taking <= FinalPart.RoomCount; taking++)
        {
            level.FinalPrefabs[taking] = FinalPart.Create(PatternLibrary.Get(FinalStart), room, openRoom, taking, builder.endExit, theme, HouseTemplates.All);
        }
    }

    /// <summary>The island the house stands on once the maze is hidden.</summary>
    public static Template FinalScene { get; } = new("FinalScene", root =>
    {
        GameObject island = PatternLook.Box(root.Transform, "Island", new Vector3(0f, -0.35f, 0f), new Vector3(9f, 0.3f, 9f), PatternLook.Island, collider: false);
        island.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
    });

    /// <summary>The rooms' colours, from a fresh green at distance 1 round the cool hues to a warm red at 8 (hues that still read when dimmed).</summary>
    private static FinalPatternColors Theme()
    {
        string[] hex = ["#FFFFFF", "#5BE37D", "#3DDBB8", "#3CC8F0", "#5B8CFF", "#8F6BFF", "#C75BF5", "#F05BC8", "#FF5B7A"];
        var theme = new FinalPatternColors { bonusColor = new Color[hex.Length], bonusMat = new Material[hex.Length] };
        for (int i = 0; i < hex.Length; i++)
        {
            theme.bonusColor[i] = Color.FromHex(hex[i]);
            theme.bonusMat[i] = new Material(theme.bonusColor[i], $"Final room {i}");
        }

        return theme;
    }

    private static PatternTemplate Bridge(int size) => PatternLibrary.Get(BridgeName(size));

    private static string BridgeName(int size) => string.Create(CultureInfo.InvariantCulture, $"bridge{size}");

    private static PatternTemplate[] Prefixed(IReadOnlyList<string> names, string prefix)
    {
        var found = new List<PatternTemplate>();
        foreach (string name in names)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(PatternLibrary.Get(name));
            }
        }

        return [.. found];
    }
}
