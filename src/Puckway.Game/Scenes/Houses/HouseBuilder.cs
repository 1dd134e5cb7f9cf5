using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Meta;

namespace Puckway.Game.Scenes.Houses;

/// <summary>
/// Builds a house template from a short description. <see cref="Part"/> starts the next building
/// part (parts build in the order they are described) and <see cref="Final"/> the next finishing
/// piece; the shape calls after it add to that piece. Coordinates are the house's own: the plot's
/// top at y = 0, the front facing the camera (−z). Every template gets a grassy plot, a
/// <see cref="House"/> wired to its parts and finals, and the build's light effect.
/// </summary>
public sealed class HouseBuilder
{
    /// <summary>Diameter of the grassy plot the house stands on.</summary>
    public const float PlotSize = 8.4f;

    private static readonly Material s_plot = new(Color.FromHex("#7CCB5B"), "House plot");
    private static readonly Material s_plotEdge = new(Color.FromHex("#B98B5C"), "House plot edge");

    private readonly Transform m_partRoot;
    private readonly List<GameObject> m_finals = [];
    private Transform? m_piece;

    private HouseBuilder(Transform partRoot) => m_partRoot = partRoot;

    /// <summary>A house template: <paramref name="describe"/> lays out its parts and finals; <paramref name="glow"/> tints its light effect.</summary>
    public static Template Template(string name, Color glow, Action<HouseBuilder> describe)
    {
        ArgumentNullException.ThrowIfNull(describe);
        return new Template(name, root =>
        {
            Plot(root.Transform);
            var parts = new GameObject("Parts");
            parts.Transform.SetParent(root.Transform, false);
            var builder = new HouseBuilder(parts.Transform);
            describe(builder);

            House house = root.AddComponent<House>();
            house.PartRoot = parts.Transform;
            house.Finals = [.. builder.m_finals];
            house.HouseFxAnim = HouseLightFx.Build(root.Transform, glow);
        });
    }

    /// <summary>Starts the next building part.</summary>
    public HouseBuilder Part(string name)
    {
        m_piece = Holder(name);
        return this;
    }

    /// <summary>Starts the next finishing piece, shown once the house is complete.</summary>
    public HouseBuilder Final(string name)
    {
        m_piece = Holder(name);
        m_finals.Add(m_piece.GameObject);
        return this;
    }

    /// <summary>A box centred on <paramref name="center"/>, turned <paramref name="euler"/> degrees.</summary>
    public HouseBuilder Box(Vector3 center, Vector3 size, Material material, Vector3 euler = default) =>
        Shape(Mesh.Cube, center, size, material, euler);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public HouseBuilder Cylinder(Vector3 foot, float diameter, float height, Material material, Vector3 euler = default) =>
        Shape(Mesh.Cylinder, foot + Up(height * 0.5f, euler), new Vector3(diameter, height * 0.5f, diameter), material, euler);

