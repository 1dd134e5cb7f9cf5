/*
 * Checks the settings store against real files in temp folders: when it writes, what it reads
 * back, and how it treats damaged, oversized, linked or leftover files. The store is static, so
 * tests share it, and building a HeadlessHost starts it empty with no file; Open then ties it to a
 * path. Changes stay in memory until the host finishes a step or Save is called. ReadBack parses
 * the file on its own, so a check on disk cannot be satisfied by values still held in the store. A
 * LogCapture has to exist before the call whose messages a test checks.
 */
using System.Text.RegularExpressions;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public partial class SettingsStoreFileTests
{
    /// <summary>
    /// Draw runs inside Step, so looking for the file there shows whether a set writes immediately,
    /// while looking after Step shows the write at the end of the frame.
    /// </summary>
    [Fact]
    public void Changes_are_written_once_at_the_end_of_the_frame_that_made_them()
    {
        using var folder = new TempFolder();
        // The data/puckway folders do not exist yet, because the indexer only joins the path; the
        // store has to create them when it writes.
        string file = folder["data/puckway/settings.json"];
        var host = new HeadlessHost();
        SettingsStore.Open(file);
        // Starts as true so that the check below also fails if Draw never runs.
        bool onDiskDuringFrame = true;
        host.Draw = () =>
        {
            SettingsStore.SetInt("coins", 10);
            // The same key is set twice in one frame; only the last value, 12, may reach the file.
            SettingsStore.SetInt("coins", 12);
            SettingsStore.SetString("skin", "red");
            onDiskDuringFrame = File.Exists(file);
        };

        host.Step();
        // Left in place, the callback would set 10 and then 12 again in the later frames, which
        // are meant to bring no change.
        host.Draw = null;

        Assert.False(onDiskDuringFrame);
        Assert.Equal(12, ReadBack(file).Ints["coins"]);

        // A rewrite would bring the file back: unchanged frames and same-value sets write nothing.
        File.Delete(file);
        host.RunFrames(3);
        // 12 is the value already held, so this set must not mark the store as changed.
        SettingsStore.SetInt("coins", 12);
        host.Step();
        Assert.False(File.Exists(file));

        // A set made between frames waits as well: the file is still absent right after it and
        // appears with the next step.
        SettingsStore.SetInt("coins", 13);
        Assert.False(File.Exists(file));
        host.Step();
        Assert.Equal(13, ReadBack(file).Ints["coins"]);
    }

    /// <summary>
    /// Four threads make 200 Prepare calls each while this thread opens the same file 50 times.
    /// Prepare must not disturb the static state that Open fills, so each open has to yield 7 and
    /// "red" whatever the timing.
    /// </summary>
    [Fact]
    public void Preparing_the_reader_on_other_threads_leaves_a_store_being_opened_as_its_file_says()
    {
        using var folder = new TempFolder();
        string file = folder["settings.json"];
        File.WriteAllText(file, "{\"version\":1,\"ints\":{\"coins\":7},\"strings\":{\"skin\":\"red\"}}");
        Thread[] preparing = [.. Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                SettingsStore.Prepare();
            }
        }))];
        foreach (Thread t in preparing)
        {
            t.Start();
        }

        for (int i = 0; i < 50; i++)
        {
            SettingsStore.Open(file);
            Assert.Equal(7, SettingsStore.GetInt("coins"));
            Assert.Equal("red", SettingsStore.GetString("skin"));
        }

        foreach (Thread t in preparing)
        {
            t.Join();
        }
    }

    /// <summary>
    /// No step runs here, so the file can only come from the Save call itself.
    /// </summary>
    [Fact]
    public void Save_writes_at_once()
    {
        using var folder = new TempFolder();
        _ = new HeadlessHost();
        SettingsStore.Open(folder["settings.json"]);
        SettingsStore.SetFloat("volume", 0.5f);

        SettingsStore.Save();

        Assert.Equal(0.5f, ReadBack(folder["settings.json"]).Floats["volume"]);
    }

    [Fact]
    public void Reopening_reads_back_every_value_exactly()
    {
        // These are the values a text format loses most easily: fractions that need all their
        // digits, negative zero, the smallest and largest magnitudes, and NaN and the infinities,
        // for which JSON has no number form.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, -123456.79f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        string[] strings = ["", "Ünïcödé ß €", "dice 🎲 and 漢字", "quote \" backslash \\ tab \t new\nline"];
        using var folder = new TempFolder();
        string file = folder["settings.json"];
        var host = new HeadlessHost();
        SettingsStore.Open(file);
        SettingsStore.SetInt("min", int.MinValue);
        SettingsStore.SetInt("max", int.MaxValue);
        for (int i = 0; i < floats.Length; i++)
        {
            SettingsStore.SetFloat($"f{i}", floats[i]);
        }

        for (int i = 0; i < strings.Length; i++)
        {
            SettingsStore.SetString($"s{i}", strings[i]);
        }

        host.Step();
        // Capturing starts after the first store has written, so the empty log speaks for the
        // reopening alone.
        using var log = new LogCapture();
        // A new host empties the static store. Without it the values could still be those left in
        // memory rather than those read from the file.
        _ = new HeadlessHost();
        SettingsStore.Open(file);

        Assert.Empty(log.Lines);
        Assert.Equal(int.MinValue, SettingsStore.GetInt("min"));
        Assert.Equal(int.MaxValue, SettingsStore.GetInt("max"));
        for (int i = 0; i < floats.Length; i++)
        {
            // Comparing bits is stricter than comparing values: -0f equals 0f as a number, so a
            // lost sign would go unnoticed, and NaN does not equal itself under the == operator.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(SettingsStore.GetFloat($"f{i}")));
        }

        for (int i = 0; i < strings.Length; i++)
        {
            Assert.Equal(strings[i], SettingsStore.GetString($"s{i}"));
        }

        // The raw text is checked too, since a reader would accept escaped characters just as
        // well: letters outside ASCII must stand in the file as themselves.
        string text = File.ReadAllText(file);
        Assert.Contains("\"version\": 1", text, StringComparison.Ordinal);
        Assert.Contains("Ünïcödé ß €", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are, in order: an empty file, a missing closing brace, a root that is not an
    /// object, no version, a version other than 1, a section of the wrong kind, a fraction as an
    /// int, an int above 2147483647, text as a float and a number as a string. One bad part rejects
    /// the whole file, so the coins value of 3 in the second case is not salvaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"ints\": {\"coins\": 3}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"coins\": 3}}")]
    [InlineData("{\"version\": 2}")]
    [InlineData("{\"version\": 1, \"ints\": [3]}")]
    [InlineData("{\"version\": 1, \"ints\": {\"coins\": 1.5}}")]
    [InlineData("{\"version\": 1, \"ints\": {\"coins\": 99999999999}}")]
    [InlineData("{\"version\": 1, \"floats\": {\"volume\": \"loud\"}}")]
    [InlineData("{\"version\": 1, \"strings\": {\"skin\": 3}}")]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_from_defaults(string content)
    {
        using var folder = new TempFolder();
        string file = folder.Write("settings.json", content);
        var host = new HeadlessHost();
        using var log = new LogCapture();

        SettingsStore.Open(file);

        string message = log.OnlyLine(LogLevel.Warning);
        // A single file in the folder means the bad one was renamed, not copied, and that no fresh
        // file is written until something changes.
        string aside = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Matches(AsideName(), Path.GetFileName(aside));
        Assert.Contains(file, message, StringComparison.Ordinal);
        Assert.Contains(aside, message, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(SettingsStore.HasKey("coins"));

        // The store stays usable: the next change creates a new file under the usual name and
        // leaves the one moved aside where it is.
        SettingsStore.SetInt("coins", 4);
        host.Step();
        Assert.Equal(4, ReadBack(file).Ints["coins"]);
        Assert.True(File.Exists(aside));
    }

    /// <summary>
    /// Both forms of temp name must be recognised, the plain one and the one with an extra part
    /// before .tmp. The leftover holds JSON cut off in the middle, so the empty log and the value 3
    /// show that it was neither read nor reported.
    /// </summary>
    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json.4242-0f3c2b1a9e8d4c7b.tmp")]
    public void A_temp_file_left_by_a_crash_is_ignored_and_removed(string temp)
    {
        using var folder = new TempFolder();
        string file = folder.Write("settings.json", "{\"version\": 1, \"ints\": {\"coins\": 3}}");
        folder.Write(temp, "{\"version\": 1, \"ints\": {\"coi");
        _ = new HeadlessHost();
        using var log = new LogCapture();

        SettingsStore.Open(file);

        Assert.Empty(log.Lines);
        Assert.Equal(3, SettingsStore.GetInt("coins"));
        Assert.Equal([file], Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// The folder is created after Open, so the path is accepted at first and the failure comes
    /// only with the write at the end of the step.
    /// </summary>
    [Fact]
    public void A_failed_write_is_logged_and_tried_again_at_the_next_change()
    {
        using var folder = new TempFolder();
        string file = folder["settings.json"];
        var host = new HeadlessHost();
        SettingsStore.Open(file);
        // A folder where the file goes makes the write fail, even for root.
        Directory.CreateDirectory(file);
        using var log = new LogCapture();

        SettingsStore.SetInt("coins", 1);
        host.Step();

        Assert.Contains(file, log.OnlyLine(LogLevel.Error), StringComparison.Ordinal);
        Directory.Delete(file);
        // The obstacle is gone, but nothing has changed since the failure, so this step must not
        // retry. The folder must also hold no temp file from the failed attempt.
        host.Step();
        Assert.False(File.Exists(file));
        Assert.Empty(Directory.GetFiles(folder.Path));

        // A change to another key triggers the retry. The store writes all its values, so the
        // coins value that failed earlier is saved along with gems.
        SettingsStore.SetInt("gems", 2);
        host.Step();
        SettingsSlots saved = ReadBack(file);
        Assert.Equal(1, saved.Ints["coins"]);
        Assert.Equal(2, saved.Ints["gems"]);
    }

    /// <summary>
    /// The mark puts the three bytes EF BB BF before the opening brace. The reader must skip them;
    /// otherwise the file would count as unreadable and be moved aside with a warning.
    /// </summary>
    [Fact]
    public void A_profile_that_starts_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        string file = folder.Write("settings.json", [.. "\uFEFF"u8, .. "{\"version\": 1, \"ints\": {\"LevelNum\": 12}}"u8]);
        _ = new HeadlessHost();
        using var log = new LogCapture();

        SettingsStore.Open(file);

        Assert.Equal(12, SettingsStore.GetInt("LevelNum"));
        Assert.Empty(log.Lines);
        Assert.Equal([file], Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// Here the folder exists before Open, which makes it a startup error instead of a failed
    /// write. FilePath stays null after the exception, so the store is not tied to a path it could
    /// never write.
    /// </summary>
    [Fact]
    public void A_folder_in_the_profiles_place_stops_the_start_once_instead_of_failing_every_frame()
    {
        using var folder = new TempFolder();
        string file = folder["settings.json"];
        Directory.CreateDirectory(file);
        _ = new HeadlessHost();

        StartupException e = Assert.Throws<StartupException>(() => SettingsStore.Open(file));

        Assert.StartsWith($"{file} is a folder", e.Message, StringComparison.Ordinal);
        Assert.Null(SettingsStore.FilePath);
    }

    [Fact]
    public void A_profile_behind_a_link_is_read_and_the_first_write_puts_a_file_of_its_own_in_the_links_place()
    {
        // Creating symbolic links on Windows usually needs extra rights, so the test returns there
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        const string Theirs = "{\"version\": 1, \"ints\": {\"coins\": 3}}";
        string target = folder.Write("elsewhere/profile.json", Theirs);
        string file = folder["data/settings.json"];
        // The link's own folder must exist before the link can be created; Write has made only the
        // folder of the target.
        Directory.CreateDirectory(folder["data"]);
        File.CreateSymbolicLink(file, target);
        var host = new HeadlessHost();
        using var log = new LogCapture();

        SettingsStore.Open(file);
        SettingsStore.SetInt("coins", 4);
        host.Step();

        // OnlyLine covers both the open and the write, so the user is told just once, with the
        // name of the link's target.
        Assert.Contains(target, log.OnlyLine(LogLevel.Warning), StringComparison.Ordinal);
        // A null LinkTarget means the path is now an ordinary file. The write replaced the link
        // instead of going through it, which is why the target still has its old text.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal(4, ReadBack(file).Ints["coins"]);
        Assert.Equal(Theirs, File.ReadAllText(target));
    }

    [Fact]
    public void A_file_far_larger_than_a_profile_is_moved_aside_unread()
    {
        using var folder = new TempFolder();
        string file = folder["settings.json"];
        // The block closes the file before Open runs; a handle still open could keep the store
        // from moving the file. The length is 1 GiB, 256 times the 4 MiB limit.
        using (FileStream huge = File.Create(file))
        {
            huge.SetLength(1L << 30);
        }

        _ = new HeadlessHost();
        using var log = new LogCapture();

        SettingsStore.Open(file);

        // A file of zero bytes would be rejected as JSON too, so the wording of the warning is
        // what shows that the size check stopped it.
        Assert.Contains("larger than 4 MiB", log.OnlyLine(LogLevel.Warning), StringComparison.Ordinal);
        Assert.Matches(AsideName(), Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path))));
    }

    /// <summary>Reads the file as the store would, without touching the store in use.</summary>
    private static SettingsSlots ReadBack(string file) => SettingsFile.Read(file);

    /// <summary>
    /// Anchored at both ends, so the name must be settings.json.unreadable- followed by eight
    /// digits, a dash and six digits, with no further suffix.
    /// </summary>
    [GeneratedRegex(@"^settings\.json\.unreadable-\d{8}-\d{6}$")]
    private static partial Regex AsideName();
}
