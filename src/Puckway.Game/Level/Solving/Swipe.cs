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
        Vector3Int cell = state.Cell;
        int stretch = state.Stretch;
        int stack = state.Stack;
        UInt128 bits = state.Bits;
        bool moved = false;
        for (int bounce = 0; bounce <= MaxBounces; bounce++)
        {
            Vector3Int end = level.PlanSlide(cell, dir, stack);
            if (end == cell)
            {
                // A bounced slide that cannot move simply ends.
                state = new SolverState(stretch, cell, stack, bits);
                return moved ? SwipeOutcome.Moved : SwipeOutcome.Blocked;
            }

            moved = true;
            Vector3Int step = DirectionUtil.GetStep(dir);
            for (Vector3Int c = cell + step; ; c += step)
            {
                passed?.Add(c);
                if (c.Z >= model.FinalLineZ)
                {
                    state = state with { Stack = FinalRun(model, c.X, stack) };
                    return model.FinalRunHasFloor(c.X) ? SwipeOutcome.Won : SwipeOutcome.Fell;
                }

                int s = model.StretchOf(c);
                if (s < stretch)
                {
                    return SwipeOutcome.Backward;
                }

                if (s > stretch)
                {
                    (stretch, bits) = (s, UInt128.Zero);
                }

                if (!level.Cells.ContainsKey(c))
                {
                    if (!model.HasFloor(c))
                    {
                        return SwipeOutcome.Fell;
                    }
                }
                else if (level.HasPuck(c))
                {
                    bits |= Take(model, s, c);
                    stack++;
                }
                else if (level.HasHole(c) && stack > 0)
                {
                    bits |= Take(model, s, c);
                    stack--;
                }

                if (c == end)
                {
                    break;
                }
            }

            cell = end;
            if (level.GetCornerCube(cell) is not CornerCube corner || (dir = corner.GetNextDir(dir)) == Direction.Zero)
            {
                state = new SolverState(stretch, cell, stack, bits);
                return SwipeOutcome.Moved;
            }
        }

        return SwipeOutcome.Loops;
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
