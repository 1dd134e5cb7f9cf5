using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Level;

namespace Puckway.Game.Tests.Hint;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;

/// <summary>The search runs on a worker: no frame waits for it, except in a seeded run, which takes each answer the frame after its press so a replay repeats.</summary>
public class HintFrameTests
{
    /// <summary>
    /// A room of pucks with posts strewn about it, with more ways to wander it than a search may
    /// keep states (so no search of it finishes), before a bridge longer than all its pucks.
    /// </summary>
    internal static LevelAsset PostRoom()
    {
        const int size = 11;
        var random = new Random(8);
        var rows = new List<string> { "#." + new string('#', size) };
        for (int z = size; z >= 1; z--)
        {
            char[] row = new string('#', size + 2).ToCharArray();
            for (int x = 1; x <= size; x++)
            {
                row[x] = random.Next(100) < 17 ? '#' : 'o';
            }

            rows.Add(new string(row));
        }

        rows.Add(new('#', size + 2));
        char[] first = rows[^2].ToCharArray();
        first[1] = 'S';
        rows[^2] = new string(first);
        char[] exit = rows[1].ToCharArray();
        exit[1] = '.';
        rows[1] = new string(exit);
        return LevelLoadTests.Asset(TestPatterns.Plain("posts", 0, 1, [.. rows]), TestPatterns.Bridge(120), TestPatterns.Corridor("after", 4, 0));
    }

    [Fact]
    public void A_reset_lays_out_the_same_copy_and_its_best_run_is_known_at_once()
    {
        using var f = new GameFixture();
        HintPlay.Start(f, 5);
        Puckway.Game.Level.Solving.Route best = HintPlay.Hints.BestRun!;
        int layout = GamePlay.Instance!.Level!.LayoutId;

        GamePlay.Instance.Restart();
        f.Host.RunFrames(3);

        Assert.Equal(layout, GamePlay.Instance.Level!.LayoutId);
        Assert.True(HintPlay.Hints.BestRunSearched!.IsCompleted);
        Assert.Same(best, HintPlay.Hints.BestRun);
    }

    [Fact]
    public async Task Frames_go_on_while_a_slow_search_runs_and_its_answer_comes_the_frame_after_it_is_done()
    {
        using GameFixture f = LevelLoadTests.Booted(out Level level, events: true);
        HintPlay.Hints.BudgetSeconds = 0.5f;
        level.Load(PostRoom());
        f.Host.RunFrames(3);

        f.Host.Click(HintPlay.Button);
        Task search = HintPlay.Hints.Searching!;
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.False(search.IsCompleted);
            f.Host.Step();
            Assert.True(HintPlay.Hints.IsBusy);
        }

        await search.WaitAsync(TimeSpan.FromSeconds(30));
        f.Host.Step();

        Assert.False(HintPlay.Hints.IsBusy);
        Assert.Equal(Direction.Zero, HintPlay.Hints.Arrow!.Shown);
        Assert.Contains(f.Lines, l => l.Contains("no route in time", StringComparison.Ordinal));
        Assert.Empty(f.PlayEvents("hint"));
    }

    [Fact]
    public void In_a_seeded_run_a_hint_comes_the_frame_after_its_press_however_long_its_search()
    {
        using var f = new GameFixture(seed: 11, events: true);
        f.BootToMain();
        Game.User.LevelNum = GamePlay.LevelAssetCount;
        GamePlay.Instance!.NextLevel();

        // The level's best run is not taken before a win, so this press finds nothing known and searches.
        Assert.True(f.Host.RunUntil(() => HintPlay.Hints.IsCopied, 5f));

        f.Host.Click(HintPlay.Button);
        int pressed = Engine.Timing.Time.FrameCount;
        Assert.True(HintPlay.Hints.IsBusy);
        f.Host.Step();

        Assert.False(HintPlay.Hints.IsBusy);
        Assert.NotEqual(Direction.Zero, HintPlay.Hints.Arrow!.Shown);
        Assert.Equal(pressed + 1, HintPlay.LastHint(f).GetProperty("frame").GetInt32());
    }

    [Fact]
    public void A_state_asked_about_before_or_passed_on_a_route_found_is_answered_in_the_frame_of_the_press()
    {
        using var f = new GameFixture();
        HintPlay.Start(f, 21, coins: 1000);
        HintPlay.Swipe(f, HintPlay.Ask(f));

        f.Host.Click(HintPlay.Button);

        Assert.False(HintPlay.Hints.IsBusy);
        Assert.NotEqual(Direction.Zero, HintPlay.Hints.Arrow!.Shown);
    }
}
