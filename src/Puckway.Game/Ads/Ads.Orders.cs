using System.Globalization;

namespace Puckway.Game.Ads;

/// <summary>Building the network orders from order strings, lazily: only a changed string rebuilds.</summary>
public sealed partial class Ads
{
    /// <summary>
    /// Reads an order string into the scratch list: comma-separated tokens, each a network letter
    /// ("a", "f", "u", any case) and an optional 1-based unit number. A token with another first
    /// character (a blank included) is dropped, and so is one whose network has no adapter.
    /// </summary>
    internal IReadOnlyList<AdShow> ParseOrder(string order)
    {
        m_tmp.Clear();
        foreach (string raw in order.Split(','))
        {
            string token = raw.ToLowerInvariant();
            if (token.Length == 0 || AdapterOf(token[0]) is not AdBase ad)
            {
                continue;
            }

            int n = int.TryParse(token.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            m_tmp.Add(new AdShow(ad, n > 0 ? n - 1 : 0));
        }

        return m_tmp;
    }

    private void SortBanner()
    {
        string s = AdsRemoteConfig.GetBannerOrder();
        Logger.Log("SortBanner: " + s);
        if (string.IsNullOrWhiteSpace(s) || s == m_lastBannerCfg)
        {
            return;
        }

        ParseOrder(s);
        RemoveDisabled(bannerDisabled);
        m_bannerAds.Clear();
        m_bannerAds.AddRange(m_tmp);
        m_lastBannerCfg = s;
    }

    private void SortInterstitial()
    {
        string s = AdsRemoteConfig.GetInterstitialOrder();
        Logger.Log("SortInterstitial: " + s);
        if (string.IsNullOrWhiteSpace(s) || s == m_lastInterstitialCfg)
        {
            return;
        }

        ParseOrder(s);
        RemoveDisabled(interstitialDisabled);
        m_interstitialAds.Clear();
        CopyOrder(m_interstitialAds, InterBidding);
        m_lastInterstitialCfg = s;
    }

    private void SortRewardedVideo()
    {
        foreach (AdPlacement p in rewardedVideoPlacements)
        {
            string s = AdsRemoteConfig.GetRewardedVideoOrder(p);
            Logger.Log("SortRewardedVideo: " + s);
            if (string.IsNullOrWhiteSpace(s) || (m_lastRewardedVideoCfg.TryGetValue(p, out string? last) && s == last))
            {
                continue;
            }

            ParseOrder(s);
            RemoveDisabled(rewardedVideoDisabled);
            var order = new List<AdShow>(m_tmp.Count);
            CopyOrder(order, RewardBidding);
            m_rewardedVideoAds[p] = order;
            m_firstRewardedPlacement ??= p;
            m_lastRewardedVideoCfg[p] = s;
        }
    }

    /// <summary>Copies the scratch list; in bidding mode the first network stands once, for its first unit, where its first token was.</summary>
    private void CopyOrder(List<AdShow> into, bool bidding)
    {
        bool firstNetworkSeen = false;
        foreach (AdShow entry in m_tmp)
        {
            if (bidding && entry.AdBase.Advertiser == Advertiser.AdMob)
            {
                if (firstNetworkSeen)
                {
                    continue;
                }

                firstNetworkSeen = true;
                entry.IdIdx = 0;
            }

            into.Add(entry);
        }
    }

    private void RemoveDisabled(IReadOnlyList<Advertiser> disabled) =>
        m_tmp.RemoveAll(entry => disabled.Contains(entry.AdBase.Advertiser));

    private AdBase? AdapterOf(char letter)
    {
        Advertiser? network = letter switch
        {
            'a' => Advertiser.AdMob,
            'f' => Advertiser.FBAd,
            'u' => Advertiser.VeloAd,
            _ => null,
        };
        foreach (AdBase ad in m_ads)
        {
            if (ad.Advertiser == network)
            {
                return ad;
            }
        }

        return null;
    }
}
