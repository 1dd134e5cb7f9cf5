using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// One swipe played on the level's cells: the slide planned by the level, the pucks taken and the
/// holes paid on the way in cell order (as the runner's contacts do), the corner bounces at the
/// end of each slide, and the final run once the final line is crossed.
/// </summary>
public static class Swipe
{
    private const int MaxBounces = 64;

    /// <summary>
    /// Plays a swipe from <paramref name="state"/> (already shown on the cells) and leaves the state
    /// after it there; when the runner won, its stack is what it brings to the end point. Every
    /// cell the runner goes over is added to <paramref name="passed"/>.
    /// </summary>
    public static SwipeOutcome Play(LevelModel model, ref SolverState state, Direction dir, HashSet<Vector3Int>? passed = null)
    {
        Level level = model.Level;
        SolverState run = state;
        bool moved = false;
        for (int bounce = 0; bounce <= MaxBounces; bounce++)
        {
            Vector3Int end = level.PlanSlide(run.Cell, dir, run.Stack);
            if (end == run.Cell)
            {
                // A bounced slide that cannot move simply ends.
                state = run;
                return moved ? SwipeOutcome.Moved : SwipeOutcome.Blocked;
            }

            moved = true;
            Vector3Int step = DirectionUtil.GetStep(dir);
            for (Vector3Int c = run.Cell + step; ; c += step)
            {
                passed?.Add(c);
                if (c.Z >= model.FinalLineZ)
                {
                    state = state with { Stack = FinalRun(model, c.X, run.Stack) };
                    return model.FinalRunHasFloor(c.X) ? SwipeOutcome.Won : SwipeOutcome.Fell;
                }

                if (Cross(model, c, ref run) is SwipeOutcome stopped)
                {
                    return stopped;
                }

                if (c == end)
                {
                    break;
                }
            }

            run = run with { Cell = end };
            if (level.GetCornerCube(end) is not CornerCube corner || (dir = corner.GetNextDir(dir)) == Direction.Zero)
            {
                state = run;
                return SwipeOutcome.Moved;
            }
        }

        return SwipeOutcome.Loops;
    }

    /// <summary>
    /// The runner goes over <paramref name="c"/>: a bridge crossed starts a new stretch, a puck is
    /// taken, a hole paid while the stack lasts. Stops the swipe when the cell lies behind the
    /// runner's stretch or is open space with no floor under it.
    /// </summary>
    private static SwipeOutcome? Cross(LevelModel model, Vector3Int c, ref SolverState run)
    {
        int s = model.StretchOf(c);
        if (s < run.Stretch)
        {
            return SwipeOutcome.Backward;
        }

        if (s > run.Stretch)
        {
            run = run with { Stretch = s, Bits = UInt128.Zero };
        }

        Level level = model.Level;
        if (!level.Cells.ContainsKey(c))
        {
            return model.HasFloor(c) ? null : SwipeOutcome.Fell;
        }

        if (level.HasPuck(c))
        {
            run = run with { Stack = run.Stack + 1, Bits = run.Bits | Take(model, s, c) };
        }
        else if (level.HasHole(c) && run.Stack > 0)
        {
            run = run with { Stack = run.Stack - 1, Bits = run.Bits | Take(model, s, c) };
        }

        return null;
    }

    private static UInt128 Take(LevelModel model, int stretch, Vector3Int c)
    {
        int bit = model.Stretches[stretch].Bit(c);
        model.Mark(stretch, bit);
        return UInt128.One << bit;
    }

    /// <summary>Straight on to the end point, paying the final rooms' holes in the runner's column while the stack lasts.</summary>
    private static int FinalRun(LevelModel model, int x, int stack) => Math.Max(0, stack - model.FinalHolesInColumn(x));
}
