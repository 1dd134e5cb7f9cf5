namespace Puckway.Engine.Core;

/// <summary>The engine log. Hosts and tests replace <see cref="Sink"/> to see what is written.</summary>
public static class Log
{
    private static Action<LogLevel, string> s_sink = WriteToConsole;

    public static Action<LogLevel, string> Sink
    {
        get => s_sink;
        set => s_sink = value ?? WriteToConsole;
    }

    public static void Info(string message) => s_sink(LogLevel.Info, message);

    public static void Warning(string message) => s_sink(LogLevel.Warning, message);

    public static void Error(string message) => s_sink(LogLevel.Error, message);

    public static void WriteToConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(message);
        }
        else
        {
            Console.Error.WriteLine($"{level}: {message}");
        }
    }
}
