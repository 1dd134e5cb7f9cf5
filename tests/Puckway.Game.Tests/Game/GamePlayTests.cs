/*
 * Drives the level controller through a booted game and checks its level choice, state changes,
 * progression events and error reports. Most tests boot a GameFixture, call GamePlay directly and
 * compare the event strings or log lines the fixture collected. The profile's LevelNum and the
 * controller's CurrentLevel are separate: a test that wants another level at the first frame sets
 * LevelNum before booting. CopyFolder prepares a partial content folder, and CountLive counts
 * components to find duplicates.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Game;

using Game = GGame.Game;

public class GamePlayTests
{
    /// <summary>
    /// The numbers wrap after 30: level 117 is 116 places after level 1, 116 modulo 30 is 26, and
    /// so it gets asset 27.
    /// </summary>
    [Theory]
    [InlineData(1, "Levels/Level_001")]
    [InlineData(30, "Levels/Level_030")]
    [InlineData(31, "Levels/Level_001")]
    [InlineData(60, "Levels/Level_030")]
    [InlineData(61, "Levels/Level_001")]
    [InlineData(117, "Levels/Level_027")]
    public void Level_numbers_cycle_through_the_thirty_assets(int level, string asset) =>
        Assert.Equal(asset, GamePlay.LevelAssetName(level));

    [Fact]
    public void Boot_reaches_main_and_the_first_frame_enters_the_gaming_state()
    {
        using var f = new GameFixture();
        f.BootToMain();

        GamePlay gp = GamePlay.Instance!;
        Assert.Equal(GameState.Gaming, gp.GameState);
        Assert.Equal(1, gp.CurrentLevel);
        Assert.Equal(1, Game.User.CurrentPlayCount);
        Assert.Contains(f.Lines, l => l == "Info: OnSceneLoaded: Main, Single");
        Assert.Contains("homepage:enter", f.Designs());
        Assert.Equal(["Start:game:level:1", "Start:game:times:1", "Start:game:people:1"], f.Progressions());
        Assert.True(f.Host.RunUntil(() => Puckway.Game.Game.Launch.Instance is null, 3f));
    }

    [Fact]
    public void A_second_controller_or_boot_object_destroys_itself()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay first = GamePlay.Instance!;

        // The boot object outlives the boot for a while, which the second one needs in order to
        // find it here.
        Launch bootLaunch = Launch.Instance!;
        Assert.True(bootLaunch != null);

        // Loading the main scene once more is what could bring in a second controller; the first
        // must remain the instance.
        SceneManager.LoadScene(GameScenes.Main);
        var secondLaunch = new GameObject("another launch").AddComponent<Launch>();
        f.Host.RunFrames(3);

        Assert.Same(first, GamePlay.Instance);
        Assert.True(first != null);
        Assert.Equal(1, CountLive<GamePlay>());
        // The variable still holds its reference, so this relies on the engine's own == treating a
        // destroyed object as null.
        Assert.True(secondLaunch == null);
        Assert.Same(bootLaunch, Launch.Instance);
    }

    [Fact]
    public void Revive_keeps_the_run_but_counts_a_play_and_sends_the_start_events_again()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        gp.Score = 4;

        gp.Revive();

        Assert.Equal(4, gp.Score);
        Assert.Equal(2, Game.User.CurrentPlayCount);
        // Three events come from the boot and two from the revive; the "people" event isn't sent
        // again.
        Assert.Equal(
            ["Start:game:level:1", "Start:game:times:1", "Start:game:people:1", "Start:game:level:1", "Start:game:times:1"],
            f.Progressions());
    }

    [Fact]
    public void The_first_play_event_goes_out_once_per_level_and_only_for_the_current_level()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;

        gp.Restart();
        // The profile moves on first and NextLevel follows it, so level 2 gets its own "people"
        // event; the Restart calls before and after add none.
        Game.User.LevelNum = 2;
        gp.NextLevel();
        gp.Restart();

        List<string> people = [.. f.Progressions().Where(p => p.Contains(":people:", StringComparison.Ordinal))];
        Assert.Equal(["Start:game:people:1", "Start:game:people:2"], people);
        Assert.Equal(2, gp.CurrentLevel);
    }

    [Fact]
    public void The_first_fail_event_goes_out_once_per_level_and_never_for_an_earlier_level()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;

        gp.GameFail();
        f.Host.RunSeconds(1f);
        gp.Restart();
        gp.GameFail();
        f.Host.RunSeconds(1f);
        gp.Restart();
        // Set after the restart, so the attempt under way is still level 1 while the profile
        // stands at 3. The fail below is then one of an earlier level and sends no "people" event.
        Game.User.LevelNum = 3;
        gp.GameFail();
        f.Host.RunSeconds(1f);

        List<string> fails = [.. f.Progressions().Where(p => p.StartsWith("Fail:", StringComparison.Ordinal))];
        // The three fails send 3, 2 and 2 events; only the first includes "people".
        Assert.Equal(
            ["Fail:game:times:1", "Fail:game:people:1", "Fail:game:level:1", "Fail:game:times:1", "Fail:game:level:1", "Fail:game:times:1", "Fail:game:level:1"],
            fails);
        Assert.Equal(GameState.Gaming, gp.GameState);
        Assert.Equal(3, Puckway.Sdk.Device.DeviceBridge.Calls.Count(c => c.Method == "Vibrate"));
    }

    [Fact]
    public void A_result_keeps_the_best_score_and_flags_only_a_strictly_better_one()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        Game.User.BestScore.Value = 5;

        // Equal to the best score of 5, so no record; the 6 further down beats it.
        gp.Score = 5;
        gp.EnterResultState(true);
        Assert.False(gp.IsNewRecord);

        gp.Restart();
        gp.Score = 6;
        gp.EnterResultState(true);
        Assert.True(gp.IsNewRecord);
        Assert.Equal(6, Game.User.BestScore.Value);
        Assert.Equal(GameState.Result, gp.GameState);
        Assert.False(gp.IsPlaying);
    }

    [Fact]
    public void The_first_frame_builds_the_level_of_the_profile_from_its_asset()
    {
        using var f = new GameFixture();
        // Set before the boot, because the first frame already builds the level. Level 31 wraps
        // round to asset 1.
        Game.User.LevelNum = 31;
        f.BootToMain();

        GamePlay gp = GamePlay.Instance!;
        LevelAsset expected = LevelAsset.Load("Levels/Level_001")!;
        Assert.Equal(expected.Parts.Select(p => p.Name), gp.Level!.Parts.Select(p => p.GameObject.Name));
        Assert.NotNull(gp.Level.Final);
        Assert.Equal(GamePlay.LevelAssetCount, gp.LevelDatasA!.LevelDatas.Count);
    }

    [Fact]
    public void A_missing_level_asset_is_reported_with_its_name()
    {
        using var f = new GameFixture();
        string content = Path.Combine(f.DataFolder, "content");
        // The patterns are copied but no Levels folder is, so the load fails on the level asset
        // itself.
        CopyFolder(Path.Combine(Resources.DefaultRoot, "Patterns"), Path.Combine(content, "Patterns"));
        Resources.Root = content;
        // Level 42 wraps to asset 12, and the report must name both numbers.
        Game.User.LevelNum = 42;

        f.BootToMain();

        Assert.Contains(f.Lines, l => l.StartsWith("Error: Level 42:", StringComparison.Ordinal) && l.Contains("'Levels/Level_012'", StringComparison.Ordinal));
        // The level object still exists after the error, only without parts.
        Assert.Empty(GamePlay.Instance!.Level!.Parts);
    }

    [Fact]
    public void A_broken_level_asset_is_reported_with_its_file_and_line()
    {
        using var f = new GameFixture();
        Resources.Register("Levels/Level_002", new TextAsset("Level_002", "{ \"parts\": [\n\"first_nowhere\"] }"));
        Game.User.LevelNum = 2;

        f.BootToMain();

        Assert.Contains(f.Lines, l => l == "Error: Level 2: content/Levels/Level_002.json: line 2: there is no pattern 'first_nowhere' (content/Patterns/first_nowhere.json is missing)");
    }

    /// <summary>
    /// Copies only the files directly in the folder, not its subfolders, and File.Copy throws if a
    /// target file already exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private static int CountLive<T>()
        where T : class
    {
        int n = 0;
        var roots = new List<GameObject>();
        for (int i = 0; i < SceneManager.LoadedSceneCount; i++)
        {
            SceneManager.GetSceneAt(i).GetRootObjects(roots);
        }

        // The current controller's object is added to the roots found in the scenes. A root that
        // is in the list twice has its components counted twice.
        roots.AddRange(PersistentRoots());
        foreach (GameObject r in roots)
        {
            var found = new List<T>();
            r.GetComponentsInChildren(found, includeInactive: true);
            n += found.Count;
        }

        return n;
    }

    private static List<GameObject> PersistentRoots()
    {
        var list = new List<GameObject>();
        // The type test only rules out a null reference; the engine's != also turns away an
        // instance that was destroyed.
        if (GamePlay.Instance is GamePlay gp && gp != null)
        {
            list.Add(gp.GameObject);
        }

        return list;
    }
}
