/*
 * Puts bad or extreme numbers into the settings store before the game boots, then plays two levels
 * through LevelWins. The first test checks the repaired value, its single warning and normal play;
 * the second checks that coins stop at the largest int. The store has to be filled before
 * BootToMain, since the values are checked during boot.
 */
using System.Globalization;
using Puckway.Engine.Storage;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game;

using Game = GGame.Game;

/// <summary>A damaged or extreme profile: what the game reads, and that it plays on.</summary>
public class ProfileRangeTests
{
    [Theory]
    [InlineData("LevelNum", 0f, 1f)]
    [InlineData("LevelNum", -3f, 1f)]
    [InlineData("LevelNum", int.MinValue, 1f)]
    [InlineData("House", -1f, 0f)]
    [InlineData("House", -7f, 0f)]
    [InlineData("Coins", -50f, 0f)]
    [InlineData("HouseProgress", -0.5f, 0f)]
    [InlineData("HouseProgress", float.NaN, 0f)]
    public void A_stored_value_out_of_range_is_read_as_the_nearest_sound_one_logged_once_and_the_levels_play_on(string key, float stored, float sound)
    {
        using var f = new GameFixture();
        if (key == "HouseProgress")
        {
            SettingsStore.SetFloat(key, stored);
        }
        else
        {
            // The cast loses nothing, not even for int.MinValue, which is a power of two and so
            // exact as a float.
            SettingsStore.SetInt(key, (int)stored);
        }

        f.BootToMain();

        Assert.Equal(sound, key == "HouseProgress" ? SettingsStore.GetFloat(key) : SettingsStore.GetInt(key));
        Assert.Single(f.Lines, l => l.StartsWith("Warning: Settings: the stored " + key + " ", StringComparison.Ordinal));
        for (int level = 1; level <= 2; level++)
        {
            GamePlay gp = GamePlay.Instance!;
            Assert.Equal(level, gp.CurrentLevel);
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Level_{level:D3}"), gp.Level!.LevelAsset?.Name);
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}"), UIManager.Instance!.GameScreen!.LevelText!.Content);
            Assert.Equal(0, FinalPattern.HouseKind);
            LevelWins.Next(f, LevelWins.Win(f));
        }

        // The two wins pay 60 together from a balance of 0. In the row with -50 stored, an
        // unrepaired balance would end at 10.
        Assert.Equal(20 + 40, Game.User.Coins.Value);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
        // Counted again after play and for any key: two levels must not repeat the warning or
        // raise another.
        Assert.Single(f.Lines, l => l.StartsWith("Warning: Settings:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two wins pay 60. From 30 below the top that would overshoot by 30, from 60 below it lands
    /// exactly on the top, and from 61 below it ends one short, so the cap must not act early.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 30, int.MaxValue)]
    [InlineData(int.MaxValue - 60, int.MaxValue)]
    [InlineData(int.MaxValue - 61, int.MaxValue - 1)]
    public void Coins_paid_near_the_top_of_the_balance_stop_there_instead_of_wrapping_round(int start, int after)
    {
        using var f = new GameFixture();
        SettingsStore.SetInt("Coins", start);
        f.BootToMain();

        LevelWins.Next(f, LevelWins.Win(f));
        LevelWins.Next(f, LevelWins.Win(f));

        Assert.Equal(after, Game.User.Coins.Value);
        // The stored copy must match the balance in memory, or the next start would read another
        // amount.
        Assert.Equal(after, SettingsStore.GetInt("Coins"));
    }
}
