using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Ads;

namespace Puckway.Game.Scenes;

/// <summary>The main scene's advertising objects: the ad manager, the banner keeper and the banner area.</summary>
public static class AdsScene
{
    /// <summary>Above the game's screens, below the networks' banners and full-screen ads.</summary>
    public const int BannerAreaSortOrder = 800;

    public static readonly Color BannerAreaColor = new(0.16f, 0.18f, 0.24f);

    public static void Build()
    {
        new GameObject("Ads").AddComponent<Ads.Ads>();
        new GameObject("BannerAd").AddComponent<BannerAd>();

        Canvas canvas = Canvas.Create("BannerCanvas", BannerAreaSortOrder);
        RectTransform strip = RectTransform.Create("Banner", canvas.Transform);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0f, Ads.Ads.BannerAreaHeight);
        strip.AnchoredPosition = new Vector2(0f, Ads.Ads.BannerAreaHeight * 0.5f);
        Image background = strip.GameObject.AddComponent<Image>();
        background.Color = BannerAreaColor;
        background.RaycastTarget = false;
        strip.GameObject.SetActive(false);

        UIBanner area = canvas.GameObject.AddComponent<UIBanner>();
        area.BannerCanvas = canvas.GameObject;
        area.Banner = strip;
    }
}
