/*
 * Goes through the render world's sprite list in its own order, without sorting, and emits one
 * quad for each sprite that passes the layer and view tests. Textures come from the cache, which
 * loads them on first use, so a culled sprite loads none.
 */
using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;

namespace Puckway.Desktop.Rendering;

/// <summary>Draws the sprite renderers as quads: in their transform's plane, or facing the camera.</summary>
internal sealed class SpriteDrawer(TextureCache textures)
{
    public void Draw(EngineCamera camera, in ViewVolume view)
    {
        IReadOnlyList<SpriteRenderer> sprites = RenderWorld.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            if (!s.IsActiveAndEnabled || s.Sprite is not Sprite sprite || !camera.Sees(s.GameObject.Layer))
            {
                continue;
            }

            Engine.Core.Transform t = s.Transform;
            Vector3 scale = t.LossyScale;
            // Half extents in world units: size (2, 1) at scale (3, 1) gives (3, 0.5). A negative
            // scale mirrors the quad.
            Vector2 half = s.Size * 0.5f * new Vector2(scale.X, scale.Y);
            Vector3 center = t.Position;
            // The half diagonal reaches the corners however the quad is turned, so one test serves
            // billboards too.
            if (!view.SeesSphere(center, half.Length()))
            {
                continue;
            }

            Vector3 right = s.Billboard ? camera.Transform.Right : t.Right;
            Vector3 up = s.Billboard ? camera.Transform.Up : t.Up;
            Raylib_cs.Texture2D texture = textures.Get(sprite.Texture);
            UvRect uv = UvRect.Of(sprite);
            // The texture after Begin: a change of draw mode resets it.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            Billboards.Quad(center, right * half.X, up * half.Y, ColorConversion.ToRaylib(s.Color), uv.Left, uv.Top, uv.Right, uv.Bottom);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
