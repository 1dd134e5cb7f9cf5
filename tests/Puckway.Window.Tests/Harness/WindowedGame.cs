using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using Puckway.Tests;

namespace Puckway.Window.Tests.Harness;

/// <summary>
/// The real game in its own window on its own X display, driven the way a player drives it: real
/// pointer and key events through the X server, read back through the game's event file. Each
/// game has a fresh data folder, so its profile is its own.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Moves in a drag; with a pause between them, a drag lasts a few frames.</summary>
    private const int DragMoves = 6;

    /// <summary>The pause between the moves of a drag, in seconds as xdotool reads it.</summary>
    private const string DragPause = "0.03";

    private const int ErrorLinesKept = 40;

    /// <summary>How far in from the window's top left corner the pointer waits while the window moves or changes size.</summary>
    private const int NearCorner = 20;

    /// <summary>The analytics service's tuning values, read from the data folder at start.</summary>
    private const string RemoteValuesFileName = "remote_values.json";

    private readonly string m_folder;
    private readonly VirtualDisplay m_display;
    private readonly Process m_game;
    private readonly Queue<string> m_errors = new();
    private readonly GameEvents m_events;

    /// <summary>Ends when the game does; X commands waiting on the game give up then.</summary>
    private readonly Task m_exited;
    private string m_window = string.Empty;

    /// <summary>False once a restart took the folder over: the new game deletes it.</summary>
    private bool m_ownsFolder = true;
    private bool m_disposed;

    private WindowedGame(string folder, VirtualDisplay display, Process game)
    {
        m_folder = folder;
        m_display = display;
        m_game = game;
        m_game.OutputDataReceived += static (_, _) => { };
        m_game.ErrorDataReceived += (_, e) => KeepError(e.Data);
        m_game.BeginOutputReadLine();
        m_game.BeginErrorReadLine();
        m_exited = m_game.WaitForExitAsync();
        m_events = new GameEvents(EventsPath(folder), Stopped);
    }

    public GameEvents Events => m_events;

    /// <summary>The first level of the run, as its "level_start" line gave it.</summary>
    public GameEvent FirstLevel { get; private set; } = null!;

    /// <summary>The window's size in pixels, as the X server last reported it.</summary>
    public Size Size { get; private set; }

    public Point Centre => new(Size.Width / 2, Size.Height / 2);

    /// <summary>
    /// Starts a display and the game on it at <see cref="DefaultWidth"/> × <see cref="DefaultHeight"/>
    /// (from <paramref name="profile"/> and the remote tuning values <paramref name="remoteValues"/>,
    /// JSON written into its data folder before the start, and with <paramref name="options"/>
    /// added to its command line), moves the pointer into the window, so it has the focus, and
    /// waits for the first level to start.
    /// </summary>
    public static WindowedGame Start(string? profile = null, string? remoteValues = null, params string[] options)
    {
        string folder = Path.Combine(Path.GetTempPath(), "puckway-window", Guid.NewGuid().ToString("N"));
        string dataDir = DataDirOf(folder);
        Directory.CreateDirectory(dataDir);
        if (profile is not null)
        {
            File.WriteAllText(Path.Combine(dataDir, Profile.FileName), profile);
        }

        if (remoteValues is not null)
        {
            File.WriteAllText(Path.Combine(dataDir, RemoteValuesFileName), remoteValues);
        }

        string[] args =
        [
            "--window", string.Create(CultureInfo.InvariantCulture, $"{DefaultWidth}x{DefaultHeight}"),
            .. options,
        ];
        return Launch(folder, args);
    }

    /// <summary>
    /// After this game has ended: the next start of the game on the same data folder, on a display
    /// of its own, with <paramref name="options"/> alone (no size), so the window opens as the
    /// player left it; it waits for the first level as <see cref="Start"/> does.
    /// </summary>
    public WindowedGame Restart(params string[] options)
    {
        Assert.True(m_game.HasExited, "restart the game only once it has ended");
        m_ownsFolder = false;
        Dispose();
        return Launch(m_folder, options);
    }

    private static WindowedGame Launch(string folder, string[] options)
    {
        VirtualDisplay? display = null;
        WindowedGame? game = null;
        try
        {
            display = VirtualDisplay.Start();
            string[] args =
            [
                Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll"),
                "--data-dir", DataDirOf(folder),
                "--events", EventsPath(folder),
                .. options,
            ];
            game = new WindowedGame(folder, display, Launch(display.Name, folder, args));
            game.FindWindow();
            game.MoveToCorner();
            game.FirstLevel = game.Events.WaitFor("the first level to start", static e => e.Is("level_start"));
            return game;
        }
        catch
        {
            if (game is not null)
            {
                game.Dispose();
            }
            else
            {
                display?.Dispose();
                Directory.Delete(folder, recursive: true);
            }

            throw;
        }
    }

    public void PointerTo(Point point) => Xdotool(["mousemove", .. At(point)]);

    /// <summary>A drag over a few frames from <paramref name="from"/> to <paramref name="to"/>, as a hand drags.</summary>
    public void Drag(Point from, Point to) => Xdotool(Gesture(from, to, DragPause));

    /// <summary>A drag from <paramref name="from"/> toward <paramref name="heading"/>, far enough to swipe.</summary>
    public void Drag(Point from, Heading heading) => Drag(from, Toward(from, heading));

    /// <summary>A drag from the middle of the window toward <paramref name="heading"/>.</summary>
    public void Drag(Heading heading) => Drag(Centre, heading);

    /// <summary>The same drag sent as one burst: press, moves and release well inside one frame.</summary>
    public void Flick(Heading heading) => Xdotool(Gesture(Centre, Toward(Centre, heading), pause: null));

    /// <summary>A press and a release at once, with no time between them.</summary>
    public void Click(Point point) => Xdotool(["mousemove", .. At(point), "mousedown", "1", "mouseup", "1"]);

    public void Key(string key) => Xdotool(["key", key]);

    public void Key(Heading heading) => Key(heading.Key());

    /// <summary>
    /// Resizes the window as a window manager would. The pointer waits near the window's top left
    /// corner, which stays in place, so it never leaves the window and the focus stays; then it
    /// goes back to the middle.
    /// </summary>
    public void Resize(int width, int height)
    {
        PointerTo(new Point(NearCorner, NearCorner));
        Xdotool(["windowsize", m_window, Text(width), Text(height)]);
        ReadSize();
        PointerTo(Centre);
    }

    /// <summary>Asks the window to close, as the window manager's close button does.</summary>
    public void RequestClose() => CloseRequest.Send(m_display.Name, ulong.Parse(m_window, CultureInfo.InvariantCulture));

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!m_game.WaitForExit(Command.Timeout))
        {
            Assert.Fail($"the game did not exit within {Command.Timeout.TotalSeconds:0} s; its last errors:\n{Errors()}");
        }

        m_game.WaitForExit();
        return m_game.ExitCode;
    }

    /// <summary>The window's property <paramref name="name"/> as xprop prints a list of numbers: "NAME = 1, 2, …".</summary>
    public string WindowNumbers(string name) =>
        Command.Run(WindowTools.Require(WindowTools.Xprop, "xprop", "x11-utils"), ["-id", m_window, "-len", "1048576", "-notype", "32c", name], m_display.Name, m_exited);

    public Profile ReadProfile() => Profile.Read(DataDirOf(m_folder));

    /// <summary>A picture of the display, when screenshots are asked for.</summary>
    public void Screenshot(string name) => Screenshots.Save(m_display.Name, name);

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        if (!m_game.HasExited)
        {
            m_game.Kill(entireProcessTree: true);
        }

        m_game.WaitForExit();
        m_game.Dispose();
        m_events.Dispose();
        m_display.Dispose();
        if (!m_ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(m_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string DataDirOf(string folder) => Path.Combine(folder, "data");

    private static string EventsPath(string folder) => Path.Combine(folder, "events.jsonl");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Process Launch(string display, string folder, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;

        // The run's log and any crash report stay with the case, not in the home folder.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>Finds the game's window once it is shown.</summary>
    private void FindWindow()
    {
        try
        {
            string found = Command.Run(Xdo, ["search", "--sync", "--onlyvisible", "--pid", Text(m_game.Id)], m_display.Name, m_exited);
            m_window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        }
        catch (InvalidOperationException e) when (m_game.HasExited)
        {
            throw new InvalidOperationException($"the game stopped before its window showed ({Stopped()})", e);
        }

        ReadSize();
    }

    /// <summary>
    /// Moves the window to the top left corner of the screen, where every size the suite tries
    /// fits whole, and the pointer into its middle. The pointer goes in first, near the window's
    /// corner, a spot the moved window still covers, so the focus never leaves the window.
    /// </summary>
    private void MoveToCorner()
    {
        PointerTo(new Point(NearCorner, NearCorner));
        Xdotool(["windowmove", m_window, "0", "0"]);
        PointerTo(Centre);
    }

    private void ReadSize()
    {
        // WIDTH=… and HEIGHT=… lines among others.
        Dictionary<string, string> shell = Command.Run(Xdo, ["getwindowgeometry", "--shell", m_window], m_display.Name)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(static l => l.Split('=', 2))
            .ToDictionary(static p => p[0], static p => p[1]);
        Size = new Size(int.Parse(shell["WIDTH"], CultureInfo.InvariantCulture), int.Parse(shell["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>Where a swipe toward <paramref name="heading"/> from <paramref name="from"/> lets go: a fifth of the height away, well past the swipe distance, and inside the window.</summary>
    private Point Toward(Point from, Heading heading)
    {
        int reach = Math.Min(Size.Height / 5, Size.Width * 2 / 5);
        Size step = heading.ScreenStep();
        return new Point(from.X + (step.Width * reach), from.Y + (step.Height * reach));
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps to <paramref name="to"/>, release; a pause between steps when given.</summary>
    private string[] Gesture(Point from, Point to, string? pause)
    {
        var args = new List<string> { "mousemove" };
        args.AddRange(At(from));
        args.AddRange(["mousedown", "1"]);
        for (int i = 1; i <= DragMoves; i++)
        {
            if (pause is not null)
            {
                args.AddRange(["sleep", pause]);
            }

            args.Add("mousemove");
            args.AddRange(At(new Point(from.X + ((to.X - from.X) * i / DragMoves), from.Y + ((to.Y - from.Y) * i / DragMoves))));
        }

        args.AddRange(["mouseup", "1"]);
        return [.. args];
    }

    private string[] At(Point point) => ["--window", m_window, Text(point.X), Text(point.Y)];

    private static string Xdo => WindowTools.Require(WindowTools.Xdotool, "xdotool", "xdotool");

    private void Xdotool(string[] args) => Command.Run(Xdo, args, m_display.Name, m_exited);

    private string? Stopped()
    {
        if (!m_game.HasExited)
        {
            return null;
        }

        // Lets the last of its output in first.
        m_game.WaitForExit();
        return $"exit code {m_game.ExitCode}; its last errors:\n{Errors()}";
    }

    private void KeepError(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (m_errors)
        {
            m_errors.Enqueue(line);
            if (m_errors.Count > ErrorLinesKept)
            {
                m_errors.Dequeue();
            }
        }
    }

    private string Errors()
    {
        lock (m_errors)
        {
            return string.Join('\n', m_errors);
        }
    }
}
