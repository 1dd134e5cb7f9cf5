using System.Numerics;
using Puckway.Engine.Rendering;
using Puckway.Game.Player;
using Puckway.Game.Scenes;

namespace Puckway.Game.Tests.Scenes;

public class BackdropTests
{
    [Fact]
    public void The_glints_drift_with_the_current_while_the_water_keeps_under_the_camera_in_whole_tiles()
    {
        using var f = new GameFixture();
        f.BootToMain();
        WaterSurface surface = Assert.Single(RenderWorld.MeshRenderers, r => r.GetComponent<WaterSurface>() is not null).GetComponent<WaterSurface>()!;
        Material water = surface.GetComponent<MeshRenderer>()!.Material;
        Assert.NotNull(water.OverlayTexture);
        Vector2 speed = surface.GetComponent<TextureScroll>()!.Speed;
        Vector2 before = water.OverlayTextureOffset;

        f.Host.RunSeconds(2f);

        Vector2 drift = water.OverlayTextureOffset - before;
        Assert.True(speed.X > 0f && speed.Y > 0f);
        Assert.Equal(speed.X * 2f, drift.X, 3);
        Assert.Equal(speed.Y * 2f, drift.Y, 3);

        Vector3 at = surface.Transform.Position;
        Assert.Equal(0f, at.X % Backdrop.GlintTile, 4);
        Assert.Equal(0f, at.Z % Backdrop.GlintTile, 4);
        Assert.InRange(at.X - surface.Followed!.Position.X, -Backdrop.GlintTile / 2f, Backdrop.GlintTile / 2f);
    }
}
