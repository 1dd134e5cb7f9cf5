/*
 * Checks that the shop preview's halo stays behind the model and faces the preview camera
 * squarely, even after the camera is aimed elsewhere.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Meta;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

public class ShopPreviewTests
{
    [Fact]
    public void The_halo_stands_behind_the_model_square_to_the_preview_camera_however_it_is_aimed()
    {
        using var f = new GameFixture();
        f.BootToMain();
        ShopScreen shop = ShopScreen.Open(UIManager.Instance!.Top);
        f.Host.Step();
        Transform camera = shop.Camera!;
        SpriteRenderer halo = Assert.Single(RenderWorld.SpriteRenderers, s => s.Transform.IsChildOf(shop.PreviewStage!.Transform));
        Assert.Equal(SkinStage.Layer, halo.GameObject.Layer);
        Assert.True(Vector3.Distance(camera.Position, halo.Transform.Position) > Vector3.Distance(camera.Position, shop.CarRoot!.Position) + 0.5f);

        // The second aim turns the camera aside, so a halo with a fixed rotation would fall out of
        // line. The step lets the halo follow before it is compared; a dot product above 0.9999
        // allows about 0.81 degrees between the directions.
        foreach (Vector3 aim in new[] { new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.3f, 0f) })
        {
            camera.LookAt(shop.CarRoot.Position + SkinStage.AimOffset + aim);
            f.Host.Step();
            Assert.True(Vector3.Dot(halo.Transform.Forward, camera.Forward) > 0.9999f);
            Assert.True(Vector3.Dot(halo.Transform.Up, camera.Up) > 0.9999f);
        }
    }
}
