using System.Diagnostics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.Bench;

/// <summary>
/// Building the largest level (the most cells) into the main scene's level container: the median
/// of repeated loads once the code is warm (as every load after a session's first is), and the
/// first, cold load of that level for reference.
/// </summary>
internal static class LevelLoadBench
{
    private const int Loads = 25;

    /// <summary>Rounds over every level before measuring, with pauses for the runtime's background compiler.</summary>
    private const int WarmupRounds = 3;

    public static Figure Run()
    {
        using var quiet = new Quiet();
        using var host = new HeadlessHost { FailOnCallbackError = true };
        PuckwayGame.Configure(quiet.Folder, seed: 1);
        PuckwayGame.Boot();
        if (!host.RunUntil(() => EngineObject.Exists(GamePlay.Instance) && GamePlay.Instance!.IsStageReady, 10f))
        {
            throw new InvalidOperationException("the game did not reach its main scene");
        }

        Puckway.Game.Level.Level level = GamePlay.Instance!.Level!;
        (int number, LevelAsset asset, int cells) = (0, null!, -1);
        double cold = 0;
        for (int round = 0; round < WarmupRounds; round++)
        {
            for (int n = 1; n <= GamePlay.LevelAssetCount; n++)
            {
                LevelAsset candidate = LevelAsset.Load(GamePlay.LevelAssetName(n))!;
                long began = Stopwatch.GetTimestamp();
                level.Load(candidate);
                double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
                host.Step();
                if (level.Cells.Count > cells)
                {
                    (number, asset, cells, cold) = (n, candidate, level.Cells.Count, ms);
                }
            }

            Thread.Sleep(300);
        }

        double[] times = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            level.Load(asset);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.Step();
        }

        Array.Sort(times);
        double median = times[Loads / 2];
        return new Figure("level_load_ms", $"level load, largest level ({number}: {cells} cells, {asset.Parts.Count} parts), warm", median, "ms", "< 5", median < 5,
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"its first load in the run, with the code still cold: {cold:0.0} ms"));
    }
}
