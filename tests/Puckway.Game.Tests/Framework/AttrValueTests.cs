/*
 * Checks the observable values that keep themselves in the settings store: integers, floats, flags
 * and integer lists. A value is built with a key and a default, and Init then loads or creates the
 * stored entry. The tests subscribe to the change event, act, and compare the value, the store and
 * what was heard. Several delete the key first, so that a later write, or the lack of one, can be
 * seen.
 */
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Framework.AttrValues;

namespace Puckway.Game.Tests.Framework;

public class AttrValueTests
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each one starts with its own host before
    /// it touches the store.
    /// </summary>
    public AttrValueTests()
    {
        _ = new HeadlessHost();
    }

    [Fact]
    public void Init_on_a_fresh_store_takes_the_default_stores_it_and_tells_early_listeners()
    {
        var attr = new IntAttrValue("ChestSkinPassed", 100);
        var heard = new List<int>();
        attr.onChanged += heard.Add;
        Assert.False(SettingsStore.HasKey("ChestSkinPassed"));

        // The listener was added before Init, so it hears the loaded value, here the default of
        // 100.
        attr.Init();

        Assert.Equal(100, attr.Value);
        Assert.Equal(100, SettingsStore.GetInt("ChestSkinPassed", -1));
        Assert.Equal([100], heard);
    }

    [Fact]
    public void Assigning_the_same_value_still_writes_and_notifies_in_subscription_order()
    {
        var attr = new IntAttrValue("Coins", 5);
        attr.Init();
        var heard = new List<string>();
        attr.onChanged += v => heard.Add($"a{v}");
        attr.onChanged += v => heard.Add($"b{v}");
        // With the key gone, finding 5 in the store afterwards proves that the equal assignment
        // wrote it again.
        SettingsStore.DeleteKey("Coins");

        attr.Value = 5;

        Assert.Equal(["a5", "b5"], heard);
        Assert.Equal(5, SettingsStore.GetInt("Coins", -1));
    }

    [Fact]
    public void Refresh_tells_listeners_without_touching_the_store()
    {
        var attr = new FloatAttrValue("HouseProgress", 0.25f);
        // Refreshing before Init and with no listeners has to be harmless.
        attr.Refresh();
        attr.Init();
        // Init has stored the default, so the key is removed to reveal any write made by the
        // second Refresh.
        SettingsStore.DeleteKey("HouseProgress");
        float heard = -1f;
        attr.onChanged += v => heard = v;

        attr.Refresh();

        Assert.Equal(0.25f, heard);
        Assert.False(SettingsStore.HasKey("HouseProgress"));
    }

    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MinValue + 3, -10, int.MinValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-1, int.MinValue, int.MinValue)]
    public void A_sum_stops_at_the_ends_of_the_number_range_instead_of_wrapping_round(int start, int amount, int sum)
    {
        var attr = new IntAttrValue("Coins", start);
        attr.Init();

        attr.Add(amount);

        Assert.Equal(sum, attr.Value);
        Assert.Equal(sum, SettingsStore.GetInt("Coins"));
    }

    [Theory]
    [InlineData(new[] { 0.15f, 0.15f, 0.2f, 0.15f, 0.15f, 0.2f }, 1f)]
    [InlineData(new[] { 0.9f, 0.15f }, 1.05f)]
    [InlineData(new[] { 0.333f }, 0.33f)]
    public void A_value_kept_in_steps_adds_up_to_the_step_its_parts_make(float[] parts, float sum)
    {
        // With 100 steps per unit the value is held to hundredths: 0.333 is stored as 0.33, and
        // the six parts of the first row make exactly 1 with no float drift.
        var attr = new FloatAttrValue("HouseProgress", 0f) { StepsPerUnit = 100 };
        attr.Init();

        foreach (float part in parts)
        {
            attr.Value += part;
        }

        Assert.Equal(sum, attr.Value);
    }

    /// <summary>
    /// A null row leaves the key absent, so the default applies and is written as 1. A stored 7
    /// counts as true and is rewritten as 1, and a stored 0 wins over a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 1)]
    [InlineData(7, false, true, 1)]
    [InlineData(0, true, false, 0)]
    public void Flags_read_any_nonzero_number_as_true_and_store_1_or_0(int? stored, bool defaultValue, bool expected, int rewritten)
    {
        if (stored is int s)
        {
            SettingsStore.SetInt("VibratorEnable", s);
        }

        var attr = new BoolAttrValue("VibratorEnable", defaultValue);
        attr.Init();

        Assert.Equal(expected, attr.Value);
        Assert.Equal(rewritten, SettingsStore.GetInt("VibratorEnable", -1));
    }

    /// <summary>
    /// Blank parts are dropped while unreadable text such as "x" becomes 0. A stored empty string
    /// gives an empty list, not the default of "1".
    /// </summary>
    [Theory]
    [InlineData("3|x| |5||", new[] { 3, 0, 5 }, "3|0|5")]
    [InlineData("", new int[0], "")]
    [InlineData(" -2 |+4", new[] { -2, 4 }, "-2|4")]
    public void Lists_parse_leniently_and_store_back_normalised(string stored, int[] expected, string rewritten)
    {
        SettingsStore.SetString("UnlockedSkin", stored);
        var list = new IntListAttrValue("UnlockedSkin", "1");
        list.Init();
        Assert.Equal(expected, list.Value);
        Assert.Equal(rewritten, SettingsStore.GetString("UnlockedSkin", "?"));
    }

    [Fact]
    public void List_edits_save_and_notify_but_assigning_a_list_only_notifies()
    {
        var list = new IntListAttrValue("UnlockedSkin", "1|4");
        list.Init();
        int notified = 0;
        list.onChanged += _ => notified++;

        list.Add(4);
        list.Add(4);
        list.RemoveDuplicate();
        Assert.Equal("1|4", SettingsStore.GetString("UnlockedSkin"));
        list.Remove(9);
        // Four edits give four notifications, although removing 9 finds nothing to remove.
        Assert.Equal(4, notified);

        list.Value = [7, 8];
        Assert.Equal(5, notified);
        // The assigned list lives only in memory until Save is called.
        Assert.Equal("1|4", SettingsStore.GetString("UnlockedSkin"));
        list.Save();
        Assert.Equal("7|8", SettingsStore.GetString("UnlockedSkin"));
    }
}
