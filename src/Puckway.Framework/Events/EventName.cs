/*
 * Holds the texts that senders and receivers use to find each other on the bus. Each constant
 * equals its own identifier, so renaming CoinChanged to CoinsChanged also changes the text, and
 * any literal copy must follow. They are constants because attribute arguments such as those of
 * GEvent and GEventMethod must be known at compile time.
 */
namespace Puckway.Framework.Events;

/// <summary>The event names of the bus.</summary>
public static class EventName
{
    /// <summary>
    /// An ordinary name to the bus: sending it looks up "None" like any other text, with no special
    /// case.
    /// </summary>
    public const string None = nameof(None);
    public const string Test = nameof(Test);
    public const string CurrentScoreChanged = nameof(CurrentScoreChanged);
    public const string BestScoreChanged = nameof(BestScoreChanged);
    public const string CoinChanged = nameof(CoinChanged);
    public const string GoldChanged = nameof(GoldChanged);
    public const string ItemSelectChanged = nameof(ItemSelectChanged);
    public const string Relive = nameof(Relive);
    public const string PauseGame = nameof(PauseGame);
    public const string StaminaChanged = nameof(StaminaChanged);
    public const string KeyChanged = nameof(KeyChanged);
    public const string LevelItemClicked = nameof(LevelItemClicked);
    public const string ChallengeBuyBall = nameof(ChallengeBuyBall);
    public const string GotoMainMenuScreen = nameof(GotoMainMenuScreen);
    public const string GotoShop = nameof(GotoShop);
    public const string Rate = nameof(Rate);
    public const string ShowRank = nameof(ShowRank);
    public const string StartGameSolo = nameof(StartGameSolo);
    public const string StartGameVersus = nameof(StartGameVersus);
    public const string GameStarted = nameof(GameStarted);
    public const string GameOver = nameof(GameOver);
    public const string UpdateBallPos = nameof(UpdateBallPos);
    public const string GameModeChanged = nameof(GameModeChanged);
    public const string OneHeroDeadOrMiss = nameof(OneHeroDeadOrMiss);
    /// <summary>
    /// The prefix is part of the text and lookup is ordinal, so "KillNumChanged" or
    /// "onKillNumChanged" would be a different event.
    /// </summary>
    public const string OnKillNumChanged = nameof(OnKillNumChanged);
    public const string OnPlayerKillOthers = nameof(OnPlayerKillOthers);
    public const string OnStageLoaded = nameof(OnStageLoaded);
    public const string OnDoubleRewardGet = nameof(OnDoubleRewardGet);
    public const string UsernameChanged = nameof(UsernameChanged);
    public const string OnSkinChanged = nameof(OnSkinChanged);
    public const string OnCubeColorChanged = nameof(OnCubeColorChanged);
    public const string HitBound = nameof(HitBound);
}
