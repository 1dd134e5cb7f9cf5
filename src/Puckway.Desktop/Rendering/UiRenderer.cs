using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineImage = Puckway.Engine.UI.Image;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the 3D view, lowest sort order first. Each graphic is drawn in
/// its rectangle's local space, placed by its pivot, rotation and scale on the screen.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly List<Graphic> m_graphics = [];
    private readonly TextureCache m_textures;
    private readonly UiFace m_regular;
    private readonly UiFace m_bold;
    private readonly UiText m_text;

    /// <param name="textures">The window's textures.</param>
    /// <param name="fonts">The regular and bold fonts being rasterised (<see cref="UiFont.PrepareBoth"/>); the first text drawn in a face waits for them.</param>
    public UiRenderer(TextureCache textures, Task<(UiFont.Prepared Regular, UiFont.Prepared Bold)> fonts)
    {
        m_textures = textures;
        m_regular = new UiFace("regular", () => fonts.Result.Regular);
        m_bold = new UiFace("bold", () => fonts.Result.Bold);
        m_text = new UiText(m_regular, m_bold);
    }

    public void Draw()
    {
        // Local Y points up and the screen's down, so faces flip; the UI is flat and needs no culling.
        Rlgl.DisableBackfaceCulling();
        DrawWorldTexts();
        IReadOnlyList<Canvas> canvases = Canvas.All;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            canvas.CollectGraphics(m_graphics);
            float scaleFactor = canvas.ScaleFactor;
            for (int i = 0; i < m_graphics.Count; i++)
            {
                Graphic g = m_graphics[i];
                Engine.Core.Color drawColor = g.DrawColor;

                // Fully transparent graphics (touch pads, fading curtains at rest) would only cost blending.
                if (ColorConversion.ToRaylib(drawColor).A == 0)
                {
                    continue;
                }

                RectTransform rt = g.RectTransform;
                Vector2 pivot = rt.ScreenPivot;
                Vector2 scale = rt.DrawnScale * scaleFactor;
                Rlgl.PushMatrix();
                Rlgl.Translatef(pivot.X, Screen.Height - pivot.Y, 0f);
                Rlgl.Rotatef(-rt.DrawnRotation, 0f, 0f, 1f);
                Rlgl.Scalef(scale.X, -scale.Y, 1f);
                if (g is EngineImage image)
                {
                    DrawImage(image, drawColor);
                }
                else if (g is RawImage raw)
                {
                    DrawRawImage(raw, drawColor);
                }
                else if (g is Text text)
                {
                    m_text.Draw(text, drawColor);
                }

                Rlgl.PopMatrix();
            }
        }

        m_graphics.Clear();
        m_text.EndFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The scene's floating labels, over the 3D picture and under the UI, sized by their distance.</summary>
    private void DrawWorldTexts()
    {
        if (Engine.Rendering.Camera.Main is not Engine.Rendering.Camera camera)
        {
            return;
        }

        IReadOnlyList<Engine.Rendering.TextRenderer> texts = Engine.Rendering.RenderWorld.TextRenderers;
        float pixelsPerUnitAtOne = Screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        for (int i = 0; i < texts.Count; i++)
        {
            Engine.Rendering.TextRenderer t = texts[i];
            if (!t.IsActiveAndEnabled || t.Text.Length == 0 || !camera.Sees(t.GameObject.Layer))
            {
                continue;
            }

            System.Numerics.Vector3 s = camera.WorldToScreenPoint(t.Transform.Position);
            if (s.Z <= camera.NearClip)
            {
                continue;
            }

            float size = t.CharacterSize * t.Transform.LossyScale.Y * pixelsPerUnitAtOne / s.Z;
            if (size < 2f)
            {
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(s.X, Screen.Height - s.Y, 0f);
            Rlgl.Scalef(1f, -1f, 1f);
            m_text.DrawLabel(t, t.Text, size, t.Color, t.OutlineColor);
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Paints the pictures of texts that stood still; before the screen's drawing begins.</summary>
    public void PaintPictures() => m_text.PaintPictures();

    public void Dispose()
    {
        m_text.Dispose();
        m_regular.Dispose();
        m_bold.Dispose();
    }

    private void DrawImage(EngineImage image, Engine.Core.Color drawColor)
    {
        Rect r = image.RectTransform.Rect;
        var uv = new UvRect(0f, 0f, 1f, 1f);
        uint texture = Rlgl.GetTextureIdDefault();
        if (image.Sprite is Engine.Rendering.Sprite sprite)
        {
            texture = m_textures.Get(sprite.Texture).Id;
            uv = UvRect.Of(sprite);
            if (image.PreserveAspect && sprite.Rect.Height > 0f && r.Height > 0f)
            {
                r = Fit(r, sprite.Rect.Width / sprite.Rect.Height);
            }
        }

        Color color = ColorConversion.ToRaylib(drawColor);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            UiShapes.Pie(r, uv, texture, color, image.FillAmount, image.FillOrigin, image.FillClockwise);
        }
        else
        {
            if (image.Type == ImageType.Filled)
            {
                (r, uv) = UiShapes.CutLinear(r, uv, image.FillMethod == FillMethod.Horizontal, image.FillOrigin, image.FillAmount);
            }

            UiShapes.Quad(r, uv, texture, color);
        }
    }

    private void DrawRawImage(RawImage raw, Engine.Core.Color drawColor)
    {
        if (raw.Texture is Engine.Rendering.Texture texture)
        {
            UiShapes.Quad(raw.RectTransform.Rect, UvRect.Of(texture, raw.UvRect), m_textures.Get(texture).Id, ColorConversion.ToRaylib(drawColor));
        }
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="r"/>.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new Rect(r.X + ((r.Width - w) * 0.5f), r.Y + ((r.Height - h) * 0.5f), w, h);
    }
}
