using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>
/// Where a slide ends: the one rule the runner, the level tool and the hint all slide by, whether
/// they ask the live level or a copy of it.
/// </summary>
public static class SlideRule
{
    /// <summary>The most cells one slide covers.</summary>
    public const int MaxSlideCells = 101;

    /// <summary>
    /// Where a slide from <paramref name="start"/> toward <paramref name="dir"/> ends when the runner
    /// carries <paramref name="stack"/> pucks: it goes on until the next cell cannot be entered, or
    /// until the pucks forecast to be carried run short and the cell after the next is an open hole
    /// (the runner then stays before the next cell), and covers at most <see cref="MaxSlideCells"/> cells.
    /// </summary>
    public static Vector3Int Plan<TCells>(TCells cells, Vector3Int start, Direction dir, int stack)
        where TCells : ISlideCells
    {
        Vector3Int step = DirectionUtil.GetStep(dir);
        Vector3Int current = start with { Y = 0 };
        if (step == Vector3Int.Zero)
        {
            return current;
        }

        int forecast = stack;
        for (int taken = 0; taken < MaxSlideCells; taken++)
        {
            Vector3Int next = current + step;
            if (!cells.CanMovePass(next))
            {
                break;
            }

            if (cells.HasPuck(next))
            {
                forecast++;
            }
            else if (cells.HasHole(next))
            {
                forecast--;
            }

            if (forecast < 0 && cells.HasHole(next + step))
            {
                break;
            }

            current = next;
        }

        return current;
    }
}
