using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// One swipe played on a copy of a level: the slide it plans, the pucks taken and the holes paid
/// on the way in cell order (as the runner's contacts do), the corner bounces at the end of each
/// slide, and the final run once the final line is crossed.
/// </summary>
internal static class Swipe
{
    private const int MaxBounces = 64;

    /// <summary>
    /// Plays a swipe of the runner <paramref name="state"/> on <paramref name="board"/>, whose bits
    /// it takes and pays into, and leaves the runner where it ends there; when the runner won, its
    /// stack is what it brings to the end point. Every cell the runner goes over is added to
    /// <paramref name="passed"/>, in the order it goes over them.
    /// </summary>
    public static SwipeOutcome Play(FrozenBoard board, ref RunnerState state, Direction dir, ICollection<Vector3Int>? passed = null)
    {
        RunnerState run = state;
        bool moved = false;
        for (int bounce = 0; bounce <= MaxBounces; bounce++)
        {
            Vector3Int end = board.PlanSlide(run.Cell, dir, run.Stack);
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
                if (c.Z >= board.FinalLineZ)
                {
                    state = new RunnerState(c, FinalRun(board, c.X, run.Stack));
                    return board.FinalRunHasFloor(c.X) ? SwipeOutcome.Won : SwipeOutcome.Fell;
                }

                if (Cross(board, c, ref run) is SwipeOutcome stopped)
                {
                    return stopped;
                }

                if (c == end)
                {
                    break;
                }
            }

            run = run with { Cell = end };
            if ((dir = board.TurnAt(end, dir)) == Direction.Zero)
            {
                state = run;
                return SwipeOutcome.Moved;
            }
        }

        return SwipeOutcome.Loops;
    }

    /// <summary>
    /// The runner goes over <paramref name="c"/>: a puck is taken, a hole paid while the stack
    /// lasts. Stops the swipe when the cell is open space with no floor under it.
    /// </summary>
    private static SwipeOutcome? Cross(FrozenBoard board, Vector3Int c, ref RunnerState run)
    {
        if (!board.IsCell(c))
        {
            return board.HasFloor(c) ? null : SwipeOutcome.Fell;
        }

        if (board.HasPuck(c))
        {
            run = run with { Stack = run.Stack + 1 };
            board.Take(c);
        }
        else if (board.HasHole(c) && run.Stack > 0)
        {
            run = run with { Stack = run.Stack - 1 };
            board.Take(c);
        }

        return null;
    }

    /// <summary>Straight on to the end point, paying the final rooms' holes in the runner's column while the stack lasts.</summary>
    private static int FinalRun(FrozenBoard board, int x, int stack) => Math.Max(0, stack - board.FinalHolesInColumn(x));
}
