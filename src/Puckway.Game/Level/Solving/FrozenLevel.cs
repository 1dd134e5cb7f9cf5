using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A copy of a loaded level's cells as the solver sees them, taken once on the main thread by
/// asking the level's own queries (walls, bridges, corners, the floor under the open cells a slide
/// can reach, the final run from the columns it can start in): it touches no engine object
/// afterwards and never changes, so any thread may search it. Beyond its grid (the cells and a
/// margin round them, up to two rows past the final line) lies open space with nothing under it.
/// </summary>
public sealed class FrozenLevel
{
    /// <summary>Open cells copied round the cell table, so a slide off the maze meets the drop the level has there.</summary>
    public const int Margin = 3;

    /// <summary>Beyond the grid's rows: open space with nothing under it.</summary>
    private static readonly FrozenCell s_beyond = new() { CanMovePass = true };

    private readonly FrozenCell[] m_cells;

    /// <summary>Each row's open cell beyond the grid's columns: walled across a bridge.</summary>
    private readonly FrozenCell[] m_openRows;
    private readonly int[] m_rowStretch;
    private readonly int[] m_finalHoles;
    private readonly bool[] m_finalFloor;
    private readonly List<(Vector3Int Cell, FrozenCell Fact)> m_marks = [];

    /// <summary>Copies <paramref name="model"/>'s level; call on the main thread, with the level as loaded.</summary>
    public FrozenLevel(LevelModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Level level = model.Level;
        Start = model.Start;
        FinalLineZ = model.FinalLineZ;
        int minX = Start.X;
        int maxX = Start.X;
        int minZ = Start.Z;
        foreach (Vector3Int key in level.Cells.Keys)
        {
            minX = Math.Min(minX, key.X);
            maxX = Math.Max(maxX, key.X);
            minZ = Math.Min(minZ, key.Z);
        }

        MinX = minX - Margin;
        MinZ = minZ - Margin;
        Width = maxX - minX + 1 + (2 * Margin);
        // A slide's plan looks up to two rows past the final line before the runner crosses it.
        Depth = Math.Max(1, FinalLineZ + 2 - MinZ);
        m_cells = new FrozenCell[Width * Depth];
        m_openRows = new FrozenCell[Depth];
        m_rowStretch = new int[Depth];
        for (int row = 0; row < Depth; row++)
        {
            var any = new Vector3Int(0, 0, MinZ + row);
            m_openRows[row] = new FrozenCell { CanMovePass = !level.IsBridge(any) };
            m_rowStretch[row] = model.StretchOf(any);
            Array.Fill(m_cells, m_openRows[row], row * Width, Width);
        }

        // Off the table every cell is open space, walled across a bridge's rows (the floor comes
        // next), so only the table's cells and the corners need asking about. Pucks and holes are
        // numbered south to north, west to east.
        foreach (Vector3Int cell in level.Cells.Keys.Union(level.CornerCubes.Keys).OrderBy(c => c.Z).ThenBy(c => c.X))
        {
            if (Index(cell) is int i and >= 0)
            {
                FrozenCell fact = Copy(model, cell, m_marks.Count);
                m_cells[i] = fact;
                if (fact.IsPuck || fact.IsHole)
                {
                    m_marks.Add((cell, fact));
                }
            }
        }

        Words = (m_marks.Count + 63) / 64;

        FindFloor(model);
        m_finalHoles = new int[Width];
        m_finalFloor = new bool[Width];
        for (int column = 0; column < Width; column++)
        {
            // Only a runner on the row before the line crosses it: the run from any other column is never asked about.
            ref readonly FrozenCell before = ref At(new Vector3Int(MinX + column, 0, FinalLineZ - 1));
            m_finalHoles[column] = model.FinalHolesInColumn(MinX + column);
            m_finalFloor[column] = (before.IsCell ? before.CanMovePass : before.HasFloor) && model.FinalRunHasFloor(MinX + column);
        }
    }

    /// <summary>The runner's start cell.</summary>
    public Vector3Int Start { get; }

    /// <summary>The first cell row of the final part, where the final line lies.</summary>
    public int FinalLineZ { get; }

    /// <summary>The 64-bit words of a play state's bits: one bit for each puck and hole of the level.</summary>
    public int Words { get; }

    /// <summary>The grid's west column and south row, and its size in cells.</summary>
    public int MinX { get; }

