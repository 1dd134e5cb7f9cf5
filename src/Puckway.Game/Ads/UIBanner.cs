using System.Collections;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Sdk.Ads.Mobile;

namespace Puckway.Game.Ads;

/// <summary>
/// The banner area: a strip of the game's own UI along the bottom edge, sized to the banner plus
/// its margins, so the banner sits on a background of the game's choosing. The adapters size it
/// when a banner loads and show it only when the remote switch asks for it.
/// </summary>
public sealed class UIBanner : Behaviour
{
    /// <summary>The second and third networks' banner height, in density-independent units.</summary>
    public const float FixedBannerHeight = 35f;

    public GameObject? BannerCanvas;

    /// <summary>The strip: anchored along the bottom edge, pivot in the middle.</summary>
    public RectTransform? Banner;

    public static UIBanner? Instance { get => GameSession.Current.UIBanner; private set => GameSession.Current.UIBanner = value; }

    public void Show() => Banner?.GameObject.SetActive(true);

    public void Hide() => Banner?.GameObject.SetActive(false);

    /// <summary>Sets the banner height to the fixed 35 units at the device scale, then refits the strip.</summary>
    public void ResetSize(int pd)
    {
        float s = GetDeviceScale();
        Ads.BannerHeight = MathF.Abs(s) < 0.0001f ? FixedBannerHeight : FixedBannerHeight * s;
        ResetSize();
    }

    /// <summary>Refits the strip a frame from now, when it is on screen.</summary>
    public void ResetSize()
    {
        if (Banner is not null && Banner.GameObject.ActiveInHierarchy)
        {
            StartRoutine(UpdateSizeNextFrame());
        }
    }

    /// <summary>Makes the strip the banner's height plus the margins at the device scale, resting on the bottom edge.</summary>
    public void UpdateSize()
    {
        if (Banner is null)
        {
            return;
        }

        float s = GetDeviceScale();
        float k = MathF.Abs(s) < 0.0001f ? 1f : s;
        float h = Ads.BannerHeight + (k * (Ads.BannerTopMargin + Ads.BannerBottomMargin));

        // The sizes are screen pixels; the strip is laid out in its canvas's units.
        float pixelsPerUnit = Banner.Canvas?.ScaleFactor ?? 1f;
        Banner.SizeDelta = new Vector2(Banner.SizeDelta.X, h / pixelsPerUnit);
        Banner.AnchoredPosition = new Vector2(0f, h * 0.5f / pixelsPerUnit);
    }

    /// <summary>The first network's device scale; 1 (and a log line) when it cannot be had.</summary>
    public static float GetDeviceScale()
    {
        try
        {
            return MobileAds.GetDeviceScale();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("UIBanner: the device scale is not available: " + e.Message);
            return 1f;
        }
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(BannerCanvas);
            return;
        }

        Instance = this;
        if (BannerCanvas is not null)
        {
            DontDestroyOnLoad(BannerCanvas);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator UpdateSizeNextFrame()
    {
        yield return null;
        UpdateSize();
    }
}
