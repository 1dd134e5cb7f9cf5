using System.Numerics;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes.Houses;

/// <summary>The two roof solids the primitives lack, shared by every house: unit size, base on y = 0.</summary>
public static class HouseMeshes
{
    private static Mesh? s_prism;
    private static Mesh? s_pyramid;

    /// <summary>A gable: a 1 × 1 base (x, z in ±0.5), its ridge at height 1 along z.</summary>
    public static Mesh Prism => s_prism ??= Solid("Gable prism", [
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 1f, -0.5f)],
        [new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0f, 1f, 0.5f)],
        [new(-0.5f, 0f, -0.5f), new(0f, 1f, -0.5f), new(0f, 1f, 0.5f), new(-0.5f, 0f, 0.5f)],
        [new(0.5f, 0f, -0.5f), new(0f, 1f, -0.5f), new(0f, 1f, 0.5f), new(0.5f, 0f, 0.5f)],
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)],
    ]);

    /// <summary>A four-sided roof: a 1 × 1 base, its tip at height 1.</summary>
    public static Mesh Pyramid => s_pyramid ??= Solid("Pyramid", [
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 1f, 0f)],
        [new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(0f, 1f, 0f)],
        [new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), new(0f, 1f, 0f)],
        [new(-0.5f, 0f, 0.5f), new(-0.5f, 0f, -0.5f), new(0f, 1f, 0f)],
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)],
    ]);

    /// <summary>A convex solid from its flat faces (corners in order round each face), flat shaded, every face turned outward.</summary>
    private static Mesh Solid(string name, Vector3[][] faces)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (Vector3[] face in faces)
        {
            Vector3 center = Vector3.Zero;
            foreach (Vector3 corner in face)
            {
                center += corner / face.Length;
            }

            Vector3 normal = Vector3.Normalize(Vector3.Cross(face[1] - face[0], face[2] - face[0]));

            // The solid's centre is inside, so an outward normal points away from it.
            if (Vector3.Dot(normal, center - new Vector3(0f, 0.35f, 0f)) < 0f)
            {
                normal = -normal;
            }

            int first = positions.Count;
            foreach (Vector3 corner in face)
            {
                positions.Add(corner);
                normals.Add(normal);
            }

            for (int i = 1; i < face.Length - 1; i++)
            {
                // The same order the primitives use: the cross product of the first two edges along the normal.
                Vector3 cross = Vector3.Cross(face[i] - face[0], face[i + 1] - face[0]);
                bool along = Vector3.Dot(cross, normal) > 0f;
                triangles.Add(first);
                triangles.Add(first + (along ? i : i + 1));
                triangles.Add(first + (along ? i + 1 : i));
            }
        }

        var mesh = new Mesh(name);
        mesh.SetVertices(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUV(new Vector2[positions.Count]);
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