    /// <summary>A cone standing on <paramref name="foot"/>, tip up.</summary>
    public HouseBuilder Cone(Vector3 foot, float diameter, float height, Material material) =>
        Shape(Mesh.Cone, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), material, default);

    public HouseBuilder Sphere(Vector3 center, Vector3 size, Material material) => Shape(Mesh.Sphere, center, size, material, default);

    /// <summary>A gable standing on <paramref name="foot"/>: <paramref name="size"/> x wide, y high, z deep (ridge along z unless turned).</summary>
    public HouseBuilder Gable(Vector3 foot, Vector3 size, Material material, float yaw = 0f) =>
        Shape(HouseMeshes.Prism, foot, size, material, new Vector3(0f, yaw, 0f));

    /// <summary>A four-sided roof standing on <paramref name="foot"/>.</summary>
    public HouseBuilder Pyramid(Vector3 foot, Vector3 size, Material material) => Shape(HouseMeshes.Pyramid, foot, size, material, default);

    /// <summary>A board from <paramref name="a"/> to <paramref name="b"/> in an upright x-y plane, <paramref name="depth"/> deep along z.</summary>
    public HouseBuilder Beam(Vector3 a, Vector3 b, float depth, float thickness, Material material)
    {
        Vector3 d = b - a;
        float degrees = MathF.Atan2(d.Y, d.X) * EngineMath.Rad2Deg;
        return Box((a + b) * 0.5f, new Vector3(d.Length(), thickness, depth), material, new Vector3(0f, 0f, degrees));
    }

    /// <summary>A round plate facing the camera (a porthole, a clock face).</summary>
    public HouseBuilder Disc(Vector3 center, float diameter, float thickness, Material material) =>
        Shape(Mesh.Cylinder, center, new Vector3(diameter, thickness * 0.5f, diameter), material, new Vector3(90f, 0f, 0f));

    /// <summary>Four parts: the back, left, right and front walls of a <paramref name="width"/> × <paramref name="depth"/> box from <paramref name="y0"/> up <paramref name="height"/>, centred on x = <paramref name="x"/>.</summary>
    public HouseBuilder Walls(float x, float width, float depth, float y0, float height, Material material)
    {
        const float t = 0.2f;
        float y = y0 + (height * 0.5f);
        Part("BackWall").Box(new Vector3(x, y, (depth * 0.5f) - (t * 0.5f)), new Vector3(width, height, t), material);
        Part("LeftWall").Box(new Vector3(x - (width * 0.5f) + (t * 0.5f), y, 0f), new Vector3(t, height, depth - (2f * t)), material);
        Part("RightWall").Box(new Vector3(x + (width * 0.5f) - (t * 0.5f), y, 0f), new Vector3(t, height, depth - (2f * t)), material);
        return Part("FrontWall").Box(new Vector3(x, y, -(depth * 0.5f) + (t * 0.5f)), new Vector3(width, height, t), material);
    }

    /// <summary>Four parts: the gable in the wall colour, the two roof boards and the ridge, over a box of <paramref name="width"/> × <paramref name="depth"/> whose walls end at <paramref name="y0"/>.</summary>
    public HouseBuilder GableRoof(float width, float depth, float y0, float rise, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        const float overhang = 0.35f;
        float half = width * 0.5f;
        var ridge = new Vector3(0f, y0 + rise + 0.06f, 0f);
        float overhangX = overhang * half / MathF.Sqrt((half * half) + (rise * rise));
        float eaveX = half + overhangX;
        float eaveY = ridge.Y - (eaveX * rise / half);
        Part("Gable").Gable(new Vector3(0f, y0, 0f), new Vector3(width, rise, depth), look.Wall);
        Part("RoofLeft").Beam(new Vector3(-eaveX, eaveY, 0f), ridge, depth + 0.5f, 0.14f, look.Roof);
        Part("RoofRight").Beam(ridge, new Vector3(eaveX, eaveY, 0f), depth + 0.5f, 0.14f, look.Roof);
        return Part("Ridge").Box(ridge + new Vector3(0f, 0.06f, 0f), new Vector3(0.24f, 0.16f, depth + 0.56f), look.Trim);
    }

    /// <summary>A window on the front (−z) face at <paramref name="center"/>: frame, lit pane, cross bars and a sill.</summary>
    public HouseBuilder Window(Vector3 center, Vector2 size, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var front = new Vector3(0f, 0f, -0.06f);
        Box(center, new Vector3(size.X + 0.16f, size.Y + 0.16f, 0.1f), look.Trim);
        Box(center + front, new Vector3(size.X, size.Y, 0.04f), look.Glass);
        Box(center + (front * 1.6f), new Vector3(size.X, 0.05f, 0.03f), look.Trim);
        Box(center + (front * 1.6f), new Vector3(0.05f, size.Y, 0.03f), look.Trim);
        return Box(center + new Vector3(0f, -(size.Y * 0.5f) - 0.1f, -0.08f), new Vector3(size.X + 0.3f, 0.07f, 0.22f), look.Trim);
    }

    /// <summary>A front door standing on <paramref name="foot"/>: frame, leaf, knob and a step.</summary>
    public HouseBuilder Door(Vector3 foot, Vector2 size, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Vector3 center = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        Box(center, new Vector3(size.X + 0.18f, size.Y + 0.09f, 0.1f), look.Trim);
        Box(center + new Vector3(0f, -0.045f, -0.05f), new Vector3(size.X, size.Y, 0.06f), look.Door);
        Sphere(center + new Vector3(size.X * 0.3f, 0f, -0.1f), new Vector3(0.09f), look.Metal);
        return Box(foot + new Vector3(0f, 0.04f, -0.25f), new Vector3(size.X + 0.4f, 0.08f, 0.4f), look.Stone);
    }

    /// <summary>A round tree: a trunk and two leafy balls.</summary>
    public HouseBuilder Tree(Vector3 foot, float size, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Cylinder(foot, 0.18f * size, 0.8f * size, look.Wood);
        Sphere(foot + new Vector3(0f, 1.05f * size, 0f), new Vector3(0.95f * size), look.Leaves);
        return Sphere(foot + new Vector3(0.2f * size, 1.45f * size, -0.1f * size), new Vector3(0.6f * size), look.Leaves);
    }

    /// <summary>A pine: a trunk and three stacked cones.</summary>
    public HouseBuilder Pine(Vector3 foot, float size, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Cylinder(foot, 0.16f * size, 0.5f * size, look.Wood);
        for (int i = 0; i < 3; i++)
        {
            Cone(foot + new Vector3(0f, (0.35f + (0.45f * i)) * size, 0f), (1.1f - (0.28f * i)) * size, 0.8f * size, look.Leaves);
        }

        return this;
    }

    /// <summary>A post lamp with a glowing head.</summary>
    public HouseBuilder Lamp(Vector3 foot, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Cylinder(foot, 0.07f, 1.1f, look.Metal);
        Sphere(foot + new Vector3(0f, 1.2f, 0f), new Vector3(0.24f), look.Light);
        return Cone(foot + new Vector3(0f, 1.3f, 0f), 0.3f, 0.14f, look.Metal);
    }

    /// <summary>A pole with a flag waving toward +x.</summary>
    public HouseBuilder Flag(Vector3 foot, float height, Material cloth, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Cylinder(foot, 0.06f, height, look.Metal);
        Sphere(foot + new Vector3(0f, height, 0f), new Vector3(0.12f), look.Light);
        return Box(foot + new Vector3(0.3f, height - 0.22f, 0f), new Vector3(0.56f, 0.34f, 0.03f), cloth, new Vector3(0f, -12f, 0f));
    }

    /// <summary>A picket fence along the front of the plot, from <paramref name="x0"/> to <paramref name="x1"/> at depth <paramref name="z"/>.</summary>
    public HouseBuilder Fence(float x0, float x1, float z, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        for (float x = x0; x <= x1 + 0.01f; x += 0.35f)
        {
            Box(new Vector3(x, 0.25f, z), new Vector3(0.09f, 0.5f, 0.06f), look.Fence);
        }

        Box(new Vector3((x0 + x1) * 0.5f, 0.32f, z + 0.04f), new Vector3(x1 - x0, 0.06f, 0.03f), look.Fence);
        return Box(new Vector3((x0 + x1) * 0.5f, 0.16f, z + 0.04f), new Vector3(x1 - x0, 0.06f, 0.03f), look.Fence);
    }

    /// <summary>A low round bush with a few flowers.</summary>
    public HouseBuilder Bush(Vector3 foot, HouseLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Sphere(foot + new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.5f, 0.6f), look.Leaves);
        Sphere(foot + new Vector3(-0.15f, 0.4f, -0.2f), new Vector3(0.12f), look.Flower);
        return Sphere(foot + new Vector3(0.18f, 0.35f, -0.22f), new Vector3(0.12f), look.Flower);
    }

    private static Vector3 Up(float height, Vector3 euler) => Vector3.Transform(new Vector3(0f, height, 0f), EngineMath.Euler(euler));

    private static void Plot(Transform root)
    {
        Add(root, "Plot", Mesh.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(PlotSize, 0.06f, PlotSize), s_plot, default);
        Add(root, "PlotEdge", Mesh.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(PlotSize + 0.2f, 0.2f, PlotSize + 0.2f), s_plotEdge, default);
    }

    private static GameObject Add(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }

    private Transform Holder(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(m_partRoot, false);
        return go.Transform;
    }

    private HouseBuilder Shape(Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler)
    {
        Transform piece = m_piece ?? throw new InvalidOperationException("a house shape must follow Part(...) or Final(...)");
        Add(piece, mesh.Name, mesh, position, scale, material, euler);
        return this;
    }
}
