using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Storage;

/// <summary>Records what the engine logs on the current host until disposed; make the host first.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> m_previous;
    private readonly List<(LogLevel Level, string Message)> m_lines = [];

    public LogCapture()
    {
        m_previous = Log.Sink;
        Log.Sink = (level, message) => m_lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_lines;

    /// <summary>The one line logged, which must be at <paramref name="level"/>.</summary>
    public string OnlyLine(LogLevel level)
    {
        (LogLevel Level, string Message) line = Assert.Single(m_lines);
        Assert.Equal(level, line.Level);
        return line.Message;
    }

    public void Dispose() => Log.Sink = m_previous;
}
