using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Meta;
using Puckway.Game.Player;

namespace Puckway.Game.UI;

/// <summary>The shop's 3D preview: a stage with a swaying turntable and a camera that draws it into the screen's raw image.</summary>
public static class ShopPreview
{
    /// <summary>How far the camera slides aside while the skin changes.</summary>
    public const float Slide = 2.6f;

    private const float Distance = 5.2f;
    private static readonly Vector3 s_spot = SkinStage.Origin + new Vector3(40f, 0f, 0f);

    private static readonly Sprite s_halo = new IconPainter(128).Circle(new Vector2(0.5f), 0.4f).Ring(new Vector2(0.5f), 0.46f, 0.025f).ToSprite("Shop halo");

    public static void Build(ShopScreen screen, RawImage view, Vector2 size)
    {
        var stage = new GameObject("ShopPreviewStage") { Layer = SkinStage.Layer };
        stage.Transform.Position = s_spot;
        var carRoot = new GameObject("CarRoot") { Layer = SkinStage.Layer };
        carRoot.Transform.SetParent(stage.Transform, false);
        carRoot.AddComponent<SkinTurntable>();

        var target = new RenderTexture((int)size.X, (int)size.Y, "shop preview");
        Camera camera = SkinStage.Camera("PreviewCamera", stage.Transform, target);
        camera.BackgroundColor = Color.FromHex("#D7F0FA");
        SkinStage.Frame(camera, s_spot, Distance);
        view.Texture = target;
        Halo(stage.Transform, camera);

        screen.PreviewStage = stage;
        screen.CarRoot = carRoot.Transform;
        screen.Camera = camera.Transform;
        screen.CamX2 = camera.Transform.Position.X;
        screen.CamX1 = screen.CamX2 - Slide;
        screen.CamX3 = screen.CamX2 + Slide;
    }

    /// <summary>A pale disc behind the model, turned square to the preview camera however it is framed.</summary>
    private static void Halo(Transform stage, Camera camera)
    {
        var halo = new GameObject("Halo") { Layer = SkinStage.Layer };
        halo.Transform.SetParent(stage, false);
        Vector3 away = Vector3.Normalize(s_spot - camera.Transform.Position) with { Y = 0f };
        halo.Transform.Position = s_spot + SkinStage.AimOffset + (Vector3.Normalize(away) * 1.2f);
        SpriteRenderer disc = halo.AddComponent<SpriteRenderer>();
        disc.Sprite = s_halo;
        disc.Size = new Vector2(2.6f, 2.6f);
        disc.Color = Color.FromHex("#F4FBFF");
        halo.AddComponent<AlignToView>().AlignToCamera = camera;
    }
}
