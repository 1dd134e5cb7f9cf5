/*
 * Checks the device model first, then falls back to the screen size.
 */
using Puckway.Engine.Core;

namespace Puckway.Framework.Utilities;

/// <summary>Detection of phones with a notch.</summary>
public static class DeviceUtil
{
    public static bool IsIphoneXDevice()
    {
        string model = SystemInfo.DeviceModel;
        if (model.StartsWith("iPhone10", StringComparison.Ordinal) || model.StartsWith("iPhone11", StringComparison.Ordinal))
        {
            return true;
        }

        // Sizes must match exactly, in either orientation: 2436 by 1124 fails.
        return (Screen.Width, Screen.Height) is (2436, 1125) or (1125, 2436) or (720, 1560) or (1560, 720);
    }
}
