using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Hint;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Hint;

using Game = GGame.Game;
using Runner = Puckway.Game.Player.Player;

/// <summary>A player asking for hints: the real HINT button pressed, the arrow read off the board, swipes sent as keys.</summary>
internal static class HintPlay
{
    /// <summary>How long a test waits for the hint's worker: the searches are timed by the benchmarks, these tests check what they find.</summary>
    public const double WorkerSeconds = 120;

    /// <summary>
    /// Boots into level <paramref name="level"/> with <paramref name="coins"/> and rewarded videos
    /// that load only when <paramref name="videos"/> (the first network fills that many), and waits
    /// until the level's copy for the hint is made.
    /// </summary>
    public static void Start(GameFixture f, int level, int coins = 0, int videos = 0)
    {
        var script = new AdScript();
        AdNetworks.Script = script;
        if (videos > 0)
        {
            script.Fill(AdNetworks.Mobile, AdFormat.Rewarded, videos);
        }

        f.BootToMain();
        // Each press's search runs to its end, so what it finds does not hang on the machine's speed.
        Hints.BudgetSeconds = (float)WorkerSeconds;
        Game.User.Coins.Value = coins;
        Game.User.LevelNum = level;
        GamePlay.Instance!.NextLevel();
        Ready(f);
    }

    /// <summary>Runs until the level loaded last stands ready and the hint knows its best run.</summary>
    public static void Ready(GameFixture f)
    {
        // A frame for the hint to see the load, which forgets the level before.
        f.Host.Step();
        f.RunUntilReal(() => GamePlay.Instance!.IsStageReady && Hints.Instance!.BestPossible is not null, WorkerSeconds);
    }

    public static Hints Hints => Hints.Instance!;

    public static Runner Runner => GamePlay.Instance!.Player!;

    public static RectTransform Button => (RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Hint/Face")!;

    /// <summary>Presses HINT and waits for its answer: the direction the arrow points, or <see cref="Direction.Zero"/>.</summary>
    public static Direction Ask(GameFixture f)
    {
        f.Host.Click(Button);
        f.RunUntilReal(() => !Hints.IsBusy, WorkerSeconds);
        return Hints.Arrow!.Shown;
    }

    /// <summary>Swipes and waits for the runner to stand still again, or for the level to be won.</summary>
    public static void Swipe(GameFixture f, Direction d)
    {
        f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(d));
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.GameState == GameState.Result || (Runner.direction == Direction.Zero && !Runner.IsOnFinalRun), 20f));
        f.Host.Step();
    }

    /// <summary>Presses HINT and swipes where it points until the level is won; returns the stack promised by the first hint.</summary>
    public static int FollowToTheEnd(GameFixture f, int maxSwipes = 200)
    {
        int promised = -1;
        for (int i = 0; i < maxSwipes; i++)
        {
            Direction next = Ask(f);
            Assert.True(next != Direction.Zero, $"swipe {i + 1}: the hint shows no way on from {LdPattern.RoundToCoord(Runner.Transform.Position)}");
            if (promised < 0)
            {
                promised = LastHint(f).GetProperty("best").GetInt32();
            }

            Swipe(f, next);
            if (GamePlay.Instance!.GameState == GameState.Result)
            {
                return promised;
            }
        }

        Assert.Fail($"the hints did not win within {maxSwipes} swipes");
        return promised;
    }

    /// <summary>The last hint line of the event channel.</summary>
    public static JsonElement LastHint(GameFixture f) => f.PlayEvents("hint")[^1];
}
