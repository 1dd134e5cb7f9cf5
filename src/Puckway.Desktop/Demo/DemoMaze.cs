namespace Puckway.Desktop.Demo;

/// <summary>The demo's little maze: '#' wall, '.' floor, 'S' the start; north is the top row.</summary>
internal sealed class DemoMaze
{
    private static readonly string[] Rows =
    [
        "#########",
        "#...#...#",
        "#.#...#.#",
        "#.#.###.#",
        "#...#...#",
        "##.....##",
        "#..#.#..#",
        "#.##.##.#",
        "#.......#",
        "#.#.#.#.#",
        "#...S...#",
        "#########",
    ];

    public int Width => Rows[0].Length;

    public int Depth => Rows.Length;

    /// <summary>The start cell: column east, row north from the south edge.</summary>
    public (int X, int Z) Start
    {
        get
        {
            for (int z = 0; z < Depth; z++)
            {
                int x = RowAt(z).IndexOf('S', StringComparison.Ordinal);
                if (x >= 0)
                {
                    return (x, z);
                }
            }

            throw new InvalidOperationException("the demo maze has no start 'S'");
        }
    }

    public bool IsWall(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth || RowAt(z)[x] == '#';

    private static string RowAt(int z) => Rows[Rows.Length - 1 - z];
}
