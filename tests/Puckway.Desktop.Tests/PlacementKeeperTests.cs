using System.Globalization;
using Puckway.Desktop.Display;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Which of the window's corners and sizes are remembered: the ones the player made (a move or a
/// resize once settled, the window back from full screen), never where the run opened it nor a
/// size the command line gave.
/// </summary>
public sealed class PlacementKeeperTests
{
    private static readonly WindowPlacement Opened = new(500, 400, 400, 600);

    public PlacementKeeperTests() => _ = new HeadlessHost();

    /// <summary>
    /// The window opens at 500,400 at 400 × 600 (from the command line or not); then each step is a
    /// reading "x,y,w,h*frames", "full" (the window back from full screen) or "quit"; what is
    /// remembered then, as "corner size" ("-" for nothing).
    /// </summary>
    public static TheoryData<string, bool, string, string> Runs => new()
    {
        { "left alone", false, "500,400,400,600*60 quit", "- -" },
        { "left alone at a command-line size", true, "500,400,400,600*60 quit", "- -" },
        { "read elsewhere while the window system places it, then where it opened", false, "0,0,400,600*5 500,400,400,600*60 quit", "- -" },
        { "moved", false, "0,0,400,600*60", "0,0 -" },
        { "moved at a command-line size", true, "0,0,400,600*60 quit", "0,0 -" },
        { "resized", false, "500,400,700,820*60", "- 700x820" },
        { "resized from a command-line size", true, "500,400,700,820*60", "- 700x820" },
        { "dragged and let go, settling at the last place", false, "10,10,400,600*3 20,20,400,600*3 30,30,400,600*60", "30,30 -" },
        { "moved just before the end", false, "0,0,400,600*3 quit", "0,0 -" },
        { "not settled yet", false, "0,0,400,600*10", "- -" },
        { "back from full screen where it opened", false, "500,400,400,600*10 full 500,400,400,600*60", "500,400 400x600" },
        { "back from full screen at a command-line size", true, "full 500,400,400,600*60", "500,400 -" },
        { "back from full screen and quit at once", false, "full 500,400,400,600*2 quit", "500,400 400x600" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_what_the_player_made_is_remembered(string run, bool sizeFromCommandLine, string steps, string remembered)
    {
        var keeper = new PlacementKeeper(Opened, sizeFromCommandLine);
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "full":
                    keeper.LeftFullScreen();
                    break;
                case "quit":
                    keeper.Quit();
                    break;
                default:
                    string[] reading = step.Split('*');
                    int[] n = [.. reading[0].Split(',').Select(static v => int.Parse(v, CultureInfo.InvariantCulture))];
                    for (int frame = 0; frame < int.Parse(reading[1], CultureInfo.InvariantCulture); frame++)
                    {
                        keeper.Frame(new WindowPlacement(n[0], n[1], n[2], n[3]));
                    }

                    break;
            }
        }

        Assert.Equal((run, remembered), (run, Remembered()));
    }

    private static string Remembered()
    {
        string corner = SettingsStore.HasKey(DesktopSettings.WindowXKey)
            ? $"{SettingsStore.GetInt(DesktopSettings.WindowXKey)},{SettingsStore.GetInt(DesktopSettings.WindowYKey)}"
            : "-";
        string size = SettingsStore.HasKey(DesktopSettings.WindowWidthKey)
            ? $"{SettingsStore.GetInt(DesktopSettings.WindowWidthKey)}x{SettingsStore.GetInt(DesktopSettings.WindowHeightKey)}"
            : "-";
        return $"{corner} {size}";
    }
}
