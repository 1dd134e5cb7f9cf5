namespace Puckway.Engine.Core;

/// <summary>What the game may know about the device it runs on.</summary>
public static class SystemInfo
{
    /// <summary>The device model text ("PC" on the desktop; a phone would say e.g. "iPhone11,8").</summary>
    public static string DeviceModel { get; set; } = "PC";
}
