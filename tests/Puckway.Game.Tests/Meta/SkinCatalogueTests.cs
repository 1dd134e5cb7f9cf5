/*
 * Feeds small JSON skin tables through the resource registry into a new SkinManager, then checks
 * which rows are unlocked, which id is current and what SettingsStore holds. Each test opens a
 * GameFixture first, may seed the store, and then calls Load, which registers the table bytes
 * before Init runs. Unlocked ids are kept under "UnlockedSkin", joined with "|", and the current
 * id under "CurrentSkinId". A second Load within one fixture therefore acts as the next start of
 * the game.
 */
using System.Text;
using Puckway.Engine.Storage;
using Puckway.Game.Meta;

namespace Puckway.Game.Tests.Meta;

/// <summary>The catalogue over small skin tables: what is unlocked at start, what the store keeps, and lookups of ids that no row has.</summary>
public class SkinCatalogueTests
{
    /// <summary>
    /// Holds four rows, with ids 1, 2, 3 and 5. The gap at 4 keeps an id distinct from a list
    /// position, and only row 2 is marked unlocked.
    /// </summary>
    private const string ThreeRows = """[{"SkinId": 1, "Prefab": "A"}, {"SkinId": 2, "IsUnlock": true}, {"SkinId": 3}, {"SkinId": 5}]""";

    /// <summary>A fresh run whose skin table is <paramref name="table"/>, with its catalogue loaded.</summary>
    private static SkinManager Load(GameFixture f, string table)
    {
        // The parameter is there only so that a caller must have a fixture open before anything is
        // registered.
        _ = f;
        Resources.Register(SkinManager.TablePath, new TextAsset("skin.0", Encoding.UTF8.GetBytes(table)));
        var skins = new SkinManager();
        skins.Init();
        return skins;
    }

    [Fact]
    public void With_an_empty_store_the_first_row_and_rows_marked_in_the_table_are_unlocked_and_skin_1_is_current()
    {
        using var f = new GameFixture();
        SkinManager skins = Load(f, ThreeRows);

        Assert.Equal([true, true, false, false], skins.SkinList.Select(r => r.IsUnlock));
        Assert.Equal(1, skins.CurrentSkinId.Value);
        // The default of 0 proves the id was written to the store, since a missing key would give
        // 0 and not 1.
        Assert.Equal(1, SettingsStore.GetInt("CurrentSkinId", 0));
        Assert.Equal("A", skins.GetCurrSkinInfo()!.Prefab);
        Assert.True(skins.HasVideoRewardSkin());
    }

    [Fact]
    public void Unlocking_skin_5_twice_stores_5_5_and_the_next_start_still_has_it_unlocked()
    {
        using var f = new GameFixture();
        SkinManager skins = Load(f, ThreeRows);
        skins.UnlockSkin(5);
        skins.UnlockSkin(5);

        Assert.Equal("5|5", SettingsStore.GetString("UnlockedSkin", ""));
        Assert.True(skins.GetSkinInfo(5)!.IsUnlock);
        Assert.False(skins.GetSkinInfo(3)!.IsUnlock);
        // The table leaves skin 5 locked, so this new SkinManager can only have learned of it from
        // the stored "5|5".
        Assert.True(Load(f, ThreeRows).GetSkinInfo(5)!.IsUnlock);
    }

    [Fact]
    public void A_table_starting_with_id_3_unlocks_skin_3_but_the_current_id_stays_1_which_no_row_has()
    {
        using var f = new GameFixture();
        SkinManager skins = Load(f, """[{"SkinId": 3}, {"SkinId": 4}]""");

        Assert.True(skins.GetSkinInfo(3)!.IsUnlock);
        // The free unlock goes by row position and the current id by its own starting value of 1,
        // so the two can disagree and the current skin's row can be null.
        Assert.Equal(1, skins.CurrentSkinId.Value);
        Assert.Null(skins.GetCurrSkinInfo());
        Assert.Null(skins.GetSkinInfo(99));
    }

    [Fact]
    public void A_stored_current_id_below_1_is_raised_and_a_stored_unlock_without_a_row_unlocks_nothing_but_stays_recorded()
    {
        using var f = new GameFixture();
        SettingsStore.SetInt("CurrentSkinId", -4);
        SettingsStore.SetString("UnlockedSkin", "42|3");
        SkinManager skins = Load(f, ThreeRows);
        skins.UnlockSkin(77);

        Assert.Equal(1, skins.CurrentSkinId.Value);
        // Row 3 is open through the stored "42|3"; 42 and 77 match no row and change none.
        Assert.Equal([true, true, true, false], skins.SkinList.Select(r => r.IsUnlock));
        Assert.Equal("42|3|77", SettingsStore.GetString("UnlockedSkin", ""));
    }

    [Fact]
    public void Reward_picks_only_ever_draw_locked_rows_and_there_is_none_once_all_are_unlocked()
    {
        using var f = new GameFixture();
        SkinManager skins = Load(f, ThreeRows);
        var drawn = new HashSet<int>();
        // With two locked rows, 60 draws make it practically certain that both turn up if they are
        // equally likely.
        for (int i = 0; i < 60; i++)
        {
            drawn.Add(skins.GetRandVideoRewardSkin().SkinId);
        }

        Assert.Equal([3, 5], drawn.Order());
        skins.UnlockSkin(3);
        skins.UnlockSkin(5);
        Assert.False(skins.HasVideoRewardSkin());
        Assert.False(skins.HasChestRewardSkin());
        Assert.Throws<InvalidOperationException>(() => skins.GetRandVideoRewardSkin());
    }

    [Theory]
    [InlineData("""[{"SkinId": 1}, {"SkinID": 2}]""", "line 1", "SkinID")]
    [InlineData("[\n{\"SkinId\": 1},\n{\"SkinId\": \"two\"}\n]", "line 3", "SkinId")]
    public void A_broken_table_fails_naming_the_file_the_line_and_the_key(string table, string line, string key)
    {
        using var f = new GameFixture();
        var e = Assert.Throws<FormatException>(() => Load(f, table));

        Assert.Contains("content/Table/skin.0.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(line, e.Message, StringComparison.Ordinal);
        Assert.Contains(key, e.Message, StringComparison.Ordinal);
    }
}
