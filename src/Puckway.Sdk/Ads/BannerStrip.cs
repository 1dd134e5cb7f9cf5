/*
 * Builds a clickable strip on its own canvas for one ad and keeps only the canvas's root object,
 * through which it is shown, hidden and destroyed. It starts hidden, so the owner must call Show
 * after construction. Clicks are posted through AdNetworks rather than handled inside the UI
 * callback.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Sdk.Ads;

/// <summary>A network's banner on screen: a strip of the banner's pixel size along the bottom edge, centred.</summary>
internal sealed class BannerStrip
{
    /// <summary>Above the game's screens, below full-screen ads.</summary>
    public const int SortOrder = 900;

    private readonly GameObject m_root;

    public BannerStrip(SimulatedAd ad, Vector2 sizePixels)
    {
        Canvas canvas = AdUi.Root("Banner " + ad.UnitId, SortOrder);
        m_root = canvas.GameObject;
        float scale = canvas.ScaleFactor;
        Image strip = AdUi.Panel("Strip", canvas.Transform, new Color(0.97f, 0.97f, 0.95f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        strip.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Sizes are in canvas units, so the pixel size is divided by the scale: 960 x 150 pixels
        // at scale 1.5 become 640 x 100 units.
        strip.RectTransform.SizeDelta = sizePixels / scale;
        AdUi.Clickable(strip, () => AdNetworks.Post(ad.Clicked));

        // Text takes 40% of the strip's height in canvas units, never under 8: a height of 100
        // gives 40.
        int fontSize = Math.Max(8, (int)(sizePixels.Y / scale * 0.4f));
        Image badge = AdUi.Panel("Badge", strip.Transform, ad.Network.Color, Vector2.Zero, new Vector2(0.16f, 1f));
        // Lets pointers through to the strip, which holds the button.
        badge.RaycastTarget = false;
        AdUi.Label(badge.Transform, "Ad", fontSize, Color.White, bold: true);
        Image body = AdUi.Panel("Body", strip.Transform, Color.Clear, new Vector2(0.16f, 0f), Vector2.One);
        body.RaycastTarget = false;
        AdUi.Label(body.Transform, "Sample banner · " + ad.Network.Name, fontSize, AdUi.Ink);
        m_root.SetActive(false);
    }

    public bool IsShowing => EngineObject.Exists(m_root) && m_root.ActiveSelf;

    public void Show() => m_root.SetActive(true);

    public void Hide()
    {
        if (EngineObject.Exists(m_root))
        {
            m_root.SetActive(false);
        }
    }

    public void Destroy() => EngineObject.Destroy(m_root);
}
