using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A <see cref="FrozenLevel"/> as it stands in one <see cref="PlayState"/>, with what a swipe from
/// there takes shown over it (the bits of a search state count from that play state): a swipe is
/// played from <see cref="Origin"/> and <see cref="Now"/> is the play state it leads to.
/// </summary>
internal sealed class FrozenBoard : ISwipeBoard
{
    private readonly FrozenLevel m_level;
    private readonly PlayState m_from;
    private readonly UInt128[] m_shown;

    public FrozenBoard(FrozenLevel level, PlayState from)
    {
        m_level = level;
        m_from = from;
        m_shown = new UInt128[level.StretchCount];
    }

    public int FinalLineZ => m_level.FinalLineZ;

    /// <summary>Its states are whole play states, so the runner may go back over a bridge as a player may.</summary>
    public bool ForwardOnly => false;

    /// <summary>The search state the play state itself is.</summary>
    public SolverState Origin => new(m_level.StretchOf(m_from.Cell), m_from.Cell, m_from.Stack, UInt128.Zero);

    /// <summary>Shows stretch <paramref name="stretch"/> with <paramref name="bits"/> taken since the play state, every other stretch as it stood then (with no bits: the play state itself).</summary>
    public void Show(int stretch, UInt128 bits)
    {
        Array.Clear(m_shown);
        m_shown[stretch] = bits;
    }

    /// <summary>The play state the board shows now, with the runner on <paramref name="cell"/> carrying <paramref name="stack"/>.</summary>
    public PlayState Now(Vector3Int cell, int stack)
    {
        var taken = new UInt128[m_shown.Length];
        for (int s = 0; s < taken.Length; s++)
        {
            taken[s] = m_from.Taken(s) | m_shown[s];
        }

        return new PlayState(cell, stack, taken);
    }

    public int StretchOf(Vector3Int cell) => m_level.StretchOf(cell);

    public Vector3Int PlanSlide(Vector3Int start, Direction dir, int stack) => SlideRule.Plan(this, start, dir, stack);

    public Direction TurnAt(Vector3Int cell, Direction dir) => m_level.At(cell).Turn(dir);

    public bool IsCell(Vector3Int cell) => m_level.At(cell).IsCell;

    public bool HasFloor(Vector3Int cell) => m_level.At(cell).HasFloor;

    public bool CanMovePass(Vector3Int coord) => m_level.At(coord).CanMovePass;

    public bool HasPuck(Vector3Int coord) => m_level.At(coord) is { IsPuck: true } fact && !IsTaken(fact);

    public bool HasHole(Vector3Int coord) => m_level.At(coord) is { IsHole: true } fact && !IsTaken(fact);

    public int Take(int stretch, Vector3Int cell)
    {
        int bit = m_level.At(cell).Bit;
        m_shown[stretch] |= UInt128.One << bit;
        return bit;
    }

    public int FinalHolesInColumn(int x) => m_level.FinalHolesInColumn(x);

    public bool FinalRunHasFloor(int x) => m_level.FinalRunHasFloor(x);

    private bool IsTaken(FrozenCell fact) =>
        ((m_from.Taken(fact.Stretch) | m_shown[fact.Stretch]) & (UInt128.One << fact.Bit)) != UInt128.Zero;
}
