using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Bench;

/// <summary>
/// The benchmark scene: a grid maze of unit bricks (a floor brick under every cell, walls one
/// brick high, the border two high), a straight corridor with thin triggers across it, and one
/// kinematic runner shuttling along the corridor. Every box is a unit cube scaled by its
/// transform, so a renderer can draw it as a scaled cube.
/// </summary>
public static class BenchScene
{
    public const int BoxCount = 3000;
    public const int TriggerCount = 36;

    /// <summary>Cells across (X) and along (Z); odd cells are passages, as in any grid maze.</summary>
    public const int Width = 25;
    public const int Length = 75;

    /// <summary>The corridor's column, kept open from end to end.</summary>
    public const int CorridorX = 13;

    public const int FloorLayer = 8;
    public const int WallLayer = 9;

    private const int Seed = 20240611;

    private static readonly Material s_floor = new(Color.FromHex("#F1E9DD"), "floor");
    private static readonly Material s_wall = new(Color.FromHex("#5B8FC9"), "wall");
    private static readonly Material s_gate = new(Color.FromHex("#F2C53D"), "gate");
    private static readonly Material s_runner = new(Color.FromHex("#F28C28"), "runner");

    /// <summary>Builds the scene under a root object named "BenchScene"; returns the runner.</summary>
    public static Shuttle Build()
    {
        Layers.Define(FloorLayer, "Floor");
        Layers.Define(WallLayer, "Wall");
        var root = new GameObject("BenchScene");
        bool[,] wall = CarveMaze();
        int walls = 0;
        for (int z = 0; z < Length; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                Brick(root, "Floor", new Vector3(x, -0.5f, z), Vector3.One, FloorLayer);
                if (wall[x, z])
                {
                    Brick(root, "Wall", new Vector3(x, 0.5f, z), Vector3.One, WallLayer);
                    walls++;
                }
            }
        }

        AddBorderCaps(root, BoxCount - (Width * Length) - walls - TriggerCount);
        for (int i = 0; i < TriggerCount; i++)
        {
            float z = 2f + (i * (Length - 5f) / (TriggerCount - 1));
            Brick(root, "Gate", new Vector3(CorridorX, 0.5f, z), new Vector3(1f, 1f, 0.5f), 0).IsTrigger = true;
        }

        AddViewAndLight(root);
        return Runner(root);
    }

    /// <summary>A camera riding behind the runner and a sun, for the desktop half of the benchmark.</summary>
    private static void AddViewAndLight(GameObject root)
    {
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform);
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
    }

    private static Shuttle Runner(GameObject root)
    {
        var go = new GameObject("Runner");
        go.Transform.SetParent(root.Transform);
        go.Transform.Position = new Vector3(CorridorX, 0.5f, 1f);
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        Paint(go, s_runner, isStatic: false);
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.SetParent(go.Transform, false);
        view.Transform.LocalPosition = new Vector3(0f, 12f, -8f);
        view.Transform.LocalRotation = EngineMath.Euler(50f, 0f, 0f);
        view.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9CC9E8");
        Shuttle shuttle = go.AddComponent<Shuttle>();
        shuttle.MinZ = 1f;
        shuttle.MaxZ = Length - 2f;
        shuttle.FloorLayerMask = 1 << FloorLayer;
        shuttle.WallLayerMask = 1 << WallLayer;
        return shuttle;
    }

    private static BoxCollider Brick(GameObject root, string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(root.Transform);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        Paint(go, name switch { "Floor" => s_floor, "Gate" => s_gate, _ => s_wall }, isStatic: true);
        return go.AddComponent<BoxCollider>();
    }

    private static void Paint(GameObject go, Material material, bool isStatic)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
    }

    /// <summary>A perfect maze (depth-first, seeded), with the corridor column opened up.</summary>
    private static bool[,] CarveMaze()
    {
        bool[,] wall = new bool[Width, Length];
        for (int z = 0; z < Length; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                wall[x, z] = true;
            }
        }

        var random = new Random(Seed);
        var stack = new Stack<(int X, int Z)>();
        wall[1, 1] = false;
        stack.Push((1, 1));
        (int Dx, int Dz)[] steps = [(2, 0), (-2, 0), (0, 2), (0, -2)];
        while (stack.Count > 0)
        {
            (int x, int z) = stack.Peek();
            random.Shuffle(steps);
            bool moved = false;
            foreach ((int dx, int dz) in steps)
            {
                int nx = x + dx;
                int nz = z + dz;
                if (nx > 0 && nx < Width - 1 && nz > 0 && nz < Length - 1 && wall[nx, nz])
                {
                    wall[x + (dx / 2), z + (dz / 2)] = false;
                    wall[nx, nz] = false;
                    stack.Push((nx, nz));
                    moved = true;
                    break;
                }
            }

            if (!moved)
            {
                stack.Pop();
            }
        }

        for (int z = 1; z < Length - 1; z++)
        {
            wall[CorridorX, z] = false;
        }

        return wall;
    }

    /// <summary>Raises the border wall by a second brick, going round it, until the scene has <see cref="BoxCount"/> boxes.</summary>
    private static void AddBorderCaps(GameObject root, int count)
    {
        if (count < 0 || count > (2 * (Width + Length)) - 4)
        {
            throw new InvalidOperationException($"the maze needs {count} border caps to make {BoxCount} boxes, but its border has room for {(2 * (Width + Length)) - 4}");
        }

        int placed = 0;
        for (int z = 0; z < Length && placed < count; z++)
        {
            for (int x = 0; x < Width && placed < count; x++)
            {
                if (x == 0 || z == 0 || x == Width - 1 || z == Length - 1)
                {
                    Brick(root, "Cap", new Vector3(x, 1.5f, z), Vector3.One, WallLayer);
                    placed++;
                }
            }
        }
    }
}
