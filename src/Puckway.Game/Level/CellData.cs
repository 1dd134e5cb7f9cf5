namespace Puckway.Game.Level;

/// <summary>
/// One cell of a pattern, in the pattern's own grid. The level's cell table holds the same
/// objects, so a puck taken or a hole filled shows in both.
/// </summary>
public sealed class CellData
{
    public CType Type;
    public int X;
    public int Z;

    /// <summary>The puck lying on the cell: set when the pattern spawns its pucks, cleared when the runner takes it.</summary>
    public Puck? Puck;

    /// <summary>True once a puck has been placed into the hole of this cell.</summary>
    public bool Filled;

    public CellData(CType t, int x, int z)
    {
        Type = t;
        X = x;
        Z = z;
    }

    /// <summary>A puck is set and its object is alive.</summary>
    public bool HasPuck => Puck is not null && Puck.IsAlive;

    public override string ToString() => $"{Type} ({X}, {Z})";
}
