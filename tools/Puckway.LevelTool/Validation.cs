using Puckway.Game.Game;

namespace Puckway.LevelTool;

/// <summary>Solves and checks every level asset; one line per level, then "N of 30 levels can be won".</summary>
internal static class Validation
{
    /// <summary>0 when every level can be won and passes its checks, 1 otherwise.</summary>
    public static int Run(TextWriter output)
    {
        using var session = new LevelSession();
        int won = 0;
        bool clean = true;
        for (int n = 1; n <= GamePlay.LevelAssetCount; n++)
        {
            LevelCheck check = LevelCheck.Run(session, LevelSession.Asset(n), n);
            output.WriteLine(check.Line());
            foreach (string problem in check.Problems)
            {
                output.WriteLine($"    {check.Name}: {problem}");
            }

            won += check.Result.CanWin ? 1 : 0;
            clean &= check.Problems.Count == 0;
        }

        output.WriteLine($"{won} of {GamePlay.LevelAssetCount} levels can be won");
        return clean ? 0 : 1;
    }
}
