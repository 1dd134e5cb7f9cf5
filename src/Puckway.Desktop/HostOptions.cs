/*
 * Turns the desktop host's arguments into one checked settings object, and builds the help text
 * from the same option table. Parse walks the arguments from left to right, finds each one's row,
 * takes the next argument as its value where the row names one, and runs the row's delegate, which
 * sets a property, often through one of the converters at the end of the class. Only after the
 * last argument does it check which options go together, so their order does not matter there. Bad
 * input ends in a UsageException, and the private setters keep other classes from changing the
 * result.
 */
using System.Globalization;
using System.Text;
using Puckway.Game.Game;

namespace Puckway.Desktop;

/// <summary>
/// The command line of the desktop host. Every option is one row of <see cref="All"/>; a new
/// option is a new row and a property, and shows in --help by itself.
/// </summary>
internal sealed class HostOptions
{
    /// <summary>
    /// Only the help text uses this number here. Parse leaves Frames null when --frames is absent,
    /// so code that reads Frames has to fill in the default itself.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>
    /// Appears only in the help and in the message Size throws, so changing it resizes no window.
    /// It should stay a size that Size accepts, since the message offers it as an example.
    /// </summary>
    private const string DesktopSize = "540x960";

    /// <summary>
    /// The row order is the order of the help lines. A non-null value name is what makes Parse
    /// consume the next argument. Each delegate overwrites its property, so a repeated option keeps
    /// its last value, and of --vsync and --no-vsync the later one wins.
    /// </summary>
    private static readonly HostOption[] All =
    [
        new("--help", null, "list the options and exit", (o, _) => o.ShowHelp = true, "-h"),
        new("--version", null, "print the game's version and exit", (o, _) => o.ShowVersion = true),
        new("--data-dir", "DIR", "keep the settings store in DIR (default: $XDG_DATA_HOME/puckway or ~/.local/share/puckway; PUCKWAY_DATA_DIR also sets it)", (o, v) => o.DataDir = Folder("--data-dir", v)),
        new("--headless", null, "run the game without a window for the frames given by --frames (or until --autoplay is done), then exit", (o, _) => o.Headless = true),
        new("--screenshot", "FILE", "draw the frames given by --frames, save the last one as a PNG in FILE and exit", (o, v) => o.ScreenshotPath = v),
        new("--frames", "N", $"how many frames --screenshot draws first or --headless runs (default {DefaultScreenshotFrames}), each 1/60 s of game time", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--autoplay", "N", "play N levels by itself from the profile's level, pressing the screens' buttons; prints one JSON line per level and a summary, then exits", (o, v) => o.Autoplay = PositiveInt("--autoplay", v)),
        new("--replay", "FILE", "play the input recorded in FILE (lines \"FRAME up|down|left|right\" or \"FRAME press|drag|release X Y\"); with the seed it was recorded with, the same run", (o, v) => o.ReplayPath = v),
        new("--record", "FILE", "write the window's input to FILE as it happens, for --replay", (o, v) => o.RecordPath = v),
        new("--seed", "N", "start every random draw from N and run the services' clock on game time, so a replay repeats the run exactly", (o, v) => o.Seed = Whole("--seed", v)),
        new("--window", "WxH", $"for this run, open a window of W by H pixels (otherwise the window opens as it was left, at first {DesktopSize})", (o, v) => o.WindowSize = Size("--window", v)),
        new("--fullscreen", null, "for this run, start in full screen (F11 and the settings switch between full screen and a window)", (o, _) => o.FullScreen = true),
        new("--stats", null, "print one JSON line at exit: milliseconds from start to the first drawn frame, then frames per second, CPU time and bytes allocated per frame (with --autoplay, of the last level played, the ones before it warming up)", (o, _) => o.Stats = true),
        new("--msaa", null, "smooth edges with 4x multisampling (about 40 % slower on software GL)", (o, _) => o.Msaa = true),
        new("--no-vsync", null, "for this run, draw as fast as possible instead of at the display's rate", (o, _) => o.VSyncOverride = false),
        new("--vsync", null, "for this run, draw at the display's rate, whatever the settings say", (o, _) => o.VSyncOverride = true),
        new("--verbose", null, "also log on stderr what the game is doing (its ordinary log), not only notices, warnings and errors", (o, _) => o.Verbose = true),
        new("--events", "FILE", "write the game's events to FILE as they happen, one JSON object a line (level starts, swipes, slides, screens, the button layout, quit); the file is emptied first", (o, v) => o.EventsPath = v),
        new("--crash-after", "N", "debug: crash on purpose after N frames, to see the crash report and the log it leaves", (o, v) => o.CrashAfter = PositiveInt("--crash-after", v)),
        new("--show-ad", "KIND", "debug: ask for an interstitial or a rewarded ad 3 s after start, and again until a network serves one, to look at its overlay (KIND: interstitial or rewarded)", (o, v) => o.ShowAd = AdKind(v)),
    ];

    /// <summary>
    /// Setting this does not stop the parse: --help beside an unknown option still throws.
    /// </summary>
    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>The frame after which the host throws an exception nothing catches, or null.</summary>
    public int? CrashAfter { get; private set; }

    public string? DataDir { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Null when --frames was not given, which lets Parse tell an absent option from an explicit
    /// 60.
    /// </summary>
    public int? Frames { get; private set; }

    public bool Headless { get; private set; }

    public string? ReplayPath { get; private set; }

    /// <summary>
    /// Never set together with ReplayPath or Headless once Parse has returned.
    /// </summary>
    public string? RecordPath { get; private set; }

    /// <summary>
    /// Zero and negative seeds are valid; null alone means that none was given.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>Where the game writes its event channel, or null.</summary>
    public string? EventsPath { get; private set; }

    /// <summary>Frames step a fixed 1/60 s, so the frame numbers of a recording or a replay mean the same game time.</summary>
    public bool FixedStep => ScreenshotPath is not null || ReplayPath is not null || RecordPath is not null;

    /// <summary>How many levels to autoplay, or null.</summary>
    public int? Autoplay { get; private set; }

    public bool Msaa { get; private set; }

    /// <summary>The window's size in pixels, or null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public bool Stats { get; private set; }

    /// <summary>Vsync for this run, or null for the player's setting.</summary>
    public bool? VSyncOverride { get; private set; }

    /// <summary>Full screen for this run, or null for the player's setting.</summary>
    public bool? FullScreen { get; private set; }

    /// <summary>Whether the console shows the game's ordinary log too.</summary>
    public bool Verbose { get; private set; }

    /// <summary>The kind of ad to preview, or null.</summary>
    public string? ShowAd { get; private set; }

    public static string HelpText
    {
        get
        {
            var text = new StringBuilder("Usage: Puckway.Desktop [options]\n\nOptions:\n");
            foreach (HostOption option in All)
            {
                string name = option.ShortName is null ? option.Name : $"{option.ShortName}, {option.Name}";
                name = option.Value is null ? name : $"{name} {option.Value}";
                // The padding is a minimum width: "-h, --help" is filled up from 10 to 20
                // characters, while a name longer than 20 would push its help text to the right
                // and not be cut.
                text.Append(CultureInfo.InvariantCulture, $"  {name,-20} {option.Help}\n");
            }

            return text.ToString();
        }
    }

    /// <summary>
    /// An empty list gives an object with every option at its default. The first problem found
    /// throws, so no partly filled object reaches the caller.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            HostOption option = Find(args[i]);
            string value = string.Empty;
            if (option.Value is not null)
            {
                // Two leading dashes mark the next option, so "--replay --stats" reports a missing
                // value. A single dash passes, which is what lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{option.Name} needs a value ({option.Value})");
                }

                // Steps past the value so that the loop does not look it up as an option: for
                // "--seed 7 --stats", i goes from 0 to 1 here and the loop continues at 2.
                value = args[++i];
            }

            option.Apply(options, value);
        }

