using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;

namespace Puckway.Bench;

/// <summary>
/// A long autoplay run as `--headless --autoplay N` plays it: no callback may fail, managed
/// memory must not grow once the first thirty levels have warmed everything up, and the profile
/// read back from its file must hold exactly the level and coins that N passed levels give.
/// </summary>
internal static class SoakBench
{
    private const float FrameTime = 1f / 60f;
    private const int WarmupLevels = 30;

    /// <summary>Memory may wander by this much between two full collections without counting as growth.</summary>
    private const long GrowthAllowance = 512 * 1024;

    public static IEnumerable<Figure> Run(int levels)
    {
        using var quiet = new Quiet();
        using var host = new HeadlessHost { FailOnCallbackError = false };
        PuckwayGame.Configure(quiet.Folder, seed: 1);
        PuckwayGame.Boot();
        Autoplayer autoplayer = Autoplayer.Begin(levels, TextWriter.Null);
        long warm = -1;
        int frames = 0;
        while (!autoplayer.IsFinished && frames < levels * 18_000)
        {
            host.Step(FrameTime);
            frames++;
            if (warm < 0 && autoplayer.Report!.Passed >= WarmupLevels)
            {
                warm = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        long end = GC.GetTotalMemory(forceFullCollection: true);
        GameHost.NotifyQuit();
        SettingsStore.Save();
        int errors = GameHost.CallbackErrorCount;

        // The profile as the next start would read it.
        _ = new HeadlessHost();
        SettingsStore.Open(Path.Combine(quiet.Folder, SettingsStore.DefaultFileName));
        int level = SettingsStore.GetInt("LevelNum");
        int coins = SettingsStore.GetInt("Coins");
        int expectedCoins = 20 * levels * (levels + 1) / 2;
        bool profileOk = autoplayer.IsFinished && autoplayer.Error is null && level == levels + 1 && coins == expectedCoins;
        long growth = warm < 0 ? 0 : end - warm;
        yield return new Figure("soak_levels_passed", $"soak: levels passed of {levels} ({frames} frames, {frames * FrameTime / 60f:0} minutes of play)", autoplayer.Report!.Passed, "", $"{levels}", autoplayer.Report.Passed == levels);
        yield return new Figure("soak_callback_errors", "soak: game callbacks that threw", errors, "", "0", errors == 0);
        yield return new Figure("soak_memory_growth_bytes", $"soak: managed memory growth after level {WarmupLevels}", growth, "B", $"< {GrowthAllowance / 1024} KiB", warm >= 0 && growth < GrowthAllowance);
        yield return new Figure("soak_profile_ok", $"soak: profile read back (level {level}, {coins} coins; expected {levels + 1}, {expectedCoins})", profileOk ? 1 : 0, "", "1", profileOk);
    }
}
