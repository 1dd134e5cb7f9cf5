/*
 * Builds the input of the floor scene by playing one level on a headless host. Of steps the game
 * and waits for a main camera and a ready stage, then Capture copies light, clip planes and
 * background once and passes each active static mesh to Add, which merges it into shared vertex
 * and index lists. From that frame on, one camera pose is stored per step that has a main camera.
 * A run that fails or does not finish throws, so a caller gets no partial view.
 */
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Bench.Yardstick;

using Game = GGame.Game;

/// <summary>
/// What the floor scene draws, taken from the real game on the headless host: the level's static
/// geometry as it stands once loaded (positions and normals in raylib's axes, three indices a
/// triangle), the sun and ambient light, and the main camera in every frame of an autoplay of the
/// level, so the floor looks from where the window's run looks.
/// </summary>
internal sealed class LevelView
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// 36,000 steps, or 600 seconds of play at 60 steps a second; steps without a camera count too.
    /// </summary>
    private const int MaxFrames = 60 * 600;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<int> Triangles { get; } = [];

    public List<Camera3D> Path { get; } = [];

    public Vector3 LightDirection { get; private set; }

    public Vector3 LightColor { get; private set; }

    public Vector3 Ambient { get; private set; }

    public Raylib_cs.Color Background { get; private set; }

    public float NearClip { get; private set; }

    public float FarClip { get; private set; }

    public int TriangleCount => Triangles.Count / 3;

    /// <summary>Plays <paramref name="level"/> headless from a fresh profile and keeps what the floor needs.</summary>
    public static LevelView Of(int level)
    {
        var view = new LevelView();
        using var quiet = new Quiet();
        var host = new HeadlessHost { FailOnCallbackError = true };
        PuckwayGame.Configure(quiet.Folder, seed: 1);
        Game.User.LevelNum = level;
        PuckwayGame.Boot();
        Autoplayer autoplayer = Autoplayer.Begin(1, TextWriter.Null);
        for (int frame = 0; frame < MaxFrames && !autoplayer.IsFinished; frame++)
        {
            host.Step(FrameTime);
            if (EngineCamera.Main is not EngineCamera camera)
            {
                continue;
            }

            // An empty triangle list doubles as the "not captured yet" mark, so a capture that
            // adds no triangle is tried again on the next step.
            if (view.TriangleCount == 0 && GamePlay.Instance is { IsStageReady: true })
            {
                view.Capture(camera);
            }

            // Tested after the capture, so the path's first pose comes from the very frame whose
            // geometry was taken.
            if (view.TriangleCount > 0)
            {
                view.Path.Add(Handedness.ToRaylib(camera));
            }
        }

        if (!autoplayer.IsFinished || autoplayer.Error is not null)
        {
            throw new InvalidOperationException($"autoplay of level {level} did not finish: {autoplayer.Error ?? "out of frames"}");
        }

        return view;
    }

    private void Capture(EngineCamera camera)
    {
        IReadOnlyList<MeshRenderer> renderers = RenderWorld.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsStatic && r.IsActiveAndEnabled && r.Mesh is EngineMesh mesh)
            {
                Add(mesh, r.Transform.LocalToWorld);
            }
        }

        Light? sun = RenderWorld.Sun;
        // Without a sun the direction is only a unit-length filler: the colour below is then zero,
        // which leaves the ambient light alone.
        LightDirection = Handedness.ToRaylib(sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction));
        LightColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        Engine.Core.Color ambient = RenderSettings.AmbientLight;
        Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        Background = ColorConversion.ToRaylib(camera.BackgroundColor);
        NearClip = camera.NearClip;
        FarClip = MathF.Min(camera.FarClip, SceneRenderer.DrawDistance);
    }

    private void Add(EngineMesh mesh, Matrix4x4 localToWorld)
    {
        // Mesh indices start at 0, so they are shifted by the vertices already merged: after 100
        // vertices, index 2 becomes 102.
        int first = Positions.Count;
        // The inverse transpose keeps normals perpendicular to surfaces under uneven scale: a
        // scale of 2 along X halves a normal's X part, and normalizing restores its length. A
        // matrix with no inverse, such as one with a zero scale, is used as it is.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            Positions.Add(Handedness.ToRaylib(Vector3.Transform(vertices[i], localToWorld)));
            Normals.Add(Handedness.ToRaylib(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix))));
        }

        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            (int a, int b, int c) = Handedness.Wind(t[i], t[i + 1], t[i + 2]);
            Triangles.Add(first + a);
            Triangles.Add(first + b);
            Triangles.Add(first + c);
        }
    }
}
