namespace Puckway.Engine.Core;

/// <summary>What the game may know about the device it runs on.</summary>
public static class SystemInfo
{
    private static readonly HostLocal<State> s_state = new();

    /// <summary>The device model text ("PC" on the desktop; a phone would say e.g. "iPhone11,8").</summary>
    public static string DeviceModel { get => s_state.Value.DeviceModel; set => s_state.Value.DeviceModel = value; }

    /// <summary>One host's device.</summary>
    private sealed class State
    {
        public string DeviceModel = "PC";
    }
}
