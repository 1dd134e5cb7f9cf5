using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Player;

namespace Puckway.Game.Level.Patterns;

/// <summary>Builds the objects of a pattern from its definition: the part's component, its cells and its pieces.</summary>
public static class PatternPieces
{
    /// <summary>
    /// Parts this many cells wide or wider are more than the play view shows across: inside them
    /// the camera follows the runner sideways instead of holding the part's middle.
    /// </summary>
    public const int FollowXColumns = 10;

    private const float RimWidth = 0.1f;
    private const float RimLift = 0.03f;

    /// <summary>Where a bridge's puck count floats: beside its first hole, clear of the runner and its stack.</summary>
    private static readonly Vector3 s_needLabelAt = new(1.15f, 0.55f, 1f);

    private static readonly Lazy<Sprite> s_needPlate = new(() =>
        new UI.IconPainter(64).Box(new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.3f), round: 0.12f).ToSprite("Bridge need plate", 0.55f));

    /// <summary>Fills <paramref name="root"/> with the part described by <paramref name="d"/>.</summary>
    public static LdPattern Build(GameObject root, PatternDefinition d)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(d);
        PatternLook.DefineLayers();
        LdPattern p = root.AddComponent<LdPattern>();
        p.IsBridge = d.IsBridge;
        p.patternLength = d.PatternLength;
        p.endXOffset = d.EndXOffset;
        p.numberOfPuck = d.NumberOfPuck;
        p.PuckY = d.PuckY;
        p.Rows = d.Rows;
        p.Cols = d.Cols;
        p.PuckPrefab = PuckTemplate.Template;
        p.groundBricksRoot = Group(root, "GroundBricks");
        p.wallsRoot = Group(root, "Walls");
        p.holesRoot = Group(root, "Holes");
        p.pucksRoot = Group(root, "Pucks");

        HashSet<(int X, int Z)> open = OpenCells(d);
        foreach (PatternCell c in d.Cells)
        {
            p.Cells.Add(new CellData(c.Type, c.X, c.Z));
            var center = new Vector3(c.X, 0f, c.Z + 0.5f);
            switch (c.Type)
            {
                case CType.Wall:
                    Wall(p.wallsRoot.Transform, center, raised: Borders(d, open, c));
                    break;
                case CType.CubeHole:
                    Hole(p.holesRoot.Transform, center);
                    break;
                default:
                    Brick(p.groundBricksRoot.Transform, center, IsCorner(d, c) ? PatternLook.CornerPad : PatternLook.FloorLight);
                    break;
            }
        }

        foreach (PatternCorner corner in d.Corners)
        {
            Corner(root.Transform, corner);
        }

        if (d.Start is (int sx, int sz))
        {
            Start(root, p, new Vector3(sx, 0f, sz + 0.5f));
        }

        if (d.Placer is PuckPlacerSettings settings)
        {
            PuckPlacer placer = root.AddComponent<PuckPlacer>();
            placer.puckColumns = settings.PuckColumns;
            placer.dontPlacePucks = settings.DontPlacePucks;
        }

        if (d.IsBridge)
        {
            Rails(root.Transform, d);
            NeedLabel(root, p);
        }
        else if (d.Cols >= FollowXColumns)
        {
            FollowXZone(root.Transform, d);
        }

        return p;
    }

    private static GameObject Group(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }

    private static bool IsCorner(PatternDefinition d, PatternCell c)
    {
        foreach (PatternCorner corner in d.Corners)
        {
            if (corner.X == c.X && corner.Z == c.Z)
            {
                return true;
            }
        }

        return false;
    }

    private static void Brick(Transform parent, Vector3 center, Material material) =>
        PatternLook.Box(parent, "Brick", center with { Y = -PatternLook.BrickDepth * 0.5f }, new Vector3(1f, PatternLook.BrickDepth, 1f), material, collider: true);

    /// <summary>
    /// A wall block. Walls that border an open cell stand up with a cap; the filling between
    /// corridors stays low, so the corridors read at a glance. Both block the runner alike.
    /// </summary>
    private static void Wall(Transform parent, Vector3 center, bool raised)
    {
        float bottom = -PatternLook.BrickDepth;
        float top = raised ? PatternLook.WallHeight : PatternLook.WallBaseHeight;
        GameObject wall = PatternLook.Box(parent, "Wall", center with { Y = (bottom + top) * 0.5f }, new Vector3(1f, top - bottom, 1f), raised ? PatternLook.Wall : PatternLook.WallBase, collider: true);
        wall.Layer = PatternLook.WallLayer;
        if (raised)
        {
            PatternLook.Box(parent, "WallCap", center with { Y = top + 0.03f }, new Vector3(0.9f, 0.06f, 0.9f), PatternLook.WallCap, collider: false);
        }
    }

    /// <summary>The cells the runner can be on or over: every cell that is not a wall.</summary>
    private static HashSet<(int X, int Z)> OpenCells(PatternDefinition d)
    {
        var open = new HashSet<(int X, int Z)>();
        foreach (PatternCell c in d.Cells)
        {
            if (c.Type != CType.Wall)
            {
                open.Add((c.X, c.Z));
            }
        }

        return open;
    }

    /// <summary>Whether a wall touches an open cell (corners included) or the part's north or south edge, where the next part may open.</summary>
    private static bool Borders(PatternDefinition d, HashSet<(int X, int Z)> open, PatternCell wall)
    {
        if (wall.Z == 0 || wall.Z == d.Rows - 1)
        {
            return true;
        }

        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (open.Contains((wall.X + dx, wall.Z + dz)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A dark recessed square with a light rim; its trigger box fills the cell, so the fall check sees it.</summary>
    private static void Hole(Transform parent, Vector3 center)
    {
        var hole = new GameObject("Hole");
        hole.Transform.SetParent(parent, false);
        hole.Transform.LocalPosition = center;
        hole.AddComponent<CubeHole>();
        BoxCollider box = hole.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, -PatternLook.BrickDepth * 0.5f, 0f);
        box.Size = new Vector3(1f, PatternLook.BrickDepth, 1f);

        Transform t = hole.Transform;
        float depth = PatternLook.BrickDepth + RimLift;
        float y = (RimLift - PatternLook.BrickDepth) * 0.5f;
        float edge = 0.5f - (RimWidth * 0.5f);
        PatternLook.Box(t, "Rim", new Vector3(0f, y, edge), new Vector3(1f, depth, RimWidth), PatternLook.HoleRim, collider: false);
        PatternLook.Box(t, "Rim", new Vector3(0f, y, -edge), new Vector3(1f, depth, RimWidth), PatternLook.HoleRim, collider: false);
        PatternLook.Box(t, "Rim", new Vector3(edge, y, 0f), new Vector3(RimWidth, depth, 1f - (2f * RimWidth)), PatternLook.HoleRim, collider: false);
        PatternLook.Box(t, "Rim", new Vector3(-edge, y, 0f), new Vector3(RimWidth, depth, 1f - (2f * RimWidth)), PatternLook.HoleRim, collider: false);
        float inner = 1f - (2f * RimWidth);
        PatternLook.Box(t, "Inside", new Vector3(0f, -0.33f, 0f), new Vector3(inner, 0.34f, inner), PatternLook.HoleInside, collider: true);
    }

    /// <summary>A corner cube with a bumper across its two closed sides, angled the way it turns the runner.</summary>
    private static void Corner(Transform parent, PatternCorner corner)
    {
        var go = new GameObject("CornerCube");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(corner.X, 0f, corner.Z + 0.5f);
        CornerCube cube = go.AddComponent<CornerCube>();
        cube.cornerdirection = corner.Corner;
        cube.directionA = corner.SideA;
        cube.directionB = corner.SideB;

        // The bumper leans into the closed corner, facing both open sides.
        Vector3Int open = DirectionUtil.GetStep(corner.SideA) + DirectionUtil.GetStep(corner.SideB);
        var toClosed = new Vector3(-open.X, 0f, -open.Z);
        float yaw = open.X * open.Z > 0 ? -45f : 45f;
        GameObject bumper = PatternLook.Box(go.Transform, "Bumper", (toClosed * 0.2f) with { Y = 0.18f }, new Vector3(0.16f, 0.36f, 1.05f), PatternLook.Corner, collider: false);
        bumper.Transform.LocalRotation = EngineMath.Euler(0f, yaw, 0f);
    }

    private static void Start(GameObject root, LdPattern p, Vector3 center)
    {
        var marker = new GameObject("PlayerStart");
        marker.Transform.SetParent(root.Transform, false);
        marker.Transform.LocalPosition = center;
        p.playerStartObj = marker;
        root.AddComponent<FirstPiece>().playerStartPosition = marker;

        GameObject pad = PatternLook.Box(root.Transform, "StartPad", center with { Y = 0.01f }, new Vector3(0.72f, 0.01f, 0.72f), PatternLook.StartPad, collider: false);
        pad.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cylinder;
    }

    /// <summary>The bridge's puck count on a plate facing the camera, beside its first hole.</summary>
    private static void NeedLabel(GameObject root, LdPattern bridge)
    {
        var go = new GameObject("NeedLabel");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = s_needLabelAt;
        SpriteRenderer plate = go.AddComponent<SpriteRenderer>();
        plate.Sprite = s_needPlate.Value;
        plate.Billboard = true;
        plate.Size = new System.Numerics.Vector2(1.1f, 0.7f);
        plate.Color = PatternLook.LineDark.Color;

        var textObject = new GameObject("Text");
        textObject.Transform.SetParent(go.Transform, false);
        TextRenderer text = textObject.AddComponent<TextRenderer>();
        text.CharacterSize = 0.5f;
        text.OutlineColor = PatternLook.LineDark.Color;

        BridgeLabel label = go.AddComponent<BridgeLabel>();
        label.bridge = bridge;
        label.text = text;
        label.plate = plate;
    }

    /// <summary>Low rails along both sides of a bridge (looks only: the bridge's span blocks sideways moves by itself).</summary>
    /// <summary>
    /// The part's follow-x zone: over its whole width, but a cell short of both ends, so the
    /// runner leaves the zone of one wide part before it enters the next one's. Off the ray-cast
    /// layers, so the fall check looks through it.
    /// </summary>
    private static void FollowXZone(Transform parent, PatternDefinition d)
    {
        var zone = new GameObject("FollowXZone") { Layer = Layers.IgnoreRaycast };
        zone.Transform.SetParent(parent, false);
        BoxCollider volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(d.MinX + ((d.Cols - 1) * 0.5f), 0.5f, d.PatternLength * 0.5f);
        volume.Size = new Vector3(d.Cols, 1f, d.PatternLength - 2f);
        zone.AddComponent<TriggerCamFollowX>();
    }

    private static void Rails(Transform parent, PatternDefinition d)
    {
        float length = d.PatternLength;
        foreach (float x in (ReadOnlySpan<float>)[-0.56f, 0.56f])
        {
            PatternLook.Box(parent, "Rail", new Vector3(x, 0.05f, length * 0.5f), new Vector3(0.12f, 0.1f, length), PatternLook.BridgeRail, collider: false);
            for (int z = 0; z <= (int)length; z++)
            {
                PatternLook.Box(parent, "Post", new Vector3(x, -0.2f, z), new Vector3(0.16f, 0.6f, 0.16f), PatternLook.BridgeRail, collider: false);
            }
        }
    }
}
