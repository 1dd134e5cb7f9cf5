namespace Puckway.Game.Level.Patterns;

/// <summary>A pattern as authored: the numbers of its <see cref="LdPattern"/> and placer, and its cells.</summary>
public sealed class PatternDefinition
{
    public required string Name { get; init; }

    /// <summary>Where it was read from, for messages.</summary>
    public required string Source { get; init; }

    public required float PatternLength { get; init; }

    public required float EndXOffset { get; init; }

    public required int NumberOfPuck { get; init; }

    public float PuckY { get; init; } = PatternLook.PuckRestHeight;

    public PuckPlacerSettings? Placer { get; init; }

    /// <summary>Every cell, south row first and west to east in a row.</summary>
    public IReadOnlyList<PatternCell> Cells { get; init; } = [];

    public IReadOnlyList<PatternCorner> Corners { get; init; } = [];

    /// <summary>The runner's start cell, for a first piece.</summary>
    public (int X, int Z)? Start { get; init; }

    public int Rows { get; init; }

    public int Cols { get; init; }

    /// <summary>The local x of the westmost column (0 unless the piece reaches west of its entry).</summary>
    public int MinX { get; init; }

    /// <summary>A placer that places no pucks marks a bridge.</summary>
    public bool IsBridge => Placer is { DontPlacePucks: true };

    /// <summary>Special items (corner cubes) keep a piece out of the random pool.</summary>
    public bool HasLevelItem => Corners.Count > 0;

    /// <summary>
    /// A piece with an open edge besides its entry and exit: a slide through the gap runs off the
    /// grid, so the piece is a trap (bridges and their spans excepted).
    /// </summary>
    public bool IsTrap
    {
        get
        {
            if (IsBridge)
            {
                return false;
            }

            var cells = new HashSet<(int X, int Z)>();
            foreach (PatternCell c in Cells)
            {
                cells.Add((c.X, c.Z));
            }

            foreach (PatternCell c in Cells)
            {
                if (c.Type == CType.Wall)
                {
                    continue;
                }

                foreach ((int dx, int dz) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
                {
                    (int X, int Z) n = (c.X + dx, c.Z + dz);
                    bool entry = Start is null && n == (0, -1);
                    bool exit = n == ((int)EndXOffset, Rows);
                    if (!cells.Contains(n) && !entry && !exit)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }

    public int Count(CType type)
    {
        int n = 0;
        foreach (PatternCell c in Cells)
        {
            if (c.Type == type)
            {
                n++;
            }
        }

        return n;
    }

    public override string ToString() => Name;
}
