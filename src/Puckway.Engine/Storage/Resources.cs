namespace Puckway.Engine.Storage;

/// <summary>Game resources loaded by path.</summary>
public static class Resources
{
    internal static void Reset()
    {
    }
}
