/*
 * Plays levels with move lists worked out by the level solver and checks what the player is told
 * about the pucks brought. The solver supplies both the best run and the shortest win, so the
 * tests hold no hand-written moves. One test follows a win to the success screen and the level
 * badges, the other follows the stored star into a second start on the same folder.
 */
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.Tests.Game;
using Puckway.Game.Tests.Hint;
using Puckway.Game.UI;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

/// <summary>The perfect run made visible: the success screen tells the pucks brought as a share of the best run, and a best run stars the level's badge.</summary>
public class PuckShareTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_success_screen_tells_the_share_of_the_best_run_and_a_best_run_stars_the_level(bool careful)
    {
        // Level 2's quickest win leaves pucks behind.
        SolveResult tool = Tool(2);
        using var f = new GameFixture();
        HintPlay.Start(f, 2);
        int best = HintPlay.Hints.BestPossible!.Value;
        foreach (Direction d in careful ? tool.Best : tool.Fewest)
        {
            HintPlay.Swipe(f, d);
        }

        int brought = careful ? tool.BestStack : tool.FewestStack;
        // The two cases must differ here: if level 2's quickest win also brought the best count,
        // the careless case would fail at once instead of passing for nothing.
        bool perfect = brought >= best;
        Assert.Equal(careful, perfect);
        SuccScreen screen = SuccScreen.Instance!;
        PuckShareUI share = screen.GetComponent<PuckShareUI>()!;
        // A text of "0" is not yet the result, so the share is compared only once it has moved on.
        Assert.True(f.Host.RunUntil(() => share.ShareText!.Content != "0", 2f));
        Assert.Equal(perfect ? $"{brought} of {best} — perfect!" : $"{brought} of {best}", share.ShareText!.Content);
        Assert.Equal(perfect, share.PerfectMark!.ActiveSelf);
        Assert.Equal(perfect, Game.User.IsPerfect(2));

        Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 3, 10f));
        LevelWins.Next(f, screen);
        UILevelItem[] badges = UIManager.Instance!.GameScreen!.LevelItems;
        Assert.Equal(perfect, badges.Single(b => b.NumText!.Content == "2").Perfect!.ActiveSelf);
        Assert.False(badges.Single(b => b.NumText!.Content == "3").Perfect!.ActiveSelf);
    }

    [Fact]
    public void A_level_won_with_the_best_run_twice_is_starred_once_and_the_star_is_there_at_the_next_start()
    {
        IReadOnlyList<Direction> best = Tool(1).Best;
        string folder = Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The first fixture is disposed before the second one opens the same folder, so the
            // star can only come from what was stored.
            using (var f = new GameFixture(folder))
            {
                HintPlay.Start(f, 1);
                for (int win = 0; win < 2; win++)
                {
                    foreach (Direction d in best)
                    {
                        HintPlay.Swipe(f, d);
                    }

                    Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 2, 10f));
                    // The win has moved the player on to level 2; setting the number back makes
                    // NextLevel start level 1 again.
                    Game.User.LevelNum = 1;
                    GamePlay.Instance!.NextLevel();
                    HintPlay.Ready(f);
                }

                Assert.Equal([1], Game.User.PerfectLevels.Value);
            }

            using var next = new GameFixture(folder);
            next.BootToMain();
            Assert.True(Game.User.IsPerfect(1));
            Assert.True(UIManager.Instance!.GameScreen!.LevelItems[0].Perfect!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Solves the level through a level session of its own, disposed on return, apart from the
    /// running game.
    /// </summary>
    private static SolveResult Tool(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        return LevelSolver.Solve(new FrozenLevel(new LevelModel(session.Level)));
    }
}
