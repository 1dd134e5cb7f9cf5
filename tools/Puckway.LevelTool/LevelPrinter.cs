/*
 * Turns the cell table of a built level into rows of characters, one per cell. Print takes the
 * width and top row from the cell keys, then walks z down to row 0 and asks Glyph for each cell's
 * character. Only Print knows the passed cells, so it swaps the unreached puck's mark in
 * afterwards.
 */
using System.Text;
using Puckway.Engine.Core;
using Puckway.Game.Level;

namespace Puckway.LevelTool;

/// <summary>
/// Draws a loaded level as text, north at the top, in the pattern files' legend, each part's name
/// beside its first row. Given the cells a solver saw the runner pass, a puck it can never reach shows as '!'.
/// </summary>
internal static class LevelPrinter
{
    public static string Print(Level level, Vector3Int start, IReadOnlySet<Vector3Int>? passed = null)
    {
        if (level.Cells.Count == 0)
        {
            return "(no cells)\n";
        }

        int minX = int.MaxValue;
        int maxX = int.MinValue;
        int maxZ = int.MinValue;
        foreach (Vector3Int key in level.Cells.Keys)
        {
            minX = Math.Min(minX, key.X);
            maxX = Math.Max(maxX, key.X);
            maxZ = Math.Max(maxZ, key.Z);
        }

        // Keyed by rounded row; if two parts begin on the same row, the later name replaces the
        // earlier.
        var starts = new Dictionary<int, string>();
        foreach (LdPattern part in level.Parts)
        {
            starts[(int)MathF.Round(part.BeginZ)] = part.GameObject.Name;
        }

        var text = new StringBuilder();
        for (int z = maxZ; z >= 0; z--)
        {
            text.Append(z.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
            for (int x = minX; x <= maxX; x++)
            {
                var cell = new Vector3Int(x, 0, z);
                char glyph = Glyph(level, cell, start);
                // Without a passed set no puck is marked; a puck under the start shows as 'S', so
                // it is never marked either.
                text.Append(glyph == 'o' && passed is not null && !passed.Contains(cell) ? '!' : glyph);
            }

            if (starts.TryGetValue(z, out string? name))
            {
                text.Append("   <- ").Append(name);
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The order of tests decides what shows: the start hides whatever shares its cell, and a
    /// corner cube is drawn even where the table has no entry.
    /// </summary>
    private static char Glyph(Level level, Vector3Int cell, Vector3Int start)
    {
        if (cell == start)
        {
            return 'S';
        }

        if (level.GetCornerCube(cell) is CornerCube corner)
        {
            // The arms point to the two named sides, so nordEast gives '└', open up and right.
            return corner.cornerdirection switch
            {
                CornerDirection.nordEast => '└',
                CornerDirection.eastSouth => '┌',
                CornerDirection.southWest => '┐',
                _ => '┘',
            };
        }

        if (!level.Cells.TryGetValue(cell, out CellData? data))
        {
            return ' ';
        }

        return data.Type switch
        {
            CType.Wall => '#',
            CType.Puck => data.HasPuck ? 'o' : '.',
            CType.CubeHole => data.Filled ? '_' : 'O',
            _ => '.',
        };
    }
}
