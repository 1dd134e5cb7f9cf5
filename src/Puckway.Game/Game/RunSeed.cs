using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Framework.Utilities;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Game;

/// <summary>
/// Where the run's random draws start. Normally from the clock, as a player expects variety; with a
/// fixed seed every generator starts from it and the services' clock is game time, so the same
/// input plays the same run again.
/// </summary>
public static class RunSeed
{
    /// <summary>The clock of a seeded run starts here and runs with unscaled game time.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The fixed seed of this run, or null.</summary>
    public static int? Fixed { get => GameSession.Current.FixedSeed; private set => GameSession.Current.FixedSeed = value; }

    /// <summary>A seed for a generator that would otherwise start from the clock's milliseconds.</summary>
    public static int Draw() => Fixed ?? DateTime.Now.Millisecond;

    /// <summary>The clock of a seeded run.</summary>
    public static DateTimeOffset GameTimeClock() => Epoch + TimeSpan.FromSeconds(Time.UnscaledNow);

    /// <summary>Fixes (or, with null, frees) every generator of the run.</summary>
    internal static void Set(int? seed)
    {
        Fixed = seed;
        if (seed is int s)
        {
            EngineRandom.InitState(s);
            RandomTools.Seed(s);
            AdNetworks.Seed(s);
        }
    }
}
