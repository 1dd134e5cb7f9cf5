using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Analytics;
using Puckway.Game.Services;
using Puckway.Sdk.Device;

namespace Puckway.Game.Game;

using Game = GGame.Game;

/// <summary>How a level ends: the success and failure paths of the session controller.</summary>
public sealed partial class GamePlay
{
    private const float SuccessPause = 1.2f;

    /// <summary>The confetti of the last success, destroyed at the next reset.</summary>
    private GameObject? m_Confettis;

    /// <summary>The runner reached the end point: book the win and celebrate.</summary>
    public void GameSuccess()
    {
        if (GameState == GameState.Result)
        {
            return;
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

    /// <summary>The runner has no floor under it: report the failure and show the fail screen a frame later.</summary>
    public void GameFail()
    {
        if (GameState == GameState.Result)
        {
            return;
        }

        DeviceBridge.Vibrate();
        GAWrapper? ga = GAWrapper.Instance;
        ga?.PE_FailGameTimes(CurrentLevel);
        if (CurrentLevel == Game.User.LevelNum && Game.User.LevelFailNew.Value != CurrentLevel)
        {
            Game.User.LevelFailNew.Value = CurrentLevel;
            ga?.PE_FailGamePeople(CurrentLevel);
        }

        StartRoutine(FailRoutine());
    }

    private IEnumerator SuccessRoutine()
    {
        Player?.ThrowPucks();
        if (ConfettisPrefab is Template confetti && Player is not null)
        {
            m_Confettis = Instantiate(confetti, Player.Transform.Position, System.Numerics.Quaternion.Identity);
        }

        AudioManager.Instance?.PlaySound("level_complete", 1f);
        if (Level?.Final?.HousePos is Transform house)
        {
            Player?.camMover?.SetHouseCamera(house.Position);
        }

        yield return new WaitSeconds(SuccessPause);
        float increase = Level?.Final?.GetIncrease() ?? 0f;
        Game.User.HouseProgress.Value += increase;
        yield return new WaitSeconds(SuccessPause);
        Game.User.LevelNum += 1;
        Log.Info("Pass Level :" + CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void DestroyConfetti()
    {
        if (m_Confettis != null)
        {
            Destroy(m_Confettis);
        }
    }

    private IEnumerator FailRoutine()
    {
        yield return null;
        GAWrapper.Instance?.OnProgressionFailScore(CurrentLevel);
    }
}
