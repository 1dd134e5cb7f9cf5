using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;

namespace Puckway.Sdk.Ads;

/// <summary>
/// A full-screen ad over the game: the ad itself (a click on it is an ad click), a close button,
/// and for a video a countdown in real time. A rewarded video pays when the countdown ends;
/// closing earlier gives nothing. Its events reach the ad object in the next frame. While it is
/// up the game stands still, as an app does under a full-screen ad on a phone: it holds game time
/// from its opening to its going, and runs itself on real time.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    /// <summary>Above the game's screens and the banner strip.</summary>
    public const int SortOrder = 1000;

    private static readonly HostLocal<State> s_state = new();

    private static ref FullScreenAdView? s_showing => ref s_state.Value.Showing;

    private SimulatedAd? m_ad;
    private Text? m_countdown;
    private float m_remaining;
    private int m_shownSeconds = -1;
    private bool m_closed;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public static FullScreenAdView? Showing => Exists(s_showing) ? s_showing : null;

    public SimulatedAd Ad => m_ad!;

    public bool IsWatchedToEnd { get; private set; }

    public float RemainingSeconds => m_remaining;

    public RectTransform CloseButton { get; private set; } = null!;

    /// <summary>The ad's picture; clicking it is an ad click.</summary>
    public RectTransform Creative { get; private set; } = null!;

    /// <summary>Closes the ad, as its close button does.</summary>
    public void Close()
    {
        if (m_closed)
        {
            return;
        }

        m_closed = true;
        Destroy(GameObject);
        SimulatedAd ad = m_ad!;
        bool watched = IsWatchedToEnd;
        AdNetworks.Post(() => ad.Closed(watched));
    }

    internal static void Open(SimulatedAd ad, float seconds)
    {
        Canvas canvas = AdUi.Root("FullScreenAd", SortOrder);
        FullScreenAdView view = canvas.GameObject.AddComponent<FullScreenAdView>();
        view.m_ad = ad;
        view.m_remaining = seconds;
        view.Build(canvas.Transform, ad);
        s_showing = view;
        Time.Hold(view);
        view.Tick(0f);
    }

    protected override void Update() => Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy() => Time.Release(this);

    private void Tick(float elapsed)
    {
        if (IsWatchedToEnd || m_closed)
        {
            return;
        }

        m_remaining = MathF.Max(0f, m_remaining - elapsed);
        if (m_remaining <= 0f)
        {
            IsWatchedToEnd = true;
            m_countdown!.Content = m_ad!.Format == AdFormat.Rewarded ? "Reward earned" : string.Empty;
            if (m_ad.Format == AdFormat.Rewarded)
            {
                AdNetworks.Post(m_ad.RewardEarned);
            }

            return;
        }

        int seconds = (int)MathF.Ceiling(m_remaining);
        if (seconds != m_shownSeconds)
        {
            m_shownSeconds = seconds;
            string format = m_ad!.Format == AdFormat.Rewarded ? "Reward in {0} s" : "Ad ends in {0} s";
            m_countdown!.Content = string.Format(CultureInfo.InvariantCulture, format, seconds);
        }
    }

    /// <summary>
    /// The ad as a phone shows one: a card in the middle of a dark screen with the "Ad" mark and
    /// the network at its top, the close button in its corner, the advertised app's picture, its
    /// name, rating and pitch, a call-to-action button, and the ad unit in small print; the video's
    /// countdown sits under the card.
    /// </summary>
    private void Build(Transform root, SimulatedAd ad)
    {
        // The backdrop catches every pointer, so nothing reaches the game below.
        Image backdrop = AdUi.Panel("Backdrop", root, new Color(0.05f, 0.06f, 0.09f), Vector2.Zero, Vector2.One);
        RectTransform card = RectTransform.Create("Card", backdrop.Transform);
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        card.SizeDelta = new Vector2(600f, 980f);
        card.AnchoredPosition = new Vector2(0f, 40f);
        Image face = card.GameObject.AddComponent<Image>();
        face.Color = Color.White;

        Image top = AdUi.Panel("Top", card, new Color(0.94f, 0.95f, 0.97f), new Vector2(0f, 0.92f), Vector2.One);
        Image mark = AdUi.Panel("Mark", top.Transform, new Color(0.98f, 0.75f, 0.15f), new Vector2(0.03f, 0.2f), new Vector2(0.13f, 0.8f));
        AdUi.Label(mark.Transform, "Ad", 26, AdUi.Ink, bold: true).RectTransform.SizeDelta = Vector2.Zero;
        Image network = AdUi.Panel("Network", top.Transform, Color.Clear, new Vector2(0.15f, 0f), new Vector2(0.75f, 1f));
        network.RaycastTarget = false;
        AdUi.Label(network.Transform, ad.Network.Name, 26, AdUi.Ink, TextAlignment.MiddleLeft);
        Image close = AdUi.Panel("Close", top.Transform, AdUi.Ink, new Vector2(0.85f, 0.12f), new Vector2(0.97f, 0.88f));
        AdUi.Label(close.Transform, "×", 44, Color.White, bold: true).RectTransform.SizeDelta = Vector2.Zero;
        AdUi.Clickable(close, Close);
        CloseButton = close.RectTransform;

        // The app's picture: a sky in the network's colour with the app's round icon on it.
        Image creative = AdUi.Panel("Creative", card, ad.Network.Color, new Vector2(0f, 0.44f), new Vector2(1f, 0.92f));
        AdUi.Clickable(creative, () => AdNetworks.Post(ad.Clicked));
        Creative = creative.RectTransform;
        Image glow = AdUi.Panel("Glow", creative.Transform, new Color(1f, 1f, 1f, 0.18f), new Vector2(0f, 0f), new Vector2(1f, 0.45f));
        glow.RaycastTarget = false;
        Image icon = AdUi.Panel("AppIcon", creative.Transform, Color.White, new Vector2(0.36f, 0.3f), new Vector2(0.64f, 0.7f));
        icon.RaycastTarget = false;
        Image iconArt = AdUi.Panel("Art", icon.Transform, ad.Network.Color, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        iconArt.RaycastTarget = false;
        Image kind = AdUi.Panel("Kind", creative.Transform, new Color(0f, 0f, 0f, 0.35f), new Vector2(0.03f, 0.86f), new Vector2(0.45f, 0.97f));
        kind.RaycastTarget = false;
        AdUi.Label(kind.Transform, ad.Format == AdFormat.Rewarded ? "Rewarded video" : "Video ad", 24, Color.White, bold: true).RectTransform.SizeDelta = Vector2.Zero;

        Text name = AdUi.Label(AdUi.Panel("Name", card, Color.Clear, new Vector2(0.06f, 0.34f), new Vector2(0.94f, 0.42f)).Transform, "Sample App", 44, AdUi.Ink, TextAlignment.MiddleLeft, bold: true);
        name.RectTransform.SizeDelta = Vector2.Zero;
        Text stars = AdUi.Label(AdUi.Panel("Rating", card, Color.Clear, new Vector2(0.06f, 0.29f), new Vector2(0.94f, 0.34f)).Transform, "★★★★★  4.8", 28, new Color(0.95f, 0.6f, 0.1f), TextAlignment.MiddleLeft);
        stars.RectTransform.SizeDelta = Vector2.Zero;
        Text pitch = AdUi.Label(AdUi.Panel("Pitch", card, Color.Clear, new Vector2(0.06f, 0.19f), new Vector2(0.94f, 0.29f)).Transform, "The game you will not put down. Free to play.", 28, new Color(0.35f, 0.37f, 0.42f), TextAlignment.UpperLeft);
        pitch.RectTransform.SizeDelta = Vector2.Zero;

        Image action = AdUi.Panel("Action", card, ad.Network.Color, new Vector2(0.06f, 0.07f), new Vector2(0.94f, 0.17f));
        AdUi.Clickable(action, () => AdNetworks.Post(ad.Clicked));
        AdUi.Label(action.Transform, "INSTALL", 38, Color.White, bold: true);
        Image unit = AdUi.Panel("Unit", card, Color.Clear, new Vector2(0.06f, 0.01f), new Vector2(0.94f, 0.06f));
        unit.RaycastTarget = false;
        AdUi.Label(unit.Transform, ad.UnitId, 16, new Color(0.6f, 0.62f, 0.66f)).RectTransform.SizeDelta = Vector2.Zero;

        RectTransform footer = RectTransform.Create("Countdown", backdrop.Transform);
        footer.AnchorMin = footer.AnchorMax = new Vector2(0.5f, 0.5f);
        footer.SizeDelta = new Vector2(600f, 70f);
        footer.AnchoredPosition = new Vector2(0f, -500f);
        m_countdown = AdUi.Label(footer, string.Empty, 36, Color.White, bold: true);
    }

    /// <summary>One host's full-screen ad.</summary>
    private sealed class State
    {
        public FullScreenAdView? Showing;
    }
}
