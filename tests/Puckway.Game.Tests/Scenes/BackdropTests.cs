/*
 * Boots the game and checks the one renderer with an overlay texture: first that two seconds of
 * play move its offset by twice its scroll speed, then that its tiling and position fit the world
 * grid and the camera.
 */
using System.Numerics;
using Puckway.Engine.Rendering;
using Puckway.Game.Player;
using Puckway.Game.Scenes;

namespace Puckway.Game.Tests.Scenes;

public class BackdropTests
{
    [Fact]
    public void The_glints_drift_with_the_current_on_whole_tiles_of_the_water_under_the_camera()
    {
        using var f = new GameFixture();
        f.BootToMain();
        MeshRenderer water = Assert.Single(RenderWorld.MeshRenderers, r => r.SharedMaterial?.OverlayTexture is not null);
        Vector2 speed = water.GetComponent<TextureScroll>()!.Speed;
        Vector2 before = water.Material.OverlayTextureOffset;

        f.Host.RunSeconds(2f);

        Vector2 drift = water.Material.OverlayTextureOffset - before;
        Assert.True(speed.X > 0f && speed.Y > 0f);
        Assert.Equal(speed.X * 2f, drift.X, 3);
        Assert.Equal(speed.Y * 2f, drift.Y, 3);

        // One tile of the pattern to each tile of the world, starting on the world's grid.
        Vector3 at = water.Transform.Position;
        Vector3 size = water.Transform.LocalScale;
        Assert.Equal(new Vector2(size.X, size.Z) / Backdrop.GlintTile, water.Material.OverlayTextureScale);
        // The position is the centre, so half the size comes off to reach the edge: with a tile of
        // 2, a centre of 7 and a size of 10, the edge is at 2 and the remainder is 0.
        Assert.Equal(0f, (at.X - (size.X / 2f)) % Backdrop.GlintTile, 4);
        Assert.Equal(0f, (at.Z - (size.Z / 2f)) % Backdrop.GlintTile, 4);

        Vector3 camera = Camera.Main!.Transform.Position;
        Assert.InRange(camera.X, at.X - (size.X / 2f), at.X + (size.X / 2f));
        Assert.InRange(camera.Z, at.Z - (size.Z / 2f), at.Z + (size.Z / 2f));
    }
}
