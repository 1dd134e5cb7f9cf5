using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Sdk.Ads;

/// <summary>
/// What every simulated ad object shares: loading through its network, showing a full-screen
/// overlay or a banner strip, and the events those raise, each delivered on the main thread.
/// </summary>
public abstract class SimulatedAd
{
    private AdLoadState m_state;
    private BannerStrip? m_strip;

    private protected SimulatedAd(AdNetwork network, AdFormat format, string unitId)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(unitId);
        Network = network;
        Format = format;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public AdNetwork Network { get; }

    public AdFormat Format { get; }

    /// <summary>True while a load answer is awaited.</summary>
    public bool IsLoading => m_state == AdLoadState.Loading;

    /// <summary>True while a banner strip of this ad is on screen.</summary>
    public bool IsBannerShowing => m_strip?.IsShowing ?? false;

    private protected bool HasLoaded => m_state == AdLoadState.Loaded;

    private protected bool IsDestroyed => m_state == AdLoadState.Destroyed;

    /// <summary>The banner's size in screen pixels: the standard 320 x 50 units.</summary>
    private protected virtual Vector2 BannerSizePixels => Vector2.Round(new Vector2(320f, 50f) * AdNetworks.DeviceDensity);

    /// <summary>Asks the network for an ad (a loaded one is replaced); nothing happens while one is loading or on screen.</summary>
    private protected void BeginLoad()
    {
        if (m_state == AdLoadState.Destroyed)
        {
            Log.Warning($"{Network.Name}: the ad '{UnitId}' was destroyed and cannot load again");
            return;
        }

        if (m_state is AdLoadState.NotLoaded or AdLoadState.Loaded)
        {
            m_state = AdLoadState.Loading;
            AdNetworks.RequestLoad(this);
        }
    }

    /// <summary>Shows the loaded ad full screen; false when nothing is loaded.</summary>
    private protected bool ShowFullScreen()
    {
        if (m_state != AdLoadState.Loaded)
        {
            return false;
        }

        m_state = AdLoadState.Showing;
        FullScreenAdView.Open(this, Network.Settings.For(Format).VideoSeconds);
        AdNetworks.Post(OnOpening);
        return true;
    }

    /// <summary>Puts the loaded banner on screen; false when nothing is loaded.</summary>
    private protected bool ShowBannerStrip()
    {
        if (m_state != AdLoadState.Loaded)
        {
            return false;
        }

        m_strip ??= new BannerStrip(this, BannerSizePixels);
        m_strip.Show();
        return true;
    }

    private protected void HideBannerStrip() => m_strip?.Hide();

    /// <summary>Releases the ad: its overlay goes and it never loads again.</summary>
    private protected void Release()
    {
        m_state = AdLoadState.Destroyed;
        AdNetworks.Forget(this);
        m_strip?.Destroy();
        m_strip = null;
    }

    public override string ToString() => $"{Network.Name} {Format} '{UnitId}'";

    internal void Answer(bool fills)
    {
        if (m_state != AdLoadState.Loading)
        {
            return;
        }

        m_state = fills ? AdLoadState.Loaded : AdLoadState.NotLoaded;
        if (fills)
        {
            OnLoaded();
        }
        else
        {
            OnFailedToLoad("No fill");
        }
    }

    internal void Clicked() => OnClicked();

    internal void RewardEarned() => OnRewardEarned();

    internal void Closed(bool watchedToEnd)
    {
        if (m_state == AdLoadState.Showing)
        {
            m_state = AdLoadState.NotLoaded;
        }

        OnClosed(watchedToEnd);
    }

    private protected abstract void OnLoaded();

    private protected abstract void OnFailedToLoad(string error);

    private protected virtual void OnOpening()
    {
    }

    private protected virtual void OnClicked()
    {
    }

    private protected virtual void OnRewardEarned()
    {
    }

    private protected virtual void OnClosed(bool watchedToEnd)
    {
    }
}
