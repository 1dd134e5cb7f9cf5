/*
 * Checks how the settings store keeps values in memory: separate int, float and string slots under
 * one key, defaults, deletion and reset. The store is static, so a test first builds a
 * HeadlessHost to start with an empty one. Only the last test opens a file, to show that a new
 * host lets go of it.
 */
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public class SettingsStoreSlotTests
{
    [Fact]
    public void Each_type_has_its_own_slot_under_a_key()
    {
        _ = new HeadlessHost();
        SettingsStore.SetInt("level", 7);
        SettingsStore.SetFloat("level", 0.25f);
        SettingsStore.SetString("level", "seven");
        SettingsStore.SetString("name", "runner");

        Assert.Equal(7, SettingsStore.GetInt("level"));
        Assert.Equal(0.25f, SettingsStore.GetFloat("level"));
        Assert.Equal("seven", SettingsStore.GetString("level"));
        // The key "name" holds only a string, so int and float reads fall back to their defaults
        // instead of converting or failing.
        Assert.Equal(0, SettingsStore.GetInt("name"));
        Assert.Equal(0f, SettingsStore.GetFloat("name"));
        Assert.Equal(-1, SettingsStore.GetInt("name", -1));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        _ = new HeadlessHost();

        Assert.False(SettingsStore.HasKey("coins"));
        Assert.Equal(0, SettingsStore.GetInt("coins"));
        Assert.Equal(0f, SettingsStore.GetFloat("coins"));
        Assert.Equal("", SettingsStore.GetString("coins"));
        Assert.Equal(5, SettingsStore.GetInt("coins", 5));
        Assert.Equal(1.5f, SettingsStore.GetFloat("coins", 1.5f));
        Assert.Equal("none", SettingsStore.GetString("coins", "none"));
    }

    /// <summary>
    /// HasKey is true while any slot is filled, so it turns false for "a" only if all three were
    /// cleared.
    /// </summary>
    [Fact]
    public void DeleteKey_clears_every_slot_of_that_key_and_nothing_else()
    {
        _ = new HeadlessHost();
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetFloat("a", 1f);
        SettingsStore.SetString("a", "1");
        SettingsStore.SetFloat("b", 2f);

        SettingsStore.DeleteKey("a");

        Assert.False(SettingsStore.HasKey("a"));
        Assert.Equal("gone", SettingsStore.GetString("a", "gone"));
        Assert.True(SettingsStore.HasKey("b"));
        Assert.Equal(2f, SettingsStore.GetFloat("b"));

        SettingsStore.DeleteAll();
        Assert.False(SettingsStore.HasKey("b"));
    }

    [Fact]
    public void A_new_host_starts_an_empty_store_in_memory_only()
    {
        using var folder = new TempFolder();
        _ = new HeadlessHost();
        SettingsStore.Open(folder["settings.json"]);
        // This change is still unwritten when the second host is built. The reset drops it, so no
        // file appears even after two frames.
        SettingsStore.SetInt("a", 1);

        var host = new HeadlessHost();
        host.RunFrames(2);

        Assert.Null(SettingsStore.FilePath);
        Assert.False(SettingsStore.HasKey("a"));
        Assert.False(File.Exists(folder["settings.json"]));
    }
}
