using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Puckway.Bench.Yardstick;

/// <summary>
/// The yardstick for the window's frame rate: the simplest program that draws the largest level's
/// geometry. One merged mesh (split only where 16-bit indices end) of positions and normals, one
/// directional light and the ambient worked out per vertex, one colour, no texture, fog, sky,
/// culling or UI; seen along the camera path of an autoplay of the level, one pose a frame. Written
/// once and left alone: it measures what this machine can do, not what the game does.
/// </summary>
internal static class FloorScene
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragColor;
        void main()
        {
            vec3 albedo = vec3(0.85, 0.55, 0.5);
            fragColor = albedo * (ambient + lightColor * max(dot(vertexNormal, -lightDir), 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    /// <summary>Opens a window of the given size, draws the level once along its camera path after a warm-up, and returns the frame rate.</summary>
    public static WindowRun Run(LevelView level, int width, int height)
    {
        BareWindow.Open(width, height);
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), level.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), level.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), level.Ambient, ShaderUniformDataType.Vec3);
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        List<Mesh> parts = Upload(level);
        double firstFrameMs = -1;
        int warmup = BareWindow.WarmupFrames;
        long began = 0;
        for (int frame = 0; frame < warmup + level.Path.Count; frame++)
        {
            if (frame == warmup)
            {
                began = Stopwatch.GetTimestamp();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(level.Background);
            Rlgl.SetClipPlanes(level.NearClip, level.FarClip);
            Raylib.BeginMode3D(level.Path[frame % level.Path.Count]);
            foreach (Mesh part in parts)
            {
                Raylib.DrawMesh(part, material, Matrix4x4.Identity);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (firstFrameMs < 0)
            {
                firstFrameMs = WindowRun.MillisecondsSinceStart();
            }
        }

        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        Raylib.CloseWindow();
        return new WindowRun(firstFrameMs, level.Path.Count / seconds, level.TriangleCount);
    }

    /// <summary>The level as few meshes as 16-bit indices allow, each vertex in the first part that needs it.</summary>
    private static unsafe List<Mesh> Upload(LevelView level)
    {
        var parts = new List<Mesh>();
        var remap = new Dictionary<int, ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (int i = 0; i < level.Triangles.Count; i += 3)
        {
            if (positions.Count + 3 > ushort.MaxValue)
            {
                parts.Add(Part(positions, normals, indices));
                remap.Clear();
                positions.Clear();
                normals.Clear();
                indices.Clear();
            }

            for (int k = 0; k < 3; k++)
            {
                int v = level.Triangles[i + k];
                if (!remap.TryGetValue(v, out ushort index))
                {
                    index = (ushort)positions.Count;
                    remap.Add(v, index);
                    positions.Add(level.Positions[v]);
                    normals.Add(level.Normals[v]);
                }

                indices.Add(index);
            }
        }

        parts.Add(Part(positions, normals, indices));
        return parts;
    }

    private static unsafe Mesh Part(List<Vector3> positions, List<Vector3> normals, List<ushort> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions).CopyTo(new Span<Vector3>(mesh.Vertices, positions.Count));
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals).CopyTo(new Span<Vector3>(mesh.Normals, normals.Count));
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices).CopyTo(new Span<ushort>(mesh.Indices, indices.Count));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
