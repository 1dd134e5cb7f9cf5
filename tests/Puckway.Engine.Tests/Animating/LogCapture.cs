using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Animating;

/// <summary>Collects the current host's warnings and errors while it lives; make the host first.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> m_previous;
    private readonly List<string> m_messages = [];

    public LogCapture()
    {
        m_previous = Log.Sink;
        Log.Sink = (level, message) =>
        {
            if (level != LogLevel.Info)
            {
                m_messages.Add(message);
            }
        };
    }

    public IReadOnlyList<string> Messages => m_messages;

    public void Dispose() => Log.Sink = m_previous;
}