    public int MinZ { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>The level as it was loaded: the runner on its start with nothing taken.</summary>
    public PlayState StartState => new(Start, 0, new ulong[Words]);

    /// <summary>
    /// The state of the live <paramref name="level"/> (the one copied) with the runner standing on
    /// <paramref name="cell"/> carrying <paramref name="stack"/>: which pucks are gone and which
    /// holes are filled. Main thread only.
    /// </summary>
    public PlayState Observe(Level level, Vector3Int cell, int stack)
    {
        ArgumentNullException.ThrowIfNull(level);
        var taken = new ulong[Words];
        foreach ((Vector3Int at, FrozenCell fact) in m_marks)
        {
            if (fact.IsPuck ? !level.HasPuck(at) : !level.HasHole(at))
            {
                taken[fact.Bit >> 6] |= 1UL << fact.Bit;
            }
        }

        return new PlayState(cell with { Y = 0 }, stack, taken);
    }

    /// <summary>
    /// Plays one swipe from <paramref name="from"/>: <paramref name="next"/> is the play state it
    /// leads to (after a win, with what the runner brings to the end point), and every cell it goes
    /// over is added to <paramref name="passed"/> in order.
    /// </summary>
    public SwipeOutcome Play(PlayState from, Direction move, out PlayState next, ICollection<Vector3Int>? passed = null)
    {
        ArgumentNullException.ThrowIfNull(from);
        var board = new FrozenBoard(this, from.Bits.ToArray());
        var runner = new RunnerState(from.Cell, from.Stack);
        SwipeOutcome outcome = Swipe.Play(board, ref runner, move, passed);
        next = new PlayState(runner.Cell, runner.Stack, board.Bits);
        return outcome;
    }

    internal ref readonly FrozenCell At(Vector3Int cell)
    {
        int column = cell.X - MinX;
        int row = cell.Z - MinZ;
        if (row < 0 || row >= Depth)
        {
            return ref s_beyond;
        }

        return ref column < 0 || column >= Width ? ref m_openRows[row] : ref m_cells[(row * Width) + column];
    }

    /// <summary>The stretch of a cell (0 before the first bridge, then one more past each): rows south of the grid lie in the first, rows past it in the last row's.</summary>
    public int StretchOf(Vector3Int cell) => m_rowStretch[Math.Clamp(cell.Z - MinZ, 0, Depth - 1)];

    internal int FinalHolesInColumn(int x) => x - MinX is int c && c >= 0 && c < Width ? m_finalHoles[c] : 0;

    internal bool FinalRunHasFloor(int x) => x - MinX is int c && c >= 0 && c < Width && m_finalFloor[c];

    /// <summary>
    /// Marks the open cells off the table that have something under them, looking only where a
    /// slide can get without falling first: next to a cell of the table that may be entered, or to
    /// an open cell found floored.
    /// </summary>
    private void FindFloor(LevelModel model)
    {
        var looked = new HashSet<Vector3Int>();
        var floored = new Queue<Vector3Int>();
        foreach (KeyValuePair<Vector3Int, CellData> entry in model.Level.Cells)
        {
            if (entry.Value.Type != CType.Wall)
            {
                LookAround(entry.Key);
            }
        }

        while (floored.TryDequeue(out Vector3Int cell))
        {
            LookAround(cell);
        }

        void LookAround(Vector3Int cell)
        {
            foreach (Vector3Int step in (ReadOnlySpan<Vector3Int>)[new(0, 0, 1), new(1, 0, 0), new(0, 0, -1), new(-1, 0, 0)])
            {
                Vector3Int next = cell + step;
                int i = Index(next);
                if (i < 0 || next.Z >= FinalLineZ || m_cells[i].IsCell || !m_cells[i].CanMovePass || !looked.Add(next) || !model.HasFloor(next))
                {
                    continue;
                }

                m_cells[i] = m_cells[i] with { HasFloor = true };
                floored.Enqueue(next);
            }
        }
    }

    /// <summary>The index of a cell in the grid, or -1 outside it.</summary>
    private int Index(Vector3Int cell)
    {
        int column = cell.X - MinX;
        int row = cell.Z - MinZ;
        return column < 0 || column >= Width || row < 0 || row >= Depth ? -1 : (row * Width) + column;
    }

    private static FrozenCell Copy(LevelModel model, Vector3Int cell, int bit)
    {
        Level level = model.Level;
        bool isCell = level.Cells.TryGetValue(cell, out CellData? data);
        bool isPuck = data?.Type == CType.Puck;
        bool isHole = data?.Type == CType.CubeHole;
        CornerCube? corner = level.GetCornerCube(cell);
        return new FrozenCell(
            isCell,
            level.CanMovePass(cell),
            false,
            isPuck,
            isHole,
            isPuck || isHole ? bit : -1,
            corner is not null,
            corner?.GetNextDir(Direction.North) ?? Direction.Zero,
            corner?.GetNextDir(Direction.East) ?? Direction.Zero,
            corner?.GetNextDir(Direction.South) ?? Direction.Zero,
            corner?.GetNextDir(Direction.West) ?? Direction.Zero);
    }
}
