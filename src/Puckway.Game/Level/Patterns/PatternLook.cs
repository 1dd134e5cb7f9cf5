using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Level.Patterns;

/// <summary>
/// The look of level pieces: one toy-like palette shared by every pattern, and the sizes the
/// pieces are built to. The floor top is at y = 0 in a part's own space.
/// </summary>
public static class PatternLook
{
    /// <summary>The layer of walls, for the runner's wall ray.</summary>
    public const int WallLayer = 8;

    public const string WallLayerName = "Wall";

    /// <summary>The tag of the trigger that starts the final run.</summary>
    public const string FinalLineTag = "FinalLine";

    /// <summary>Half the height of a puck: a puck resting on the floor has its centre this high.</summary>
    public const float PuckRestHeight = 0.1f;

    public const float BrickDepth = 0.5f;
    public const float WallHeight = 0.4f;

    /// <summary>Top of the low wall blocks that fill the space between corridors.</summary>
    public const float WallBaseHeight = 0.06f;

    public static readonly Material FloorLight = new(Color.FromHex("#EFE8DA"), "Floor light");
    public static readonly Material FloorDark = new(Color.FromHex("#DDD3C0"), "Floor dark");
    public static readonly Material Wall = new(Color.FromHex("#FF6F61"), "Wall");
    public static readonly Material WallCap = new(Color.FromHex("#FF8B7E"), "Wall cap");
    public static readonly Material WallBase = new(Color.FromHex("#E3867C"), "Wall base");
    public static readonly Material HoleRim = new(Color.FromHex("#FFFDF8"), "Hole rim");
    public static readonly Material HoleInside = new(Color.FromHex("#262A40"), "Hole inside");
    public static readonly Material Puck = new(Color.FromHex("#FFB020"), "Puck");
    public static readonly Material PuckTop = new(Color.FromHex("#FFD266"), "Puck top");
    public static readonly Material Corner = new(Color.FromHex("#1FC7A6"), "Corner");
    public static readonly Material CornerPad = new(Color.FromHex("#BDEFE3"), "Corner pad");
    public static readonly Material StartPad = new(Color.FromHex("#6C8CFF"), "Start pad");
    public static readonly Material BridgeRail = new(Color.FromHex("#C8864B"), "Bridge rail");
    public static readonly Material LineDark = new(Color.FromHex("#2B2D3A"), "Line dark");
    public static readonly Material LineLight = new(Color.FromHex("#FFFFFF"), "Line light");
    public static readonly Material Label = new(Color.FromHex("#FFFFFF"), "Label");
    public static readonly Material Water = new(Color.FromHex("#3E9FDB"), "Water");
    public static readonly Material Island = new(Color.FromHex("#7CCB5B"), "Island");

    /// <summary>Names the wall layer (naming it again is allowed).</summary>
    public static void DefineLayers() => Layers.Define(WallLayer, WallLayerName);

    /// <summary>A static lit box: level geometry that the host merges with its neighbours.</summary>
    public static GameObject Box(Transform parent, string name, System.Numerics.Vector3 center, System.Numerics.Vector3 size, Material material, bool collider)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        r.IsStatic = true;
        if (collider)
        {
            go.AddComponent<BoxCollider>();
        }

        return go;
    }

    /// <summary>Gives the plain floor bricks below <paramref name="bricksRoot"/> the checker of their world cells.</summary>
    public static void PaintCheckerFloor(GameObject? bricksRoot)
    {
        if (bricksRoot is null)
        {
            return;
        }

        Transform root = bricksRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform brick = root.GetChild(i);
            if (brick.GameObject.GetComponent<MeshRenderer>() is not MeshRenderer r
                || !(ReferenceEquals(r.SharedMaterial, FloorLight) || ReferenceEquals(r.SharedMaterial, FloorDark)))
            {
                continue;
            }

            Vector3Int cell = LdPattern.RoundToCoord(brick.Position);
            r.SharedMaterial = ((cell.X + cell.Z) & 1) == 0 ? FloorLight : FloorDark;
        }
    }
}
