using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The boot picture: the sky from its zenith down to the horizon, the title, and three pucks stacked under it.</summary>
public static class BootPictureTemplate
{
    /// <summary>Over the game's screens, the banner and full-screen ads while the game loads.</summary>
    public const int SortOrder = 1500;

    private const int SkyBands = 32;

    public static BootPicture Build(Color zenith, Color horizon)
    {
        Canvas canvas = Canvas.Create("BootPicture", SortOrder);
        canvas.FitWholeReference = true;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        Transform root = canvas.Transform;
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();

        // The sky in bands, zenith at the top; the lowest band reaches the bottom edge.
        for (int i = 0; i < SkyBands; i++)
        {
            RectTransform band = UiLook.Stretch("Sky", root);
            band.AnchorMin = new Vector2(0f, 1f - ((i + 1f) / SkyBands));
            band.AnchorMax = new Vector2(1f, 1f - ((float)i / SkyBands));
            band.SizeDelta = new Vector2(0f, 1f);
            UiLook.Fill(band, Color.Lerp(zenith, horizon, i / (SkyBands - 1f)));
        }

        UiLook.Label(UiLook.Place("Title", root, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(680f, 160f)), "PUCKWAY", 120, Color.White, UiLook.Dark, 7f);
        for (int i = 0; i < 3; i++)
        {
            RectTransform puck = UiLook.Place("Puck", root, new Vector2(0.5f, 0.6f), new Vector2(0f, -130f - (i * 26f)), new Vector2(120f - (i * 8f), 38f));
            UiLook.Icon(UiLook.Stretch("Rim", puck), UiIcons.Disc, UiLook.Dark).PreserveAspect = false;
            RectTransform top = UiLook.Stretch("Top", puck);
            top.SizeDelta = new Vector2(-8f, -8f);
            UiLook.Icon(top, UiIcons.Disc, UiLook.Gold).PreserveAspect = false;
        }

        BootPicture picture = canvas.GameObject.AddComponent<BootPicture>();
        picture.Group = group;
        return picture;
    }
}
