/*
 * Opens the settings store on 200 damaged copies of a profile that a booted game wrote. After each
 * open, either the file is still in place with its bytes unchanged, or it is gone and one
 * ".unreadable-" file holds the same bytes. All cases share one path, so each must leave the
 * folder without files set aside for the next.
 */
using Puckway.Engine.Storage;

namespace Puckway.Game.Tests.Fuzzing;

/// <summary>A damaged profile never stops the game: it is read, or moved aside whole and the game starts fresh.</summary>
public class SettingsFileFuzzTests
{
    [Fact]
    public void A_damaged_profile_is_read_or_kept_aside_byte_for_byte_and_the_store_starts_clean()
    {
        using var f = new GameFixture();
        f.BootToMain();
        f.Host.Step();
        string path = Path.Combine(f.DataFolder, SettingsStore.DefaultFileName);
        byte[] valid = File.ReadAllBytes(path);

        int i = 0;
        foreach (byte[] bytes in Mutator.Cases(valid, 200, seed: 3))
        {
            File.WriteAllBytes(path, bytes);
            // No error type is documented here, so any exception from Open fails the case.
            FuzzRun.Check("settings file", i, () => SettingsStore.Open(path));

            string[] aside = Directory.GetFiles(f.DataFolder, SettingsStore.DefaultFileName + ".unreadable-*");
            if (File.Exists(path))
            {
                Assert.Empty(aside);
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
            else
            {
                string kept = Assert.Single(aside);
                Assert.Equal(bytes, File.ReadAllBytes(kept));
                // The level number reads 0, so nothing of the damaged profile was taken over.
                Assert.Equal(0, SettingsStore.GetInt("LevelNum"));
                // Left in place, this file would break the Empty or Single check of the next case.
                File.Delete(kept);
            }

            i++;
        }
    }
}
