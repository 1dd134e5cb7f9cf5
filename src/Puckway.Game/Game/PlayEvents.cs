using System.Text.Encodings.Web;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Level;

namespace Puckway.Game.Game;

/// <summary>
/// The game's event channel for programs that watch a run (a window test suite): one JSON object
/// per line, flushed as it is written, each with the engine's frame count. Closed, every call
/// returns at once and nothing is allocated; a host opens it with a file path.
/// </summary>
public static class PlayEvents
{
    private static readonly byte[] s_newLine = [(byte)'\n'];

    private static FileStream? s_file { get => GameSession.Current.EventsFile; set => GameSession.Current.EventsFile = value; }

    private static Utf8JsonWriter? s_json { get => GameSession.Current.EventsJson; set => GameSession.Current.EventsJson = value; }

    public static bool IsOpen => s_json is not null;

    /// <summary>Writes to <paramref name="path"/> from now on (the file is created or emptied); null closes the channel.</summary>
    public static void Open(string? path)
    {
        Close();
        if (path is null)
        {
            return;
        }

        s_file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        s_json = new Utf8JsonWriter(s_file, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public static void Close()
    {
        s_json?.Dispose();
        s_file?.Dispose();
        s_json = null;
        s_file = null;
    }

    /// <summary>The level is loaded and the runner stands on its start cell.</summary>
    public static void LevelStart(int level, Vector3Int cell)
    {
        if (Begin("level_start") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteNumber("level", level);
        WriteCell(json, "cell", cell);
        End(json);
    }

    /// <summary>A swipe that reached the runner's handlers; <paramref name="refusal"/> says why it went no further, if it did not.</summary>
    public static void Swipe(Direction direction, bool fromKey, SwipeRefusal? refusal)
    {
        if (Begin("swipe") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteString("direction", Name(direction));
        json.WriteString("source", fromKey ? "key" : "pointer");
        json.WriteBoolean("accepted", refusal is null);
        if (refusal is SwipeRefusal r)
        {
            json.WriteString("reason", Reason(r));
        }

        End(json);
    }

    public static void SlideStart(Direction direction, Vector3Int from, Vector3Int to)
    {
        if (Begin("slide_start") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteString("direction", Name(direction));
        WriteCell(json, "from", from);
        WriteCell(json, "to", to);
        End(json);
    }

    public static void SlideEnd(Vector3Int cell) => CellEvent("slide_end", cell);

    /// <summary>A swipe into a wall straight ahead.</summary>
    public static void Bump(Direction direction, Vector3Int cell)
    {
        if (Begin("bump") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteString("direction", Name(direction));
        WriteCell(json, "cell", cell);
        End(json);
    }

    /// <summary>The runner left the floor.</summary>
    public static void Fall(Vector3Int cell) => CellEvent("fall", cell);

    public static void Result(int level, bool success)
    {
        if (Begin("result") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteNumber("level", level);
        json.WriteString("result", success ? "success" : "fail");
        End(json);
    }

    /// <summary>The profile's level number was raised to <paramref name="level"/>.</summary>
    public static void LevelBooked(int level)
    {
        if (Begin("level_booked") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteNumber("level", level);
        End(json);
    }

    /// <summary>
    /// A hint was given at <paramref name="cell"/> with <paramref name="stack"/>: the next swipe of the
    /// best route, which brings <paramref name="best"/> to the end point, and how it was paid
    /// ("free", "video", "coins"); or, with <see cref="Direction.Zero"/>, that nothing wins from there.
    /// </summary>
    public static void Hint(Vector3Int cell, int stack, Direction next, int best, string? paid)
    {
        if (Begin("hint") is not Utf8JsonWriter json)
        {
            return;
        }

        WriteCell(json, "cell", cell);
        json.WriteNumber("stack", stack);
        if (next == Direction.Zero)
        {
            json.WriteString("result", "no_win");
        }
        else
        {
            json.WriteString("result", "route");
            json.WriteString("direction", Name(next));
            json.WriteNumber("best", best);
            json.WriteString("paid", paid);
        }

        End(json);
    }

    public static void ScreenOpen(string screen) => ScreenEvent("screen_open", screen);

    public static void ScreenClose(string screen) => ScreenEvent("screen_close", screen);

    public static void Pause() => Bare("pause");

    public static void Resume() => Bare("resume");

    /// <summary>The host is quitting; the channel closes after this line.</summary>
    public static void Quit()
    {
        Bare("quit");
        Close();
    }

    /// <summary>The buttons a player can press now, in window pixels from the top left.</summary>
    public static void Layout(int width, int height, IReadOnlyList<LayoutButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        if (Begin("layout") is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteNumber("width", width);
        json.WriteNumber("height", height);
        json.WriteStartArray("buttons");
        for (int i = 0; i < buttons.Count; i++)
        {
            LayoutButton b = buttons[i];
            json.WriteStartObject();
            json.WriteString("name", b.Name);
            json.WriteString("screen", b.Screen);
            json.WriteNumber("x", b.X);
            json.WriteNumber("y", b.Y);
            json.WriteNumber("w", b.Width);
            json.WriteNumber("h", b.Height);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        End(json);
    }

    /// <summary>The names the channel gives the runner's directions.</summary>
    public static string Name(Direction direction) => direction switch
    {
        Direction.North => "North",
        Direction.East => "East",
        Direction.South => "South",
        Direction.West => "West",
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "a standing runner has no direction"),
    };

    public static string Reason(SwipeRefusal refusal) => refusal switch
    {
        SwipeRefusal.OutsideScreen => "outside_screen",
        SwipeRefusal.Ad => "ad",
        SwipeRefusal.Paused => "paused",
        SwipeRefusal.FailScreen => "fail_screen",
        SwipeRefusal.NotPlaying => "not_playing",
        SwipeRefusal.Result => "result",
        SwipeRefusal.Popup => "popup",
        SwipeRefusal.Fallen => "fallen",
        SwipeRefusal.FinalRun => "final_run",
        SwipeRefusal.Sliding => "sliding",
        _ => throw new ArgumentOutOfRangeException(nameof(refusal), refusal, "not a swipe refusal"),
    };

    private static void CellEvent(string name, Vector3Int cell)
    {
        if (Begin(name) is not Utf8JsonWriter json)
        {
            return;
        }

        WriteCell(json, "cell", cell);
        End(json);
    }

    private static void ScreenEvent(string name, string screen)
    {
        if (Begin(name) is not Utf8JsonWriter json)
        {
            return;
        }

        json.WriteString("screen", screen);
        End(json);
    }

    private static void Bare(string name)
    {
        if (Begin(name) is Utf8JsonWriter json)
        {
            End(json);
        }
    }

    private static Utf8JsonWriter? Begin(string name)
    {
        if (s_json is not Utf8JsonWriter json)
        {
            return null;
        }

        json.WriteStartObject();
        json.WriteNumber("frame", Time.FrameCount);
        json.WriteString("event", name);
        return json;
    }

    private static void End(Utf8JsonWriter json)
    {
        json.WriteEndObject();
        json.Flush();
        json.Reset();
        s_file!.Write(s_newLine);
        s_file.Flush();
    }

    /// <summary>A grid cell as [x, z].</summary>
    private static void WriteCell(Utf8JsonWriter json, string name, Vector3Int cell)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(cell.X);
        json.WriteNumberValue(cell.Z);
        json.WriteEndArray();
    }
}
