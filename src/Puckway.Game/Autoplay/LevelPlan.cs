using Puckway.Game.Level;
using Puckway.Game.Level.Solving;

namespace Puckway.Game.Autoplay;

using Level = Puckway.Game.Level.Level;

/// <summary>The winning swipes of a freshly loaded level, found by the level tool's solver on a copy of it.</summary>
public static class LevelPlan
{
    /// <summary>The swipes that bring the most pucks to the end point, or none when the level cannot be won.</summary>
    public static IReadOnlyList<Direction> Solve(Level level)
    {
        SolveResult result = LevelSolver.Solve(new FrozenLevel(new LevelModel(level)));
        return result.CanWin ? result.Best : [];
    }
}
