using System.Numerics;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineColor = Puckway.Engine.Core.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from its colour at the top of the view to the background at the bottom.
/// Drawn after the opaque scene as a quad just inside the far plane, so the depth test leaves
/// every pixel already covered by the world alone and only the open sky is filled.
/// </summary>
internal static class SkyDrawer
{
    /// <summary>How far inside the far plane the quad lies: a few depth steps, nothing anyone could see behind it.</summary>
    private const float Inset = 0.9995f;

    /// <summary>Whether the top edge of the view looks up: only then is any sky to be seen.</summary>
    public static bool Shows(EngineCamera camera)
    {
        float pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        return pitch + (camera.FieldOfView * 0.5f * MathF.PI / 180f) > 0f;
    }

    /// <summary>Fills the open sky; call inside the camera's 3D mode after the opaque scene.</summary>
    public static void Draw(EngineCamera camera, float far, EngineColor sky, EngineColor background)
    {
        Engine.Core.Transform t = camera.Transform;
        float distance = far * Inset;
        float halfHeight = distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float halfWidth = halfHeight * camera.ViewAspect;
        Vector3 center = t.Position + (t.Forward * distance);
        Vector3 right = t.Right * halfWidth, up = t.Up * halfHeight;
        Color top = ColorConversion.ToRaylib(sky), bottom = ColorConversion.ToRaylib(background);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Corner(center - right + up, top);
        Corner(center - right - up, bottom);
        Corner(center + right - up, bottom);
        Corner(center + right + up, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, Color c)
    {
        Vector3 r = Handedness.ToRaylib(p);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }
}
