namespace Puckway.Engine.Core;

/// <summary>
/// The game cannot start: its content or settings are damaged, or its data folder cannot be used.
/// The message is one line that says what is wrong and where, for the console or an error screen.
/// </summary>
public sealed class StartupException : Exception
{
    public StartupException(string message)
        : base(OneLine(message))
    {
    }

    public StartupException(string message, Exception inner)
        : base(OneLine(message), inner)
    {
    }

    private static string OneLine(string message) => string.Join(' ', message.Split((char[])['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
