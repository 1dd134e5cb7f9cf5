namespace Puckway.Engine.Core;

/// <summary>What the host tells behaviours about the application as a whole.</summary>
public enum ApplicationEvent
{
    Pause,
    Focus,
    Quit,
}
