using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;

namespace Puckway.Game.Autoplay;

using Level = Puckway.Game.Level.Level;

/// <summary>The winning swipes of a freshly loaded level, found by the level tool's solver on the live level.</summary>
public static class LevelPlan
{
    /// <summary>Room for the autoplayer's searches: the largest of the levels takes 13,501 states.</summary>
    public const int ReservedStates = 16_384;

    /// <summary>Takes the run's solver storage at once, so no level's planning grows it while the level is played.</summary>
    public static void Reserve() => GameSession.Current.Solver.Reserve(ReservedStates);

    /// <summary>
    /// The swipes that bring the most pucks to the end point, or none when the level cannot be won.
    /// The solver shows its states on the level's cells and puts the loaded state back before it
    /// returns; the run's one solver is used, so its storage serves level after level.
    /// </summary>
    public static IReadOnlyList<Direction> Solve(Level level)
    {
        var model = new LevelModel(level);
        SolveResult result = GameSession.Current.Solver.Solve(model);
        return result.CanWin ? result.Best : [];
    }
}
