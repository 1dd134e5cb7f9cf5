/*
 * Reads the player's vibration setting at the moment of the call, then passes light and draw
 * effects to VibratorAndroid if one exists, and the plain vibration straight to DeviceBridge.
 */
using Puckway.Sdk.Device;

namespace Puckway.Game.Services;

using Game = GGame.Game;

/// <summary>The game's haptics, honouring the player's vibration switch.</summary>
public static class Vibrator
{
    public static void ImpactLight()
    {
        // CanTick stays false for vibratorTimeDelay after a tick, so a call 0.1 s after one is
        // dropped, not queued.
        if (Game.User.VibratorEnable.Value && VibratorAndroid.Instance is VibratorAndroid v && v != null && v.CanTick)
        {
            v.PlayLightShake();
        }
    }

    public static void VibratorLight() => ImpactLight();

    public static void VibratorMedium() => ImpactLight();

    public static void VibratorDraw()
    {
        if (Game.User.VibratorEnable.Value && VibratorAndroid.Instance is VibratorAndroid v && v != null)
        {
            // Neither checks CanTick nor resets it, so this can play between two light ticks.
            v.Vibrator(5, 25);
        }
    }

    /// <summary>The platform's plain vibration, when the switch is on.</summary>
    public static void Vibrate()
    {
        if (Game.User.VibratorEnable.Value)
        {
            DeviceBridge.Vibrate();
        }
    }

    public static void VibratorHeavy()
    {
    }

    public static void VibrateDefault()
    {
    }
}
