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

    private void Build(Transform root, SimulatedAd ad)
    {
        // The backdrop catches every pointer, so nothing reaches the game below.
        Image backdrop = AdUi.Panel("Backdrop", root, new Color(0f, 0f, 0f, 0.92f), Vector2.Zero, Vector2.One);
        string title = ad.Format == AdFormat.Rewarded ? "Rewarded video" : "Interstitial ad";
        Image header = AdUi.Panel("Header", backdrop.Transform, new Color(1f, 1f, 1f, 0.08f), new Vector2(0f, 0.92f), Vector2.One);
        AdUi.Label(header.Transform, $"Ad · {ad.Network.Name}", 30, Color.White, TextAlignment.MiddleLeft);

        Image close = AdUi.Panel("Close", header.Transform, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.72f, 0.15f), new Vector2(0.97f, 0.85f));
        AdUi.Label(close.Transform, "Close ×", 30, AdUi.Ink, bold: true);
        AdUi.Clickable(close, Close);
        CloseButton = close.RectTransform;

        Image creative = AdUi.Panel("Creative", backdrop.Transform, ad.Network.Color, new Vector2(0.1f, 0.26f), new Vector2(0.9f, 0.84f));
        AdUi.Clickable(creative, () => AdNetworks.Post(ad.Clicked));
        Creative = creative.RectTransform;
        Image titleBand = AdUi.Panel("Title", creative.Transform, new Color(0f, 0f, 0f, 0.25f), new Vector2(0f, 0.8f), Vector2.One);
        AdUi.Label(titleBand.Transform, title, 40, Color.White, bold: true);
        Image body = AdUi.Panel("Body", creative.Transform, Color.Clear, new Vector2(0f, 0.3f), new Vector2(1f, 0.8f));
        body.RaycastTarget = false;
        AdUi.Label(body.Transform, "Sample ad\n" + ad.UnitId, 34, Color.White);
        Image action = AdUi.Panel("Action", creative.Transform, Color.White, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.22f));
        action.RaycastTarget = false;
        AdUi.Label(action.Transform, "Learn more", 34, AdUi.Ink, bold: true);

        Image footer = AdUi.Panel("Countdown", backdrop.Transform, Color.Clear, new Vector2(0f, 0.12f), new Vector2(1f, 0.22f));
        footer.RaycastTarget = false;
        m_countdown = AdUi.Label(footer.Transform, string.Empty, 40, Color.White, bold: true);
    }

    /// <summary>One host's full-screen ad.</summary>
    private sealed class State
    {
        public FullScreenAdView? Showing;
    }
}
