/*
 * Tests the level tool's drawing by decoding its PNG output and sampling single pixels, and tests
 * the render command by its files and its usage errors. LevelPicture.Centre turns a level cell
 * into picture coordinates, and At reads the colour there. Expected colours come from LevelPicture
 * itself, so a new palette does not break the tests, but a cell drawn in the wrong place does.
 */
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.LevelTool;
using SkiaSharp;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

/// <summary>The level tool's pictures: each cell drawn where it lies, in its colour, with the best route over it.</summary>
public class LevelPictureTests
{
    [Fact]
    public void A_picture_shows_the_start_pucks_walls_and_water_where_they_lie_and_the_best_route_leaving_the_start()
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(1));
        LevelPicture picture = LevelPicture.Of(session, "level 1");
        using SKBitmap bitmap = SKBitmap.Decode(picture.Png());
        Level level = session.Level;
        var model = new Puckway.Game.Level.Solving.LevelModel(level);
        Vector3Int puck = level.Cells.First(c => c.Value.Type == CType.Puck).Key;
        Vector3Int wall = level.Cells.First(c => c.Value.Type == CType.Wall).Key;
        // One step along the best route from the start, so the sampled cell is surely on the route
        // and clear of the start's own colour.
        Vector3Int first = model.Start + DirectionUtil.GetStep(picture.Routes.Best[0]);
        SKPoint route = picture.Centre(first);

        Assert.Equal((picture.Width, picture.Height), (bitmap.Width, bitmap.Height));
        Assert.Equal(LevelPicture.Start, At(bitmap, picture.Centre(model.Start)));
        Assert.Equal(LevelPicture.Puck, At(bitmap, picture.Centre(puck)));
        Assert.Equal(LevelPicture.Wall, At(bitmap, picture.Centre(wall)));
        Assert.Equal(LevelPicture.Water, At(bitmap, picture.Centre(new Vector3Int(picture.MinX, 0, picture.MinZ))));
        // The route is sampled 0.14 of a cell left of and above the centre, so moving the line
        // within the cell means changing this offset too.
        Assert.Equal(LevelPicture.BestRoute, At(bitmap, new SKPoint(route.X - (0.14f * LevelPicture.CellSize), route.Y - (0.14f * LevelPicture.CellSize))));
    }

    [Fact]
    public void Render_all_writes_a_picture_of_every_level_into_the_folder()
    {
        // A new name for each run keeps parallel or aborted runs from mixing their files; the
        // render command has to create the folder itself.
        string folder = Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, RenderCommand.Run(["--all", "--out", folder], n => int.Parse(n, CultureInfo.InvariantCulture)));

            string[] files = [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];
            // Three digits with leading zeros make the text order of the file names match the
            // level order, Level_002 before Level_010.
            Assert.Equal([.. Enumerable.Range(1, GamePlay.LevelAssetCount).Select(n => $"Level_{n:D3}.png")], files);
            foreach (string file in files)
            {
                using SKBitmap picture = SKBitmap.Decode(Path.Combine(folder, file));
                // A height above the caption's proves that some map was drawn and not the caption
                // alone.
                Assert.True(picture is { Width: >= 560, Height: > LevelPicture.CaptionHeight }, file);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The cases are no arguments, a level without --out, --out without a folder, --all without
    /// --out, and an unknown option. Each must fail with the usage text rather than write somewhere
    /// unexpected.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("1")]
    [InlineData("1", "--out")]
    [InlineData("--all", "pictures")]
    [InlineData("1", "--to", "level.png")]
    public void Render_without_a_level_and_a_place_to_write_says_how_to_call_it(params string[] args)
    {
        FormatException e = Assert.Throws<FormatException>(() => RenderCommand.Run(args, n => int.Parse(n, CultureInfo.InvariantCulture)));
        Assert.Contains(RenderCommand.Usage, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Picture coordinates are fractional, so the cast cuts them down to the pixel that holds the
    /// point.
    /// </summary>
    private static SKColor At(SKBitmap bitmap, SKPoint p) => bitmap.GetPixel((int)p.X, (int)p.Y);
}
