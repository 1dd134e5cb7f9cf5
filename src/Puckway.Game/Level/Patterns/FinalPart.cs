using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Game.Player;

namespace Puckway.Game.Level.Patterns;

/// <summary>
/// The templates of the level's end: the final room (a room pattern with its multiplier label and
/// the trigger that lights it) and the final part (the final line, eight rooms, the end pad with
/// the end point and the house spot). The first rooms hold a hole in the runner's column, one for
/// every ten pucks the level yields, so the final run pays them from the stack in turn.
/// </summary>
public static class FinalPart
{
    public const int RoomCount = 8;

    /// <summary>
    /// Pucks the level yields for each room that takes one: a perfect run keeps nine tenths, while
    /// a run that left pucks behind falls under the top bar, and a short stack fills fewer rooms.
    /// </summary>
    public const int PucksPerTakingRoom = 10;

    /// <summary>How far past the end pad the house stands.</summary>
    public const float HouseDistance = 6f;

    /// <summary>How high over a room's floor its multiplier sign hangs, and the edge of its blocks.</summary>
    private const float SignHeight = 1.3f;

    private const float SignBlock = 0.14f;

    /// <summary>The room pattern <paramref name="room"/> made a final room (multiplier 1.1 until laid out again).</summary>
    public static PatternTemplate Room(PatternTemplate room, FinalPatternColors theme)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(theme);
        PatternDefinition d = room.Definition;
        return new PatternTemplate(d, root =>
        {
            PatternPieces.Build(root, d);
            FinalRoom finalRoom = root.AddComponent<FinalRoom>();
            root.AddComponent<LightUp_Ground>();
            BoxCollider volume = root.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Center = new Vector3(CenterX(d), 0.5f, d.PatternLength * 0.5f);
            volume.Size = new Vector3(d.Cols, 1f, d.PatternLength);

            finalRoom.multiplierText = Sign(root.Transform, new Vector3(CenterX(d), SignHeight, d.PatternLength - 0.5f));
            finalRoom.SetDist(1, theme);
        });
    }

    /// <summary>How many rooms take a puck in a level that yields <paramref name="totalResultPuckNum"/>.</summary>
    public static int TakingRooms(int totalResultPuckNum) => Math.Clamp(totalResultPuckNum / PucksPerTakingRoom, 0, RoomCount);

    /// <summary>
    /// The final part: <paramref name="start"/> with the final line, <see cref="RoomCount"/> rooms
    /// at distances 1 to 8 (the first <paramref name="takingRooms"/> of them <paramref name="room"/>,
    /// the rest <paramref name="openRoom"/>), then <paramref name="exit"/>; its house spot builds
    /// <paramref name="houses"/> in turn.
    /// </summary>
    public static PatternTemplate Create(PatternTemplate start, PatternTemplate room, PatternTemplate openRoom, int takingRooms, PatternTemplate exit, FinalPatternColors theme, Template[] houses)
    {
        ArgumentNullException.ThrowIfNull(houses);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(openRoom);
        ArgumentNullException.ThrowIfNull(exit);
        ArgumentNullException.ThrowIfNull(theme);
        if (openRoom.Definition.PatternLength != room.Definition.PatternLength)
        {
            throw new ArgumentException($"the open room '{openRoom.Name}' must be as long as the room '{room.Name}'", nameof(openRoom));
        }

        float roomLength = room.Definition.PatternLength;
        float length = start.Definition.PatternLength + (RoomCount * roomLength) + exit.Definition.PatternLength;
        var definition = new PatternDefinition
        {
            Name = $"FinalPrefab{takingRooms}",
            Source = "the final part",
            PatternLength = length,
            EndXOffset = 0f,
            NumberOfPuck = 0,
        };
        return new PatternTemplate(definition, root =>
        {
            LdPattern part = root.AddComponent<LdPattern>();
            part.patternLength = length;
            FinalPattern final = root.AddComponent<FinalPattern>();
            final.HousePrefabs = houses;

            float z = Add(root, start, 0f);
            FinalLine(root.Transform, start.Definition);
            for (int i = 1; i <= RoomCount; i++)
            {
                GameObject copy = Instantiate(root, i <= takingRooms ? room : openRoom, z);
                copy.GetComponent<FinalRoom>()?.SetDist(i, theme);
                z += roomLength;
            }

            float exitStart = z;
            z = Add(root, exit, z);
            final.PlayerPos = Marker(root.Transform, "PlayerPos", exitStart + MathF.Floor(exit.Definition.PatternLength * 0.5f) + 0.5f);
            final.HousePos = Marker(root.Transform, "HousePos", z + HouseDistance);
        });
    }

    /// <summary>
    /// The room's multiplier on a sign hung over its far end, always turned to the game camera so
    /// it reads square-on from the maze, during the final run and from the house alike.
    /// </summary>
    private static BlockText Sign(Transform room, Vector3 at)
    {
        var sign = new GameObject("MultiplierSign");
        sign.Transform.SetParent(room, false);
        sign.Transform.LocalPosition = at;
        sign.AddComponent<FaceToCamera>();

        // The label's glyphs stand in the sign's XY plane, their blocks toward the camera.
        var label = new GameObject("Multiplier");
        label.Transform.SetParent(sign.Transform, false);
        label.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        BlockText text = label.AddComponent<BlockText>();
        text.IsStatic = false;
        text.BlockSize = SignBlock;
        text.Material = PatternLook.Label;
        return text;
    }

    private static float CenterX(PatternDefinition d) => d.MinX + ((d.Cols - 1) * 0.5f);

    private static GameObject Instantiate(GameObject root, PatternTemplate piece, float z)
    {
        GameObject copy = EngineObject.Instantiate(piece.Template, root.Transform);
        copy.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return copy;
    }

    private static float Add(GameObject root, PatternTemplate piece, float z)
    {
        Instantiate(root, piece, z);
        return z + piece.Definition.PatternLength;
    }

    /// <summary>A checkered strip across the start row, and the trigger that starts the final run.</summary>
    private static void FinalLine(Transform parent, PatternDefinition start)
    {
        var line = new GameObject("FinalLine") { Tag = PatternLook.FinalLineTag };
        line.Transform.SetParent(parent, false);
        line.Transform.LocalPosition = new Vector3(CenterX(start), 0.5f, 0.5f);
        BoxCollider trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(start.Cols, 1f, 0.5f);

        const int squares = 4;
        float size = 1f / squares;
        for (int x = 0; x < start.Cols * squares; x++)
        {
            for (int row = 0; row < 2; row++)
            {
                var center = new Vector3(start.MinX - 0.5f + ((x + 0.5f) * size), 0.012f, 0.5f + ((row - 0.5f) * size));
                PatternLook.Box(parent, "Check", center, new Vector3(size, 0.02f, size), ((x + row) & 1) == 0 ? PatternLook.LineDark : PatternLook.LineLight, collider: false);
            }
        }
    }

    private static Transform Marker(Transform parent, string name, float z)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(parent, false);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return marker.Transform;
    }
}
