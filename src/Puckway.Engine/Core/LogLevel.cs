namespace Puckway.Engine.Core;

/// <summary>How much a log line matters, least first; the console shows from <see cref="Log.ConsoleLevel"/> up.</summary>
public enum LogLevel
{
    /// <summary>The ordinary log: what the game is doing, for its developers.</summary>
    Info,

    /// <summary>A normal but significant event that the person at the console should see.</summary>
    Notice,

    Warning,
    Error,
}
