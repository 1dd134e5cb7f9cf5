using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using RlTexture = Raylib_cs.Texture2D;

namespace Puckway.Desktop.Rendering;

/// <summary>Draws the engine's blob shadows as soft dark discs lying just above their receivers.</summary>
internal sealed class ShadowDrawer : IDisposable
{
    /// <summary>Above the receiver's face, so the disc never fights it for depth.</summary>
    private const float Lift = 0.012f;

    private readonly List<BlobShadow> m_shadows = [];
    private readonly RlTexture m_blob;

    public ShadowDrawer()
    {
        // Dark in the middle, fading smoothly to nothing at the rim.
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        m_blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(m_blob, TextureFilter.Bilinear);
    }

    public int Count => m_shadows.Count;

    /// <summary>Draws the shadows of <paramref name="casters"/>, the moving renderers whose shadow may fall in view.</summary>
    public void Draw(EngineCamera camera, IReadOnlyList<MeshRenderer> casters)
    {
        BlobShadows.Collect(camera, casters, m_shadows);
        if (m_shadows.Count == 0)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(m_blob.Id);
        for (int i = 0; i < m_shadows.Count; i++)
        {
            BlobShadow s = m_shadows[i];
            var color = new Color((byte)20, (byte)24, (byte)48, (byte)(s.Strength * 255f));
            Billboards.Quad(s.Center + new Vector3(0f, Lift, 0f), new Vector3(s.Radius, 0f, 0f), new Vector3(0f, 0f, s.Radius), color, 0f, 0f, 1f, 1f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(m_blob);
}
