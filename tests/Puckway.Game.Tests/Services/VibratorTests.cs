/*
 * Checks the vibration calls that arrive at DeviceBridge, which records each one by method and
 * arguments. Spawn clears that record and adds the VibratorAndroid component, and Ticks picks out
 * the SetVibrator calls, so short ticks can be told apart from a plain Vibrate.
 */
using Puckway.Engine.Core;
using Puckway.Game.Services;
using Puckway.Sdk.Device;

namespace Puckway.Game.Tests.Services;

using Game = GGame.Game;

public class VibratorTests
{
    [Fact]
    public void Light_ticks_reach_the_device_at_most_once_per_0_15_s()
    {
        using var f = new GameFixture();
        Spawn(f);

        Vibrator.ImpactLight();
        Vibrator.ImpactLight();
        // The medium tick shares the time limit with the light one, so three calls in one frame
        // leave a single tick.
        Vibrator.VibratorMedium();
        Assert.Single(Ticks());

        f.Host.RunSeconds(0.1f);
        Vibrator.ImpactLight();
        Assert.Single(Ticks());

        // Now 0.2 s after the first tick, past the 0.15 s limit; the try at 0.1 s was dropped and
        // did not restart the wait.
        f.Host.RunSeconds(0.1f);
        Vibrator.ImpactLight();
        Assert.Equal(2, Ticks().Count);
        Assert.Equal(new long[] { 15, 30 }, (long[])Ticks()[0].Arguments[0]!);
        Assert.Equal(-1, Ticks()[0].Arguments[1]);
    }

    [Fact]
    public void The_profile_switch_silences_ticks_but_not_the_plain_vibration_of_a_failure()
    {
        using var f = new GameFixture();
        Spawn(f);
        Game.User.VibratorEnable.Value = false;

        Vibrator.ImpactLight();
        Vibrator.VibratorDraw();
        DeviceBridge.Vibrate();

        Assert.Empty(Ticks());
        Assert.Single(DeviceBridge.Calls, c => c.Method == "Vibrate");
    }

    [Fact]
    public void A_second_instance_destroys_itself()
    {
        using var f = new GameFixture();
        VibratorAndroid first = Spawn(f);
        VibratorAndroid second = new GameObject("Vibrator 2").AddComponent<VibratorAndroid>();
        f.Host.Step();
        Assert.Same(first, VibratorAndroid.Instance);
        Assert.True(second == null);
    }

    private static VibratorAndroid Spawn(GameFixture f)
    {
        // The record belongs to the bridge, not to the fixture, so calls from earlier tests would
        // be counted without this.
        DeviceBridge.ClearCalls();
        VibratorAndroid v = new GameObject("Vibrator").AddComponent<VibratorAndroid>();
        f.Host.Step();
        return v;
    }

    private static List<BridgeCall> Ticks() => [.. DeviceBridge.Calls.Where(c => c.Method == "SetVibrator")];
}