        // Has to wait for the end of the loop: in "--frames 10 --headless" the option that
        // justifies the first comes second.
        if (options.Frames is not null && options.ScreenshotPath is null && !options.Headless)
        {
            throw new UsageException("--frames only goes with --screenshot FILE or --headless");
        }

        if (options.Autoplay is not null && (options.ReplayPath is not null || options.RecordPath is not null))
        {
            throw new UsageException("--autoplay plays by itself, so it cannot also --replay or --record");
        }

        if (options.RecordPath is not null && (options.Headless || options.ReplayPath is not null))
        {
            throw new UsageException("--record writes the window's own input, so it goes without --headless and --replay");
        }

        // The nullable properties are tested for null and not for their value, because --no-vsync
        // stores false and must still count as given.
        if (options.Headless && (options.WindowSize is not null || options.Stats || options.FullScreen is not null || options.VSyncOverride is not null))
        {
            throw new UsageException("--window, --fullscreen, --vsync, --no-vsync and --stats are about the window, so they go without --headless");
        }

        if (options.WindowSize is not null && options.FullScreen is not null)
        {
            throw new UsageException("--window opens a window and --fullscreen fills the screen; give one of them");
        }

        // Together with the --frames check above, this ties a given frame count to exactly one of
        // the two modes.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new UsageException("--headless draws nothing, so it cannot take a --screenshot");
        }

        return options;
    }

    /// <summary>
    /// Matches whole names, case included, so "--seed=7" finds no row and is reported as unknown.
    /// </summary>
    private static HostOption Find(string arg)
    {
        foreach (HostOption option in All)
        {
            if (option.Name == arg || option.ShortName == arg)
            {
                return option;
            }
        }

        throw new UsageException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}' (options start with --)");
    }

    private static string AdKind(string value) =>
        PuckwayGame.AdPreviewKinds.Contains(value) ? value : throw new UsageException($"--show-ad needs {string.Join(" or ", PuckwayGame.AdPreviewKinds)}, not '{value}'");

    /// <summary>
    /// Splits at a lower-case x and needs exactly two parts, so "800x600" gives (800, 600) while
    /// "800X600" and "800x600x2" throw. NumberStyles.None admits digits only, without signs or
    /// spaces. The limits repeat WindowPlacement.MinSize and MaxSize as literals, so a change to
    /// one belongs in both.
    /// </summary>
    private static (int, int) Size(string name, string value)
    {
        string[] parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 8192 && h is >= 160 and <= 8192
                ? (w, h)
                : throw new UsageException($"{name} needs a size like {DesktopSize} (160 to 8192 pixels each way), not '{value}'");
    }

    /// <summary>
    /// Trims only for the test; the folder is returned exactly as typed, outer spaces included.
    /// </summary>
    private static string Folder(string name, string value) =>
        value.Trim().Length > 0 ? value : throw new UsageException($"{name} needs a folder, not an empty name");

    /// <summary>
    /// Takes a leading sign. A number outside the int range fails to parse and gets the same
    /// message as text.
    /// </summary>
    private static int Whole(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{name} needs a whole number, not '{value}'");

    /// <summary>
    /// "-3" and "+3" already fail in the parse, which takes digits only; "0" parses and is then
    /// refused by the comparison.
    /// </summary>
    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new UsageException($"{name} needs a whole number above 0, not '{value}'");
}
