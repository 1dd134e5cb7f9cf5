namespace Puckway.Desktop;

/// <summary>A command line the host cannot run; the message says what is wrong.</summary>
internal sealed class UsageException(string message) : Exception(message);
