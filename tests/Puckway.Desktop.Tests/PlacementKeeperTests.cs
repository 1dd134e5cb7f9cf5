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
    public PlacementKeeperTests() => _ = new HeadlessHost();

    /// <summary>
    /// The window opens at 400 × 600 (from the command line or not) at a remembered corner 500,400,
    /// or where the window system puts it ("-"); then each step is a reading "x,y,w,h*frames",
    /// "full" (the window back from full screen) or "quit"; what is remembered then, as
    /// "corner size" ("-" for nothing).
    /// </summary>
    public static TheoryData<string, string, bool, string, string> Runs => new()
    {
        { "left alone", "500,400", false, "500,400,400,600*60 quit", "- -" },
        { "left alone at a command-line size", "500,400", true, "500,400,400,600*60 quit", "- -" },
        { "read elsewhere at first, then where it opened", "500,400", false, "0,0,400,600*5 500,400,400,600*60 quit", "- -" },
        { "put by the window system", "-", false, "500,400,400,600*60 quit", "- -" },
        { "put by the window system, read elsewhere at first", "-", true, "0,0,400,600*5 500,400,400,600*60 quit", "- -" },
        { "moved", "500,400", false, "0,0,400,600*60", "0,0 -" },
        { "moved at a command-line size", "500,400", true, "0,0,400,600*60 quit", "0,0 -" },
        { "moved after the window system put it, at a command-line size", "-", true, "500,400,400,600*60 0,0,400,600*60 quit", "0,0 -" },
        { "resized", "500,400", false, "500,400,700,820*60", "- 700x820" },
        { "resized from a command-line size", "500,400", true, "500,400,700,820*60", "- 700x820" },
        { "dragged and let go, settling at the last place", "500,400", false, "10,10,400,600*3 20,20,400,600*3 30,30,400,600*60", "30,30 -" },
        { "moved just before the end", "500,400", false, "0,0,400,600*3 quit", "0,0 -" },
        { "moved, not settled yet", "500,400", false, "0,0,400,600*10", "- -" },
        { "back from full screen where it opened", "500,400", false, "500,400,400,600*10 full 500,400,400,600*60", "500,400 400x600" },
        { "back from full screen where the window system put it", "-", false, "full 500,400,400,600*60", "500,400 400x600" },
        { "back from full screen at a command-line size", "500,400", true, "full 500,400,400,600*60", "500,400 -" },
        { "back from full screen and quit at once", "500,400", false, "full 500,400,400,600*2 quit", "500,400 400x600" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_what_the_player_made_is_remembered(string run, string corner, bool sizeFromCommandLine, string steps, string remembered)
    {
        WindowPlacement opened = corner == "-" ? new WindowPlacement(null, null, 400, 600) : new WindowPlacement(500, 400, 400, 600);
        var keeper = new PlacementKeeper(opened, sizeFromCommandLine);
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
