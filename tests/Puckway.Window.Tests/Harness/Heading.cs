namespace Puckway.Window.Tests.Harness;

/// <summary>The four ways to swipe, named as the event lines name them.</summary>
public enum Heading
{
    North,
    East,
    South,
    West,
}
