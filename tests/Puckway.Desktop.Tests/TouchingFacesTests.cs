using System.Globalization;
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Faces dropped from merged level geometry: only a face lying exactly on another facing the
/// other way may go (anything else would be a hole in the maze), and the merge keeps no vertex
/// that only dropped faces used.
/// </summary>
public class TouchingFacesTests
{
    [Theory]
    [InlineData("0 0 0; 1 0 0", 4)]
    [InlineData("0 0 0; 0 1 0", 4)]
    [InlineData("0 0 0; 0 0 -1", 4)]
    [InlineData("-700.5 3 -250.5; -699.5 3 -250.5", 4)]
    [InlineData("0 0 0; 1.0003 0 0", 4)]
    [InlineData("0 0 0; 0 0.9997 0", 4)]
    [InlineData("0 0 0; 1 0 0; 2 0 0", 8)]
    [InlineData("0 0 0; 1 0 0; 0 1 0", 8)]
    [InlineData("0 0 0; 1.01 0 0", 0)]
    [InlineData("0 0 0; 0.5 0 0", 0)]
    [InlineData("0 0 0; 1 0.5 0", 0)]
    [InlineData("0 0 0; 0 0 0", 0)]
    [InlineData("0 0 0; 1.5 0.5 0 2", 0)]
    public void Only_faces_lying_on_a_twin_that_faces_the_other_way_are_dropped(string boxes, int hiddenTriangles)
    {
        Matrix4x4[] placed = Parse(boxes);
        var touching = new TouchingFaces();

        // A second build on the same instance must see only its own boxes.
        for (int build = 0; build < 2; build++)
        {
            touching.Clear();
            foreach (Matrix4x4 m in placed)
            {
                touching.Add(Mesh.Cube, m);
            }

            int hidden = 0, keptVertices = 0;
            foreach (Matrix4x4 m in placed)
            {
                (int triangles, int vertices) = Kept(touching, m);
                hidden += Mesh.Cube.TriangleCount - triangles;
                keptVertices += vertices;
            }

            Assert.Equal(hiddenTriangles, hidden);

            var data = new MeshData();
            data.Clear();
            foreach (Matrix4x4 m in placed)
            {
                data.Append(Mesh.Cube, m, Color.White, touching);
            }

            Assert.Equal(3 * ((placed.Length * Mesh.Cube.TriangleCount) - hiddenTriangles), data.IndexCount);
            Assert.Equal(keptVertices, data.VertexCount);
        }
    }

    /// <summary>The triangles of a cube placed by <paramref name="m"/> that stay, and the vertices they use.</summary>
    private static (int Triangles, int Vertices) Kept(TouchingFaces touching, Matrix4x4 m)
    {
        ReadOnlySpan<Vector3> v = Mesh.Cube.Vertices;
        ReadOnlySpan<int> t = Mesh.Cube.Triangles;
        var used = new HashSet<int>();
        int kept = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (!touching.IsHidden(Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m)))
            {
                kept++;
                used.UnionWith([t[i], t[i + 1], t[i + 2]]);
            }
        }

        return (kept, used.Count);
    }

    /// <summary>Boxes as "x y z [size]; ...": unit cubes, or cubes of that size, centred there.</summary>
    private static Matrix4x4[] Parse(string boxes) =>
        [.. boxes.Split(';').Select(box =>
        {
            float[] n = [.. box.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture))];
            return Matrix4x4.CreateScale(n.Length > 3 ? n[3] : 1f) * Matrix4x4.CreateTranslation(n[0], n[1], n[2]);
        })];
}
