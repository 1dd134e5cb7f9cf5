namespace Puckway.Game.Ads;

/// <summary>
/// The answer to an ad request, called exactly once on the main thread: whether a network served
/// it, whether the viewer earned the reward (rewarded videos only), and the network that served
/// (<see cref="Advertiser.AdMob"/> when none did).
/// </summary>
public delegate void AdCallback(bool isReqSucc, bool isRewarded, Advertiser ad);
