/*
 * Checks how the player's profile, a User, meets SettingsStore: the defaults it takes from a fresh
 * store, the values it loads from a filled one, and what a later User reads back. Each test opens
 * a GameFixture before touching the store or building a User, since the fixture configures the
 * game on its data folder.
 */
using Puckway.Engine.Storage;
using Puckway.Game.Game;

namespace Puckway.Game.Tests.Game;

public class UserTests
{
    private static readonly string[] s_profileKeys =
    [
        "Keys", "Coins", "Points", "SkinRewardToPlayed", "ChestSkinPassed", "UserName", "PlayCount",
        "IsNeedTutorials", "VibratorEnable", "SoundEnable", "Score", "BestScore", "LastSkinRewardLevel",
        "LevelPlayNew", "LevelFailNew", "House", "HouseProgress", "LevelNum",
    ];

    [Fact]
    public void A_fresh_store_gives_the_defaults_and_then_holds_all_eighteen_keys()
    {
        using var f = new GameFixture();
        var user = new User();

        Assert.Equal(1, user.LevelNum);
        Assert.Equal(0, user.Coins.Value);
        Assert.Equal(0f, user.HouseProgress.Value);
        Assert.Equal(0, user.BestScore.Value);
        Assert.True(user.VibratorEnable.Value);
        Assert.False(user.SoundEnable.Value);
        Assert.Equal(-1, user.SkinRewardToPlayed.Value);
        // No test code has set a key by now, so the keys come from set-up alone; passing k as the
        // message names the missing one.
        Assert.All(s_profileKeys, k => Assert.True(SettingsStore.HasKey(k), k));
    }

    [Fact]
    public void A_stored_level_loads_and_is_written_back_and_the_process_count_starts_at_zero()
    {
        using var f = new GameFixture();
        // Must come before the User is built, as the level is expected to be loaded during
        // construction.
        SettingsStore.SetInt("LevelNum", 7);
        var user = new User();

        Assert.Equal(7, user.LevelNum);
        Assert.Equal(7, SettingsStore.GetInt("LevelNum"));
        Assert.Equal(0, user.CurrentPlayCount);
    }

    [Fact]
    public void The_profile_survives_a_restart_of_the_process()
    {
        using var first = new GameFixture();
        var user = new User();
        user.Coins.Value = 340;
        user.LevelNum = 5;
        first.Host.Step();

        // The first fixture is still open because disposing it deletes the folder. Being handed
        // that folder, the second does not own it and leaves it in place when disposed.
        using var second = new GameFixture(first.DataFolder);
        var again = new User();
        Assert.Equal(340, again.Coins.Value);
        Assert.Equal(5, again.LevelNum);
    }
}
