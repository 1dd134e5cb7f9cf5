using System.Numerics;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Builds each built-in mesh once, on first use, and shares it read-only: in full and, for parts
/// that stay small on the screen, with half the segments and half the rings, whose facets
/// are narrower there than a pixel.
/// </summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 16;
    private const int SmallSegments = 12;
    private const int SmallRings = 8;

    private static readonly Mesh?[] s_meshes = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly Mesh?[] s_smallMeshes = new Mesh?[s_meshes.Length];

    public static Mesh Get(PrimitiveType type) => Get(type, small: false);

    public static Mesh GetSmall(PrimitiveType type) => Get(type, small: true);

    private static Mesh Get(PrimitiveType type, bool small)
    {
        Mesh?[] built = small ? s_smallMeshes : s_meshes;
        int i = (int)type;
        if ((uint)i >= (uint)built.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "not a built-in mesh");
        }

        if (Volatile.Read(ref built[i]) is Mesh ready)
        {
            return ready;
        }

        // Hosts on other threads may build it at the same time: the first one published is the
        // one every caller gets, so draws of "the cube" always share one mesh.
        Mesh mesh = small ? Build(type, SmallSegments, SmallRings).Build($"{type} (small)") : Build(type, Segments, Rings).Build(type.ToString());
        mesh.Freeze();
        return Interlocked.CompareExchange(ref built[i], mesh, null) ?? mesh;
    }

    private static MeshBuilder Build(PrimitiveType type, int segments, int rings)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube:
                AddBox(b, new Vector3(0.5f));
                break;
            case PrimitiveType.Sphere:
                b.Revolve(Arc(-90f, 90f, rings, 0f), segments);
                break;
            case PrimitiveType.Cylinder:
                b.Revolve([new Vector4(0.5f, -1f, 1f, 0f), new Vector4(0.5f, 1f, 1f, 0f)], segments);
                b.AddDisc(1f, 0.5f, true, segments);
                b.AddDisc(-1f, 0.5f, false, segments);
                break;
            case PrimitiveType.Capsule:
                b.Revolve([.. Arc(-90f, 0f, rings / 2, -0.5f), .. Arc(0f, 90f, rings / 2, 0.5f)], segments);
                break;
            case PrimitiveType.Cone:
                // The side's normal leans up by the slope of a cone twice as tall as it is wide.
                var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
                b.Revolve([new Vector4(0.5f, -0.5f, slope.X, slope.Y), new Vector4(0f, 0.5f, slope.X, slope.Y)], segments);
                b.AddDisc(-0.5f, 0.5f, false, segments);
                break;
            case PrimitiveType.Plane:
                b.AddFace(Vector3.Zero, Vector3.UnitY, new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 5f));
                break;
            case PrimitiveType.Quad:
                b.AddFace(Vector3.Zero, -Vector3.UnitZ, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f));
                break;
        }

        return b;
    }

    private static void AddBox(MeshBuilder b, Vector3 half)
    {
        b.AddFace(new Vector3(half.X, 0f, 0f), Vector3.UnitX, new Vector3(0f, 0f, half.Z), new Vector3(0f, half.Y, 0f));
        b.AddFace(new Vector3(-half.X, 0f, 0f), -Vector3.UnitX, new Vector3(0f, 0f, -half.Z), new Vector3(0f, half.Y, 0f));
        b.AddFace(new Vector3(0f, half.Y, 0f), Vector3.UnitY, new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, half.Z));
        b.AddFace(new Vector3(0f, -half.Y, 0f), -Vector3.UnitY, new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, -half.Z));
        b.AddFace(new Vector3(0f, 0f, half.Z), Vector3.UnitZ, new Vector3(-half.X, 0f, 0f), new Vector3(0f, half.Y, 0f));
        b.AddFace(new Vector3(0f, 0f, -half.Z), -Vector3.UnitZ, new Vector3(half.X, 0f, 0f), new Vector3(0f, half.Y, 0f));
    }

    /// <summary>A profile along a circle of radius 0.5 from one latitude to another, raised by <paramref name="lift"/>.</summary>
    private static Vector4[] Arc(float fromDegrees, float toDegrees, int steps, float lift)
    {
        var points = new Vector4[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            points[i] = new Vector4(0.5f * cos, lift + (0.5f * sin), cos, sin);
        }

        return points;
    }
}
