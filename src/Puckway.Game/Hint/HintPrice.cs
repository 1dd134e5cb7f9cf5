namespace Puckway.Game.Hint;

/// <summary>What the next hint costs the player.</summary>
public enum HintPrice
{
    /// <summary>The level's first hint.</summary>
    Free,

    /// <summary>A rewarded video is ready.</summary>
    Video,

    /// <summary>No video is ready; the balance pays <see cref="Hints.CoinPrice"/>.</summary>
    Coins,

    /// <summary>No video is ready and the balance is short.</summary>
    TooDear,
}
