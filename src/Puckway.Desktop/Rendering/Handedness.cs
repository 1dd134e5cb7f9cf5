using System.Numerics;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed axes (X east, Y up, Z north) meet raylib's
/// right-handed ones: X is negated on positions, directions and the camera, and each triangle's
/// winding is reversed with it. Nothing is ever mirrored with a negative scale, which would turn
/// faces inside out.
/// </summary>
internal static class Handedness
{
    /// <summary>A position or direction in raylib's axes.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// An engine local-to-world matrix as raylib's model matrix for a mesh whose vertices went
    /// through <see cref="ToRaylib(Vector3)"/>: mirrored on both sides, then transposed (raylib
    /// reads matrices column by column where System.Numerics writes rows).
    /// </summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 m)
    {
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>The order to emit a triangle's corners in so it still faces out once mirrored.</summary>
    public static (int A, int B, int C) Wind(int a, int b, int c) => (a, c, b);

    public static Camera3D ToRaylib(EngineCamera camera)
    {
        Engine.Core.Transform t = camera.Transform;
        Vector3 position = t.Position;
        return new Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
