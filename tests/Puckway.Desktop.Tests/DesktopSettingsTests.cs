/*
 * Checks how the desktop settings are read, repaired, stored and overridden, using a settings file
 * in a temporary folder made for the test. The settings store and the log sink are process-wide,
 * so the constructor and Dispose set them up and put them back around a test. A test opens the
 * store on the file, changes values through the Store methods or by writing damaged JSON
 * beforehand, and then compares what DesktopSettings.Read returns. Warnings collected from the log
 * show whether a read had to repair anything.
 */
using Puckway.Desktop;
using Puckway.Desktop.Display;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The desktop's section of the settings: kept in the player's settings file and read back, each
/// damaged value read (and written back) as its default, and the command line changing the run
/// without changing what is kept.
/// </summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("puckway-desktop-settings-").FullName;
    /// <summary>
    /// Filled by the log sink set in the constructor; an empty list after a read means that no
    /// value was repaired.
    /// </summary>
    private readonly List<string> m_warnings = [];

    public DesktopSettingsTests()
    {
        // The object is dropped at once: it is built for what its construction does to the
        // process-wide state, before the store is opened.
        _ = new HeadlessHost();
        // The sink is static, so it outlives this instance until Dispose replaces it. Messages
        // below Warning are ignored and cannot upset the warning counts.
        Log.Sink = (level, text) =>
        {
            if (level >= LogLevel.Warning)
            {
                m_warnings.Add(text);
            }
        };
    }

    /// <summary>
    /// Hides the File class of System.IO inside this class, which is why the damage test spells out
    /// System.IO.File.
    /// </summary>
    private string File => Path.Combine(m_folder, "settings.json");

    [Fact]
    public void A_fresh_profile_reads_the_defaults_a_window_of_540_by_960_where_the_desktop_puts_it()
    {
        SettingsStore.Open(File);

        Assert.Equal(new DesktopSettings(1f, false, true, new WindowPlacement(null, null, 540, 960)), DesktopSettings.Read());
        Assert.Empty(m_warnings);
    }

    [Fact]
    public void What_is_stored_is_written_to_the_file_and_read_back_by_the_next_start()
    {
        SettingsStore.Open(File);
        DesktopSettings.StoreVolume(0.3f);
        DesktopSettings.StoreFullScreen(true);
        DesktopSettings.StoreVSync(false);
        // A negative corner is a valid stored value, as on a monitor to the left of the main one,
        // and must come back unchanged.
        DesktopSettings.StoreCorner(-1200, 40);
        DesktopSettings.StoreSize(800, 1000);
        SettingsStore.Save();

        // A new host and a second Open stand for the next start; the Save before them is what puts
        // the values in the file.
        _ = new HeadlessHost();
        SettingsStore.Open(File);

        Assert.Equal(new DesktopSettings(0.3f, true, false, new WindowPlacement(-1200, 40, 800, 1000)), DesktopSettings.Read());
        Assert.Empty(m_warnings);
    }

    /// <summary>A stored value that is out of range or of the wrong kind, and what it reads as.</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "ints", "\"DesktopFullScreen\": 2", "full screen False" },
        { "ints", "\"DesktopVSync\": -1", "vsync True" },
        { "floats", "\"DesktopVolume\": 7.5", "volume 1" },
        { "floats", "\"DesktopVolume\": \"NaN\"", "volume 1" },
        { "strings", "\"DesktopVolume\": \"loud\"", "volume 1" },
        { "ints", "\"DesktopWindowWidth\": 40", "window 540 x 960" },
        { "ints", "\"DesktopWindowHeight\": 100000", "window 540 x 960" },
        { "ints", "\"DesktopWindowX\": 9999999, \"DesktopWindowY\": 10", "window 540 x 960" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_value_reads_as_its_default_is_logged_once_and_written_back(string section, string entry, string reads)
    {
        // The entry lands inside its typed section, for example {"version": 1, "ints":
        // {"DesktopVSync": -1}}. It must be written before Open, which loads the file.
        System.IO.File.WriteAllText(File, "{\"version\": 1, \"" + section + "\": {" + entry + "}}");
        SettingsStore.Open(File);

        DesktopSettings read = DesktopSettings.Read();

        // The first word of the expected text picks the property to format: "volume 1" compares
        // with the volume read, and any word not listed falls through to the window size.
        Assert.Equal(reads, reads.Split(' ')[0] switch
        {
            "full" => $"full screen {read.FullScreen}",
            "vsync" => $"vsync {read.VSync}",
            "volume" => $"volume {read.Volume}",
            _ => $"window {read.Window.Width} x {read.Window.Height}",
        });
        // Matters for the row with X 9999999 and Y 10, where the bad X must read as no position;
        // the other rows store no corner at all.
        Assert.Null(read.Window.X);
        // One damaged value gives one warning: a width of 40 is reported, while the height missing
        // beside it takes its default silently.
        string warning = Assert.Single(m_warnings);
        Assert.StartsWith("Settings: Desktop", warning, StringComparison.Ordinal);

        // Written back: the next read finds nothing to repair.
        m_warnings.Clear();
        Assert.Equal(read, DesktopSettings.Read());
        Assert.Empty(m_warnings);
    }

    /// <summary>The command line, and the settings the run starts with from a stored full screen at 800 × 1000 with vsync.</summary>
    public static TheoryData<string, bool, bool, int, int> Overrides => new()
    {
        { "", true, true, 800, 1000 },
        { "--window 720x1280", false, true, 720, 1280 },
        { "--no-vsync", true, false, 800, 1000 },
        { "--fullscreen --no-vsync", true, false, 800, 1000 },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void The_command_line_changes_the_run_and_keeps_the_stored_settings(string line, bool full, bool vsync, int width, int height)
    {
        SettingsStore.Open(File);
        DesktopSettings.StoreFullScreen(true);
        DesktopSettings.StoreCorner(10, 20);
        DesktopSettings.StoreSize(800, 1000);
        DesktopSettings stored = DesktopSettings.Read();

        // RemoveEmptyEntries turns the empty command line into no arguments; a plain split would
        // pass one empty argument to the parser.
        DesktopSettings run = stored.With(HostOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

        // The row with --window 720x1280 expects full screen to be off although it was stored on:
        // asking for a window size also asks for a window.
        Assert.Equal((full, vsync, width, height), (run.FullScreen, run.VSync, run.Window.Width, run.Window.Height));
        // Reading again from the store shows that With produced separate settings for the run and
        // stored nothing.
        Assert.Equal(stored, DesktopSettings.Read());
    }

    [Fact]
    public void A_stored_vsync_off_is_turned_on_for_one_run_by_the_command_line()
    {
        SettingsStore.Open(File);
        DesktopSettings.StoreVSync(false);

        Assert.True(DesktopSettings.Read().With(HostOptions.Parse(["--vsync"])).VSync);
        Assert.False(DesktopSettings.Read().VSync);
    }

    public void Dispose()
    {
        // Later tests in this process share the sink and the host, so both are replaced before the
        // folder is deleted.
        Log.Sink = Log.WriteToConsole;
        _ = new HeadlessHost();
        Directory.Delete(m_folder, recursive: true);
    }
}
