using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A level as one swipe sees it, in the state last shown on it: the live level's own cells (the
/// level tool) or a copy of them that any thread may search (the hint).
/// </summary>
public interface ISwipeBoard : ISlideCells
{
    /// <summary>
    /// Whether a swipe stops when it goes back over a crossed bridge: a board whose states keep
    /// only the stretch the runner is in cannot follow it there.
    /// </summary>
    bool ForwardOnly { get; }

    /// <summary>The first cell row of the final part, where the final line lies.</summary>
    int FinalLineZ { get; }

    /// <summary>The stretch a cell lies in, by its depth.</summary>
    int StretchOf(Vector3Int cell);

    /// <summary>Where a slide ends, by <see cref="SlideRule"/>.</summary>
    Vector3Int PlanSlide(Vector3Int start, Direction dir, int stack);

    /// <summary>The direction a corner cube on <paramref name="cell"/> sends a runner arriving along <paramref name="dir"/> on in, or <see cref="Direction.Zero"/> where there is none.</summary>
    Direction TurnAt(Vector3Int cell, Direction dir);

    /// <summary>Whether the cell is in the level's cell table.</summary>
    bool IsCell(Vector3Int cell);

    /// <summary>Whether a cell outside the cell table has something under it that the fall check sees.</summary>
    bool HasFloor(Vector3Int cell);

    /// <summary>Takes the puck or fills the hole on <paramref name="cell"/> of <paramref name="stretch"/> and shows it; returns its bit.</summary>
    int Take(int stretch, Vector3Int cell);

    /// <summary>Holes of the final rooms that lie in column <paramref name="x"/> before the end point.</summary>
    int FinalHolesInColumn(int x);

    /// <summary>Whether the final run along column <paramref name="x"/> has floor all the way to the end point.</summary>
    bool FinalRunHasFloor(int x);
}
