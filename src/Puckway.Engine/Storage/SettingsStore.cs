namespace Puckway.Engine.Storage;

/// <summary>The settings store.</summary>
public static class SettingsStore
{
    internal static void Reset()
    {
    }

    internal static void FlushIfChanged()
    {
    }
}
