using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>Flat textured quads in world space through rlgl's batch, for sprites and particles.</summary>
internal static class Billboards
{
    /// <summary>
    /// Draws the quad centred on <paramref name="center"/> spanning ±<paramref name="right"/> and
    /// ±<paramref name="up"/> (engine space), with texture coordinates u0..u1 left to right, v0..v1 top to bottom.
    /// </summary>
    public static void Quad(Vector3 center, Vector3 right, Vector3 up, Color color, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - right + up, u0, v0);
        Corner(center - right - up, u0, v1);
        Corner(center + right - up, u1, v1);
        Corner(center + right + up, u1, v0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Vector3 r = Handedness.ToRaylib(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }
}
