/*
 * Checks the play-event channel: the JSON lines the game writes while it is played. The first test
 * plays level 1 with real input and compares the whole log, shortened line by line by Brief, with
 * an expected script. The second compares layout lines with the HUD's own screen rectangles, and
 * the third follows a fall on a small hand-made piece. They read events through the fixture, which
 * has to be created with events switched on. In the log a cell is written as [X,Z], without its
 * height.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game;

using Game = GGame.Game;
using Player = Puckway.Game.Player.Player;

public class PlayEventsTests
{
    /// <summary>
    /// The order matters: the values are joined in this order and compared with a string built as
    /// x, y, width, height.
    /// </summary>
    private static readonly string[] s_rectFields = ["x", "y", "w", "h"];

    [Fact]
    public void A_short_game_of_level_1_writes_one_json_line_per_event_as_it_happens()
    {
        using var f = new GameFixture(events: true);
        Player runner = PointerSwipeTests.Start(f);

        // Into the wall east of the start, then north up the corridor, with a swipe while it slides.
        f.Host.Drag(new Vector2(300f, 600f), new Vector2(500f, 600f));
        // The host's key swipe returns while the runner is still sliding, so the swipe east that
        // follows is refused with the reason "sliding" and the slide runs on to [0,5].
        f.Host.KeySwipe(SwipeDirection.Up);
        f.Host.KeySwipe(SwipeDirection.Right);
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 5f));
        f.Host.PressBack();
        // Sent between the two back presses, so it meets the paused game and is refused as
        // "paused"; the second press resumes.
        f.Host.KeySwipe(SwipeDirection.Up);
        f.Host.PressBack();
        f.Host.RunFrames(2);
        GameScreen hud = UIManager.Instance!.GameScreen!;
        f.Host.Click((RectTransform)hud.Transform.Find("Settings")!);
        f.Host.RunSeconds(0.5f);
        f.Host.Click((RectTransform)UIManager.Instance.Top!.GetComponentInChildren<SettingScreen>()!.Transform.Find("Card/Face/Header/Close")!);
        f.Host.RunFrames(2);
        // Unlike the host's own key swipe, this helper sees the slide through: slide_end [4,5] has
        // to be logged before the next swipe.
        PointerSwipeTests.KeySwipe(f, runner, SwipeDirection.Right);
        f.Host.KeySwipe(SwipeDirection.Up);
        // The level number changes after the success screen has opened, so waiting for it gets
        // both result and level_booked into the log before the quit.
        Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 2, 15f));
        // Quitting writes the last line and closes the channel, which the end of the test checks.
        GameHost.NotifyQuit();

        List<JsonElement> lines = f.PlayEventLines();
        Assert.All(lines, l => Assert.Equal(JsonValueKind.Number, l.GetProperty("frame").ValueKind));
        // Neighbouring lines are compared in pairs. Equal frame numbers are fine, as one frame can
        // write several events.
        Assert.True(lines.Zip(lines.Skip(1)).All(p => p.First.GetProperty("frame").GetInt32() <= p.Second.GetProperty("frame").GetInt32()), "frames run backwards");
        // Layout lines depend on when buttons change, not on the moves played, so they are left
        // out of the script.
        string[] told = [.. lines.Where(l => l.GetProperty("event").GetString() != "layout").Select(Brief)];
        string[] expected =
        [
            "level_start 1 [0,1]",
            "swipe East pointer accepted",
            "bump East [0,1]",
            "swipe North key accepted",
            "slide_start North [0,1] [0,5]",
            "swipe East key sliding",
            "slide_end [0,5]",
            "pause",
            "screen_open PausedScreen",
            "swipe North key paused",
            "resume",
            "screen_close PausedScreen",
            "screen_open SettingScreen",
            "screen_close SettingScreen",
            "swipe East key accepted",
            "slide_start East [0,5] [4,5]",
            "slide_end [4,5]",
            "swipe North key accepted",
        ];
        Assert.Equal(expected, told[..expected.Length]);
        // Just the start of this line is fixed; the cell the winning slide heads for is left open.
        Assert.StartsWith("slide_start North [4,5]", told[expected.Length], StringComparison.Ordinal);
        // This is everything after the last slide_start, so an extra event fails the test. A won
        // slide has no slide_end: the result follows directly.
        Assert.Equal(["result 1 success", "screen_open SuccScreen", "level_booked 2", "quit"], told[(expected.Length + 1)..]);
        Assert.False(PlayEvents.IsOpen);
    }

    [Fact]
    public void Layout_lines_give_the_buttons_a_player_can_press_in_window_pixels_from_the_top_left()
    {
        using var f = new GameFixture(events: true, screenWidth: 540, screenHeight: 960);
        PointerSwipeTests.Start(f);
        GameScreen hud = UIManager.Instance!.GameScreen!;

        JsonElement first = f.PlayEvents("layout")[^1];
        Assert.Equal(540, first.GetProperty("width").GetInt32());
        Assert.Equal(960, first.GetProperty("height").GetInt32());
        foreach (string name in new[] { "Settings", "Shop", "Reset" })
        {
            Rect r = ((RectTransform)hud.Transform.Find(name)!).GetScreenRect();
            JsonElement b = Assert.Single(first.GetProperty("buttons").EnumerateArray(), e => e.GetProperty("name").GetString() == name);
            Assert.Equal("GameScreen", b.GetProperty("screen").GetString());
            // The engine's rectangle counts y upwards from the bottom and the log downwards from
            // the top, so the top edge is turned over: with a window 960 high, a YMax of 940
            // becomes y = 20.
            Assert.Equal(
                $"{MathF.Round(r.X)} {MathF.Round(960f - r.YMax)} {MathF.Round(r.Width)} {MathF.Round(r.Height)}",
                string.Join(' ', s_rectFields.Select(k => b.GetProperty(k).GetInt32().ToString(CultureInfo.InvariantCulture))));
        }

        // The gear's top left corner is near the window's top left, as a player sees it.
        JsonElement gear = first.GetProperty("buttons").EnumerateArray().First(e => e.GetProperty("name").GetString() == "Settings");
        Assert.InRange(gear.GetProperty("y").GetInt32(), 0, 200);

        // Under the open settings the HUD is covered: only the popup's own buttons can be pressed.
        int before = f.PlayEvents("layout").Count;
        f.Host.Click((RectTransform)hud.Transform.Find("Settings")!);
        f.Host.RunSeconds(0.5f);
        JsonElement covered = f.PlayEvents("layout")[^1];
        // A new line must have been written, or the last one read above would be the old HUD
        // layout.
        Assert.True(f.PlayEvents("layout").Count > before);
        // The list is exact and in order, so a HUD button left in, such as Shop, would fail it.
        Assert.Equal(["SettingScreen Close", "SettingScreen SoundSwitch", "SettingScreen VibrationSwitch"], covered.GetProperty("buttons").EnumerateArray().Select(b => $"{b.GetProperty("screen").GetString()} {b.GetProperty("name").GetString()}"));

        // Nothing changes, nothing is written.
        int settled = f.PlayEvents("layout").Count;
        f.Host.RunFrames(10);
        Assert.Equal(settled, f.PlayEvents("layout").Count);
    }

    [Fact]
    public void A_fall_is_told_once_with_the_cell_the_runner_left_the_floor_for_and_the_failed_result()
    {
        // S is the start, and the blank to its east has no floor, so one swipe east makes the
        // runner fall.
        using var r = RunnerFixture.OnWithEvents("###", "#S ", "###");
        Vector3Int start = r.Cell;

        r.Game.Host.KeySwipe(SwipeDirection.Right);
        Assert.True(r.Game.Host.RunUntil(() => FailScreen.Instance is not null, 2f));
        // Runs on after the fail screen opens, so that a second fall or result would be caught by
        // the single-event checks.
        r.Game.Host.RunSeconds(1f);

        JsonElement fall = Assert.Single(r.Game.PlayEvents("fall"));
        // The cell told is the empty one the runner moved into, one step east of the start, not
        // the last cell with floor.
        Assert.Equal($"[{start.X + 1},{start.Z}]", fall.GetProperty("cell").GetRawText());
        JsonElement result = Assert.Single(r.Game.PlayEvents("result"));
        Assert.Equal("fail", result.GetProperty("result").GetString());
        Assert.Single(r.Game.PlayEvents("screen_open"), e => e.GetProperty("screen").GetString() == "FailScreen");
    }

    /// <summary>One line in short: its name and its fields in the contract's order.</summary>
    private static string Brief(JsonElement e)
    {
        string name = e.GetProperty("event").GetString()!;
        // Strings lose their quotes and cells stay as raw JSON such as [0,5]. A missing field
        // throws, which fails the test.
        string Field(string key) => e.GetProperty(key).ValueKind == JsonValueKind.Array ? e.GetProperty(key).GetRawText() : e.GetProperty(key).ToString();
        // A refused swipe shows its reason in place of "accepted", and the reason is read in that
        // case alone. Events without an arm of their own, such as pause or quit, give just their
        // name.
        return name switch
        {
            "level_start" => $"{name} {Field("level")} {Field("cell")}",
            "swipe" => $"{name} {Field("direction")} {Field("source")} {(e.GetProperty("accepted").GetBoolean() ? "accepted" : Field("reason"))}",
            "slide_start" => $"{name} {Field("direction")} {Field("from")} {Field("to")}",
            "slide_end" or "fall" => $"{name} {Field("cell")}",
            "bump" => $"{name} {Field("direction")} {Field("cell")}",
            "result" => $"{name} {Field("level")} {Field("result")}",
            "level_booked" => $"{name} {Field("level")}",
            "screen_open" or "screen_close" => $"{name} {Field("screen")}",
            _ => name,
        };
    }
}
