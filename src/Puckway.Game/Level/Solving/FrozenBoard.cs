using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A <see cref="FrozenLevel"/> as one swipe sees it: the copy's cells with the pucks taken and
/// the holes filled that <see cref="Bits"/> holds, which the swipe adds to as it takes and pays.
/// </summary>
internal readonly struct FrozenBoard : ISlideCells
{
    private readonly FrozenLevel m_level;

    public FrozenBoard(FrozenLevel level, ulong[] bits)
    {
        m_level = level;
        Bits = bits;
    }

    /// <summary>The level's taken and filled bits as the board shows them.</summary>
    public ulong[] Bits { get; }

    public int FinalLineZ => m_level.FinalLineZ;

    /// <summary>Where a slide ends, by <see cref="SlideRule"/>.</summary>
    public Vector3Int PlanSlide(Vector3Int start, Direction dir, int stack) => SlideRule.Plan(this, start, dir, stack);

    /// <summary>The direction a corner cube on <paramref name="cell"/> sends a runner arriving along <paramref name="dir"/> on in, or <see cref="Direction.Zero"/> where there is none.</summary>
    public Direction TurnAt(Vector3Int cell, Direction dir) => m_level.At(cell).Turn(dir);

    /// <summary>Whether the cell is in the level's cell table.</summary>
    public bool IsCell(Vector3Int cell) => m_level.At(cell).IsCell;

    /// <summary>Whether a cell outside the cell table has something under it that the fall check sees.</summary>
    public bool HasFloor(Vector3Int cell) => m_level.At(cell).HasFloor;

    public bool CanMovePass(Vector3Int coord) => m_level.At(coord).CanMovePass;

    public bool HasPuck(Vector3Int coord)
    {
        ref readonly FrozenCell fact = ref m_level.At(coord);
        return fact.IsPuck && !IsTaken(fact.Bit);
    }

    public bool HasHole(Vector3Int coord)
    {
        ref readonly FrozenCell fact = ref m_level.At(coord);
        return fact.IsHole && !IsTaken(fact.Bit);
    }

    /// <summary>Takes the puck or fills the hole on <paramref name="cell"/>.</summary>
    public void Take(Vector3Int cell)
    {
        int bit = m_level.At(cell).Bit;
        Bits[bit >> 6] |= 1UL << bit;
    }

    /// <summary>Holes of the final rooms that lie in column <paramref name="x"/> before the end point.</summary>
    public int FinalHolesInColumn(int x) => m_level.FinalHolesInColumn(x);

    /// <summary>Whether the final run along column <paramref name="x"/> has floor all the way to the end point.</summary>
    public bool FinalRunHasFloor(int x) => m_level.FinalRunHasFloor(x);

    private bool IsTaken(int bit) => (Bits[bit >> 6] & (1UL << bit)) != 0;
}
