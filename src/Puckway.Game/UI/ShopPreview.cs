using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Meta;

namespace Puckway.Game.UI;

/// <summary>The shop's 3D preview: a stage with a swaying turntable and a camera that draws it into the screen's raw image.</summary>
public static class ShopPreview
{
    /// <summary>How far the camera slides aside while the skin changes.</summary>
    public const float Slide = 2.6f;

    private const float Distance = 5.2f;
    private static readonly Vector3 s_spot = SkinStage.Origin + new Vector3(40f, 0f, 0f);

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

        screen.PreviewStage = stage;
        screen.CarRoot = carRoot.Transform;
        screen.Camera = camera.Transform;
        screen.CamX2 = camera.Transform.Position.X;
        screen.CamX1 = screen.CamX2 - Slide;
        screen.CamX3 = screen.CamX2 + Slide;
    }
}
