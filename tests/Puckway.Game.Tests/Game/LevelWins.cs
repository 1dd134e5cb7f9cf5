using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Meta;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game;

using Game = GGame.Game;

/// <summary>Wins levels as the runner does at the end point, and goes on through the success screen's real NEXT button.</summary>
internal static class LevelWins
{
    /// <summary>Reaches the end point with <paramref name="stack"/> of 10 pucks and runs the success sequence until the next level is booked.</summary>
    public static SuccScreen Win(GameFixture f, int stack = 7)
    {
        GamePlay gp = GamePlay.Instance!;
        Assert.Empty(gp.Player!.Platforms);
        for (int i = 0; i < stack; i++)
        {
            gp.Player.Platforms.Add(new GameObject("Stacked"));
        }

        gp.Level!.TotalResultPuckNum = 10;
        int level = Game.User.LevelNum;
        gp.GameSuccess();
        SuccScreen screen = SuccScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == level + 1, 10f));
        return screen;
    }

    /// <summary>Clicks NEXT on the pass page and runs until the next level stands ready.</summary>
    public static House Next(GameFixture f, SuccScreen screen)
    {
        f.Host.Click((RectTransform)screen.PassPage!.Transform.Find("Face")!);
        return Ready(f);
    }

    /// <summary>Runs until the level that is loading stands ready with its house; returns the house.</summary>
    public static House Ready(GameFixture f)
    {
        GamePlay gp = GamePlay.Instance!;
        Assert.True(f.Host.RunUntil(() => gp.GameState == GameState.Gaming && gp.IsStageReady && gp.Level!.Final?.House is not null, 2f));
        return gp.Level!.Final!.House!;
    }
}
