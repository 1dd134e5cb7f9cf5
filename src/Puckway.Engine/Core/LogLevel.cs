namespace Puckway.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
