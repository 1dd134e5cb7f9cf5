/*
 * Checks delayed and repeating calls of a behaviour's methods by name. Host supplies a headless
 * engine and a started Caller, whose Ping and Secret methods write to a log; the tests advance
 * game time by hand and read that log.
 */
using Puckway.Engine.Timing;

namespace Puckway.Engine.Tests.Timing;

public class InvokeTests
{
    [Fact]
    public void Invoke_calls_the_named_method_once_its_delay_of_game_time_has_passed()
    {
        var h = new Host();
        h.Owner.Invoke(nameof(Caller.Ping), 0.1f);
        Assert.True(h.Owner.IsInvoking(nameof(Caller.Ping)));
        // The first run stops at 0.09 seconds, just short of the delay; the second brings the
        // total to 0.11, just past it.
        h.Engine.RunSeconds(0.09f, 0.01f);
        Assert.Empty(h.Log.Entries);
        h.Engine.RunSeconds(0.02f, 0.01f);
        Assert.Single(h.Log.Entries);
        Assert.False(h.Owner.IsInvoking(nameof(Caller.Ping)));
    }

    [Fact]
    public void Private_methods_can_be_invoked_and_unknown_names_are_logged()
    {
        var h = new Host();
        var lines = new List<string>();
        // The sink is static, so the finally block has to restore it or later tests would log into
        // this list.
        Puckway.Engine.Core.Log.Sink = (_, m) => lines.Add(m);
        try
        {
            h.Owner.Invoke("Secret", 0f);
            h.Owner.Invoke("Missing", 0f);
            h.Engine.Step();
        }
        finally
        {
            Puckway.Engine.Core.Log.Sink = Puckway.Engine.Core.Log.WriteToConsole;
        }

        Assert.Equal(["secret"], h.Log.Entries);
        Assert.Contains(lines, l => l.Contains("Caller.Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others()
    {
        var h = new Host();
        h.Owner.Invoke(nameof(Caller.Ping), 0.05f);
        h.Owner.Invoke("Secret", 0.05f);
        h.Owner.CancelInvoke(nameof(Caller.Ping));
        h.Engine.RunSeconds(0.1f);
        Assert.Equal(["secret"], h.Log.Entries);
    }

    [Fact]
    public void Repeating_invokes_run_at_their_rate_until_cancelled()
    {
        var h = new Host();
        h.Owner.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        // With a first delay and a rate of 0.1, calls fall due at 0.1, 0.2 and 0.3 seconds, so
        // 0.35 gives three and leaves a margin.
        h.Engine.RunSeconds(0.35f, 0.01f);
        Assert.Equal(3, h.Log.Entries.Count);
        h.Owner.CancelInvoke();
        h.Engine.RunSeconds(0.3f);
        Assert.Equal(3, h.Log.Entries.Count);
    }

    [Fact]
    public void Destroying_the_owner_drops_its_invokes()
    {
        var h = new Host();
        h.Owner.Invoke(nameof(Caller.Ping), 0.1f);
        Puckway.Engine.Core.EngineObject.Destroy(h.Owner.GameObject);
        h.Engine.RunSeconds(0.2f);
        Assert.Empty(h.Log.Entries);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_invokes()
    {
        var h = new Host();
        Time.TimeScale = 0f;
        h.Owner.Invoke(nameof(Caller.Ping), 0.1f);
        // This second passes at scale zero and adds nothing to the delay, so the call is still
        // pending when the scale returns to 1.
        h.Engine.RunSeconds(1f);
        Assert.Empty(h.Log.Entries);
        Time.TimeScale = 1f;
        h.Engine.RunSeconds(0.2f);
        Assert.Single(h.Log.Entries);
    }
}
