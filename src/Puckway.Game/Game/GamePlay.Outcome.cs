using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Level;
using Puckway.Game.Services;
using Puckway.Game.UI;
using Puckway.Sdk.Device;

namespace Puckway.Game.Game;

using Game = GGame.Game;

/// <summary>How a level ends: the success and failure paths of the session controller.</summary>
public sealed partial class GamePlay
{
    private const float SuccessPause = 1.2f;

    /// <summary>The pass page waits this long at most for the house's coins to land.</summary>
    private const float CoinWaitLimit = 3f;

    /// <summary>Set while the success sequence's interstitial is up.</summary>
    private bool m_interstitialShowing;

    /// <summary>The confetti of the last success, destroyed at the next reset.</summary>
    private GameObject? m_Confettis;

    /// <summary>
    /// Moves the profile on to the next level and pays what the level earned, in one frame, so the
    /// settings store writes both together: quitting afterwards loses neither.
    /// </summary>
    public static void BookNextLevel(int coins)
    {
        Game.User.LevelNum += 1;
        Game.User.Coins.Add(coins);
        PlayEvents.LevelBooked(Game.User.LevelNum);
    }

    /// <summary>What the last won run brought to the end point, against the best run.</summary>
    public PuckShare LastShare { get; private set; }

    /// <summary>The runner reached the end point: book the win and celebrate. A fallen attempt wins nothing.</summary>
    public void GameSuccess()
    {
        if (GameState == GameState.Result || !Attempt.Win())
        {
            return;
        }

        PlayEvents.Result(CurrentLevel, true);
        LastShare = new PuckShare(Player?.Platforms.Count ?? 0, Hint.Hints.Instance?.BestPossible);
        if (LastShare.IsPerfect)
        {
            Game.User.MarkPerfect(CurrentLevel);
        }

        Vibrator.VibratorMedium();
        GAWrapper? ga = GAWrapper.Instance;
        ga?.PE_CompleteGamePeople(CurrentLevel);
        ga?.OnProgressionComplete(CurrentLevel);
        ga?.PE_ResetClickCount(CurrentLevel, ResetCount);
        ResetCount = 0;
        EnterResultState(false);
        StartRoutine(SuccessRoutine());
    }

    /// <summary>
    /// The runner has no floor under it: the attempt is over. The first report of the fall stops
    /// the runner where it is, reports the failure once and shows the fail screen a frame later;
    /// the reports of the physics steps after it find the attempt fallen and change nothing.
    /// </summary>
    public void GameFail()
    {
        if (GameState == GameState.Result || !Attempt.Fall())
        {
            return;
        }

        if (Player is not null)
        {
            PlayEvents.Fall(LdPattern.RoundToCoord(Player.Transform.Position));
            Player.Halt();
            Player.ShowFall();
        }

        PlayEvents.Result(CurrentLevel, false);
        DeviceBridge.Vibrate();
        AudioManager.Instance?.PlaySound(Sounds.Fall, 1f);
        GAWrapper? ga = GAWrapper.Instance;
        ga?.PE_FailGameTimes(CurrentLevel);
        if (CurrentLevel == Game.User.LevelNum && Game.User.LevelFailNew.Value != CurrentLevel)
        {
            Game.User.LevelFailNew.Value = CurrentLevel;
            ga?.PE_FailGamePeople(CurrentLevel);
        }

        StartRoutine(FailRoutine(Attempt));
    }

    private IEnumerator SuccessRoutine()
    {
        SuccScreen? screen = Celebrate();
        FinalPattern? final = Level?.Final;
        yield return new WaitSeconds(SuccessPause);
        yield return BuildHouse(final, screen);
        yield return WaitForCoins(screen);
        if (Exists(screen))
        {
            screen!.ShowPassPage();
        }

        yield return new WaitSeconds(SuccessPause);
        BookWonLevel(screen);
        yield return OfferInterstitial();
        Log.Info("Pass Level :" + CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Throws the stack, lets the confetti fly, turns the camera to the house and opens the success screen.</summary>
    private SuccScreen? Celebrate()
    {
        Player?.ThrowPucks();
        if (ConfettisPrefab is Template confetti && Player is not null)
        {
            m_Confettis = Instantiate(confetti, Player.Transform.Position, System.Numerics.Quaternion.Identity);
        }

        AudioManager.Instance?.PlaySound(Sounds.LevelComplete, 1f);
        if (Level?.Final?.HousePos is Transform house)
        {
            Player?.camMover?.SetHouseCamera(house.Position);
        }

        if (UIManager.Instance is not UIManager ui)
        {
            return null;
        }

        ui.GameScreen?.GameObject.SetActive(false);
        return ui.ShowSuccScreen();
    }

    /// <summary>The final pattern builds what this level earned; the house progress is raised once it stands.</summary>
    private static IEnumerator BuildHouse(FinalPattern? final, SuccScreen? screen)
    {
        float increase = final?.GetIncrease() ?? 0f;
        if (final is not null && Exists(final))
        {
            yield return final.StartRoutine(final.OnBuild(screen));
        }

        Game.User.HouseProgress.Value += increase;
        screen?.SetProgressSmooth(Game.User.HouseProgress.Value);
    }

    /// <summary>Waits while the house's coins still fly to the screen, but no longer than the limit.</summary>
    private static IEnumerator WaitForCoins(SuccScreen? screen)
    {
        float start = Time.Now;
        while (Time.Now - start < CoinWaitLimit && Exists(screen) && screen!.CoinItemCount >= 1)
        {
            yield return null;
        }
    }

    /// <summary>Books the next level with the level's coins, which the counter shows arriving on NEXT.</summary>
    private void BookWonLevel(SuccScreen? screen)
    {
        int coins = SuccScreen.LevelCoins(CurrentLevel);
        UIManager.Instance?.CoinUi?.Withhold(coins);
        BookNextLevel(coins);
        if (Exists(screen))
        {
            screen!.LevelBooked();
        }
    }

    /// <summary>Shows an interstitial when the pacing allows one, and waits for its answer.</summary>
    private IEnumerator OfferInterstitial()
    {
        if (Ads.Ads.Instance is not Ads.Ads ads || !ads.CanPlayInterstitial(CurrentLevel))
        {
            yield break;
        }

        m_interstitialShowing = true;
        ads.ShowInterstitial(OnSuccessInterstitial);
        while (m_interstitialShowing)
        {
            yield return null;
        }
    }

    private void OnSuccessInterstitial(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = isRewarded;
        _ = ad;
        if (isReqSucc)
        {
            Ads.Ads.Instance?.PlayedInterstitialAds(CurrentLevel);
            GAWrapper.Instance?.PE_SuccessPageInterstitialOnClickNext(CurrentLevel);
        }

        m_interstitialShowing = false;
    }

    private void DestroyConfetti()
    {
        if (m_Confettis != null)
        {
            Destroy(m_Confettis);
        }
    }

    /// <summary>The fall is seen first; the fail screen covers it when it has gone down.</summary>
    private IEnumerator FailRoutine(Attempt fallen)
    {
        yield return new WaitSeconds(Puckway.Game.Player.Player.FallShowSeconds);

        // Revived or left in the frame between: the fail screen belongs to no attempt now.
        if (fallen.State != AttemptState.Fallen)
        {
            yield break;
        }

        UIManager.Instance?.ShowFailUI();
        GAWrapper.Instance?.OnProgressionFailScore(CurrentLevel);
    }
}
