namespace Puckway.Game.Ads;

/// <summary>Where an ad is used; keys the rewarded unit ids and the remote order documents.</summary>
public enum AdPlacement
{
    Banner = 0,
    Interstitial = 1,

    /// <summary>The rewarded video the screens use, to skip a level and to revive.</summary>
    SkipReward = 2,

    /// <summary>The rewarded video that pays for a hint once the level's free one is used.</summary>
    HintReward = 3,
}
