namespace Puckway.Engine.Core;

/// <summary>
/// The engine log. Hosts and tests replace <see cref="Sink"/> to see what is written. Each host
/// has its own sink and console level, taken over from the code that made the host.
/// </summary>
public static class Log
{
    private static readonly bool s_colour = ConsoleShowsColour();
    private static readonly HostLocal<State> s_state = new();

    private static ref Action<LogLevel, string> s_sink => ref s_state.Value.Sink;

    public static Action<LogLevel, string> Sink
    {
        get => s_sink;
        set => s_sink = value ?? WriteToConsole;
    }

    /// <summary>The least level <see cref="WriteToConsole"/> shows; the ordinary log only when asked for.</summary>
    public static LogLevel ConsoleLevel { get => s_state.Value.ConsoleLevel; set => s_state.Value.ConsoleLevel = value; }

    public static void Info(string message) => s_sink(LogLevel.Info, message);

    public static void Notice(string message) => s_sink(LogLevel.Notice, message);

    public static void Warning(string message) => s_sink(LogLevel.Warning, message);

    public static void Error(string message) => s_sink(LogLevel.Error, message);

    /// <summary>
    /// Writes the line to stderr, which is for people (stdout carries only what programs read):
    /// the level, then the message, its colour markup shown as colour on a terminal and left out elsewhere.
    /// </summary>
    public static void WriteToConsole(LogLevel level, string message)
    {
        if (level < ConsoleLevel)
        {
            return;
        }

        string text = LogMarkup.Render(message, s_colour);
        Console.Error.WriteLine(s_colour ? $"{LogMarkup.LevelColour(level)}{level}:{LogMarkup.Plain} {text}" : $"{level}: {text}");
    }

    /// <summary>A new host logs where the code that made it logged.</summary>
    internal static void Continue(HostState from, HostState to)
    {
        State before = s_state.In(from);
        State after = s_state.In(to);
        after.Sink = before.Sink;
        after.ConsoleLevel = before.ConsoleLevel;
    }

    /// <summary>A terminal that has not been asked for plain text (NO_COLOR, TERM=dumb).</summary>
    private static bool ConsoleShowsColour() =>
        !Console.IsErrorRedirected
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
        && Environment.GetEnvironmentVariable("TERM") != "dumb";

    /// <summary>One host's log.</summary>
    private sealed class State
    {
        public Action<LogLevel, string> Sink = WriteToConsole;
        public LogLevel ConsoleLevel = LogLevel.Notice;
    }
}
