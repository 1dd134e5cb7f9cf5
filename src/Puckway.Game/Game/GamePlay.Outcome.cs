using System.Collections;
using Puckway.Game.Analytics;
using Puckway.Sdk.Device;

namespace Puckway.Game.Game;

using Game = GGame.Game;

/// <summary>How a level ends: the failure path of the session controller.</summary>
public sealed partial class GamePlay
{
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

    private IEnumerator FailRoutine()
    {
        yield return null;
        GAWrapper.Instance?.OnProgressionFailScore(CurrentLevel);
    }
}
