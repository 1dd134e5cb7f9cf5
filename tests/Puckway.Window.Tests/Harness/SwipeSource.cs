namespace Puckway.Window.Tests.Harness;

/// <summary>Where a swipe line says the swipe came from.</summary>
internal static class SwipeSource
{
    public const string Pointer = "pointer";
    public const string Key = "key";
}
