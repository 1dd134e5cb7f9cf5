using System.Globalization;
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using SkiaSharp;

namespace Puckway.LevelTool;

/// <summary>
/// A loaded level drawn from above, north at the top: water, floor, walls, bridges, holes, pucks,
/// corner cubes, the start, the final line, the final rooms with their multipliers and the end
/// point, with the best route over it as numbered arrows and the fewest-swipes route in a second
/// colour. What is not in the cell table is read from the floor as the fall check sees it.
/// </summary>
internal sealed class LevelPicture
{
    /// <summary>Pixels per cell.</summary>
    public const int CellSize = 26;

    /// <summary>The caption band over the level.</summary>
    public const int CaptionHeight = 96;

    public static readonly SKColor Water = SKColor.Parse("#8FD3F4");
    public static readonly SKColor Floor = SKColor.Parse("#F6EFE3");
    public static readonly SKColor BridgeFloor = SKColor.Parse("#C9A27A");
    public static readonly SKColor Wall = SKColor.Parse("#E2725B");
    public static readonly SKColor Hole = SKColor.Parse("#39406A");
    public static readonly SKColor Puck = SKColor.Parse("#FFC83D");
    public static readonly SKColor Corner = SKColor.Parse("#2A9D8F");
    public static readonly SKColor Start = SKColor.Parse("#3BB273");
    public static readonly SKColor End = SKColor.Parse("#D7263D");
    public static readonly SKColor BestRoute = SKColor.Parse("#FF7A2F");
    public static readonly SKColor FewestRoute = SKColor.Parse("#2F6BFF");
    public static readonly SKColor Ink = SKColor.Parse("#2A2F45");

    /// <summary>How high a top must stand over the floor to be a wall, and the margin round everything drawn.</summary>
    private const float WallTop = 0.03f;

    private const int Margin = 1;

    /// <summary>Cells kept east of everything for the multipliers written beside the final rooms.</summary>
    private const int LabelCells = 1;

    /// <summary>Where a swipe's number sits in the cell it starts from: its north-west corner, clear of what lies there.</summary>
    private static readonly Vector2 NumberShift = new(-0.32f, 0.32f);

    /// <summary>How far round the cell table the floor is looked for (the final part may be wider).</summary>
    private const int Search = 12;

    /// <summary>The narrowest picture, so the caption fits.</summary>
    private const int MinWidth = 560;

    private readonly Level m_level;
    private readonly FrozenLevel m_copy;
    private readonly float m_endZ;

    private LevelPicture(Level level, FrozenLevel copy, string title, SolveResult routes)
    {
        m_level = level;
        m_copy = copy;
        m_endZ = level.GetEndPos().Z;
        Title = title;
        Routes = routes;
        int minX = int.MaxValue;
        int maxX = int.MinValue;
        int minZ = int.MaxValue;
        foreach (Vector3Int key in level.Cells.Keys)
        {
            (minX, maxX, minZ) = (Math.Min(minX, key.X), Math.Max(maxX, key.X), Math.Min(minZ, key.Z));
        }

        int maxZ = (int)MathF.Ceiling(m_endZ) + 1;
        for (int z = minZ; z <= maxZ; z++)
        {
            for (int x = minX - Search; x <= maxX + Search; x++)
            {
                if (!level.Cells.ContainsKey(new Vector3Int(x, 0, z)) && Top(new Vector3Int(x, 0, z)) is not null)
                {
                    (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
                }
            }
        }

        MinX = minX - Margin;
        MaxX = maxX + Margin + LabelCells;
        MinZ = minZ - Margin;
        MaxZ = maxZ;
    }

    public string Title { get; }

    /// <summary>The level's routes: the one that brings the most pucks is drawn numbered, the fewest swipes beside it.</summary>
    public SolveResult Routes { get; }

    public int MinX { get; }

    public int MaxX { get; }

    public int MinZ { get; }

    public int MaxZ { get; }

    public int Width => Math.Max(MinWidth, (MaxX - MinX + 1) * CellSize);

    public int Height => CaptionHeight + ((MaxZ - MinZ + 1) * CellSize);

    /// <summary>Solves the level <paramref name="session"/> has loaded and lays out its picture.</summary>
    public static LevelPicture Of(LevelSession session, string title)
    {
        ArgumentNullException.ThrowIfNull(session);
        var copy = new FrozenLevel(new LevelModel(session.Level));
        return new LevelPicture(session.Level, copy, title, LevelSolver.Solve(copy));
    }

    /// <summary>The pixel at the centre of <paramref name="cell"/>.</summary>
    public SKPoint Centre(Vector3Int cell) => Centre(cell.X, cell.Z + 0.5f);

    /// <summary>The picture as PNG bytes.</summary>
    public byte[] Png()
    {
        using var bitmap = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            Draw(canvas);
        }

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private SKPoint Centre(float x, float z) =>
        new((x - MinX + 0.5f) * CellSize, CaptionHeight + ((MaxZ + 1 - z) * CellSize));

    private SKRect CellRect(int x, int z)
    {
        float left = (x - MinX) * CellSize;
        float top = CaptionHeight + ((MaxZ - z) * CellSize);
        return new SKRect(left, top, left + CellSize, top + CellSize);
    }

    /// <summary>The height of the solid top at <paramref name="cell"/> (trigger volumes looked through), or null over water.</summary>
    private static float? Top(Vector3Int cell)
    {
        Vector3 above = LdPattern.CoordToPos(cell) + new Vector3(0f, 5f, 0f);
        bool triggers = Physics.QueriesHitTriggers;
        Physics.QueriesHitTriggers = false;
        try
        {
            return Physics.Raycast(above, -Vector3.UnitY, out RaycastHit hit, 10f) ? hit.Point.Y : null;
        }
        finally
        {
            Physics.QueriesHitTriggers = triggers;
        }
    }

    private void Draw(SKCanvas canvas)
    {
        canvas.Clear(Water);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using SKTypeface typeface = FontLocator.Find(bold: true) is string file ? SKTypeface.FromFile(file) : SKTypeface.Default;
        // Widths that scale with the size, so a title can be fitted by its measure.
        using var font = new SKFont(typeface, 15f) { LinearMetrics = true, Subpixel = true };
        for (int z = MinZ; z <= MaxZ; z++)
        {
            for (int x = MinX; x <= MaxX; x++)
            {
                DrawCell(canvas, fill, new Vector3Int(x, 0, z));
            }
        }

        DrawFinal(canvas, fill, line, font);
        DrawRoute(canvas, line, fill, font, Routes.Fewest, FewestRoute, new Vector2(0.14f, -0.14f), numbered: false);
        DrawRoute(canvas, line, fill, font, Routes.Best, BestRoute, new Vector2(-0.14f, 0.14f), numbered: true);
        DrawCaption(canvas, fill, font);
    }

    private void DrawCell(SKCanvas canvas, SKPaint fill, Vector3Int cell)
    {
        SKRect rect = CellRect(cell.X, cell.Z);
        bool bridge = m_level.IsBridge(cell);
        if (!m_level.Cells.TryGetValue(cell, out CellData? data))
        {
            if (Top(cell) is float top)
            {
                Paint(canvas, fill, rect, top > WallTop ? Wall : bridge ? BridgeFloor : Floor);
            }

            return;
        }

        if (data.Type == CType.Wall)
        {
            Paint(canvas, fill, rect, Wall);
            fill.Color = Wall.WithRed((byte)(Wall.Red * 0.8f)).WithGreen((byte)(Wall.Green * 0.8f)).WithBlue((byte)(Wall.Blue * 0.8f));
            canvas.DrawRect(rect.Left, rect.Bottom - 4f, rect.Width, 4f, fill);
            return;
        }

        Paint(canvas, fill, rect, bridge ? BridgeFloor : Floor);
        SKPoint c = Centre(cell);
        if (data.Type == CType.CubeHole)
        {
            Disc(canvas, fill, c, CellSize * 0.38f, Hole);
        }
        else if (data.Type == CType.Puck && data.HasPuck)
        {
            Disc(canvas, fill, c, CellSize * 0.34f, Ink);
            Disc(canvas, fill, c, CellSize * 0.27f, Puck);
        }

        if (m_level.GetCornerCube(cell) is CornerCube corner)
        {
            DrawCorner(canvas, fill, rect, corner);
        }

        if (cell == m_copy.Start)
        {
            Disc(canvas, fill, c, CellSize * 0.4f, Start);
        }
    }

    /// <summary>A corner cube as the half of its cell away from its two open sides, its slope facing them.</summary>
    private static void DrawCorner(SKCanvas canvas, SKPaint fill, SKRect r, CornerCube corner)
    {
        var (a, b) = (corner.directionA, corner.directionB);
        bool north = a == Direction.North || b == Direction.North;
        bool east = a == Direction.East || b == Direction.East;
        SKPoint closed = new(east ? r.Left : r.Right, north ? r.Bottom : r.Top);
        SKPoint alongX = new(east ? r.Right : r.Left, closed.Y);
        SKPoint alongY = new(closed.X, north ? r.Top : r.Bottom);
        fill.Color = Corner;
        Polygon(canvas, fill, closed, alongX, alongY);
    }

    /// <summary>The final line across the final part, each room's outline, multiplier and holes, and the end point.</summary>
    private void DrawFinal(SKCanvas canvas, SKPaint fill, SKPaint line, SKFont font)
    {
        int lineZ = m_copy.FinalLineZ;
        for (int x = MinX; x <= MaxX; x++)
        {
            if (Top(new Vector3Int(x, 0, lineZ)) is null)
            {
                continue;
            }

            SKRect rect = CellRect(x, lineZ);
            float half = CellSize / 2f;
            for (int i = 0; i < 4; i++)
            {
                fill.Color = ((i + x) % 2 == 0) == (i < 2) ? Ink : SKColors.White;
                canvas.DrawRect(rect.Left + (i % 2 * half), rect.Top + (i / 2 * half), half, half, fill);
            }
        }

        var rooms = new List<FinalRoom>();
        m_level.Final?.GameObject.GetComponentsInChildren(rooms);
        foreach (FinalRoom room in rooms)
        {
            var cells = new List<CubeHole>();
            room.GameObject.GetComponentsInChildren(cells);
            foreach (CubeHole hole in cells)
            {
                Disc(canvas, fill, Centre(LdPattern.RoundToCoord(hole.Transform.Position)), CellSize * 0.38f, Hole);
            }

            if (room.GetComponent<LdPattern>() is LdPattern part)
            {
                // The room's first row marked across its own floor, its multiplier beside its east side.
                var first = new Vector3Int(0, 0, (int)MathF.Round(room.Transform.Position.Z));
                int east = MinX;
                line.Color = Ink.WithAlpha(110);
                line.StrokeWidth = 2f;
                for (int x = MinX; x <= MaxX; x++)
                {
                    if (Top(first with { X = x }) is not null)
                    {
                        SKRect cell = CellRect(x, first.Z);
                        canvas.DrawLine(cell.Left, cell.Bottom, cell.Right, cell.Bottom, line);
                        east = x;
                    }
                }

                string label = string.Create(CultureInfo.InvariantCulture, $"x{room.multiplicateurFinalRoom:0.0}");
                SKPoint middle = Centre(east + 1f, first.Z + (part.patternLength / 2f));
                fill.Color = Ink;
                canvas.DrawText(label, middle.X - (CellSize * 0.4f), middle.Y + 5f, SKTextAlign.Left, font, fill);
            }
        }

        SKPoint end = Centre(m_level.GetEndPos().X, m_endZ);
        Disc(canvas, fill, end, CellSize * 0.45f, End);
        Disc(canvas, fill, end, CellSize * 0.28f, SKColors.White);
        Disc(canvas, fill, end, CellSize * 0.14f, End);
    }

    /// <summary>
    /// A route as lines through the cells it slides over, an arrow head at the end of each swipe
    /// and, when numbered, the swipe's number where it starts; the final run goes on to the end point.
    /// </summary>
    private void DrawRoute(SKCanvas canvas, SKPaint line, SKPaint fill, SKFont font, IReadOnlyList<Direction> moves, SKColor color, Vector2 shift, bool numbered)
    {
        PlayState at = m_copy.StartState;
        var numbers = new List<(SKPoint At, int Number)>();
        line.Color = color;
        line.StrokeWidth = numbered ? 4f : 3f;
        for (int i = 0; i < moves.Count; i++)
        {
            var passed = new List<Vector3Int>();
            SwipeOutcome outcome = m_copy.Play(at, moves[i], out PlayState next, passed);
            var points = new List<SKPoint> { Shifted(Centre(at.Cell), shift) };
            points.AddRange(passed.Select(c => Shifted(Centre(c), shift)));
            if (outcome == SwipeOutcome.Won)
            {
                points.Add(Shifted(Centre(passed[^1].X, m_endZ), shift));
            }

            Polyline(canvas, line, points);
            Arrowhead(canvas, fill, color, points[^2], points[^1]);
            numbers.Add((Shifted(Centre(at.Cell), NumberShift), i + 1));
            if (outcome != SwipeOutcome.Moved)
            {
                break;
            }

            at = next;
        }

        if (!numbered)
        {
            return;
        }

        using var small = new SKFont(font.Typeface, 11f) { LinearMetrics = true, Subpixel = true };
        foreach ((SKPoint p, int n) in numbers)
        {
            Disc(canvas, fill, p, 8.5f, color);
            Disc(canvas, fill, p, 7f, SKColors.White);
            fill.Color = Ink;
            canvas.DrawText(n.ToString(CultureInfo.InvariantCulture), p.X, p.Y + 4f, SKTextAlign.Center, small, fill);
        }
    }

    private void DrawCaption(SKCanvas canvas, SKPaint fill, SKFont font)
    {
        fill.Color = SKColors.White.WithAlpha(235);
        canvas.DrawRect(0, 0, Width, CaptionHeight, fill);
        fill.Color = Ink;

        // A long list of parts is told smaller rather than cut off.
        using var title = new SKFont(font.Typeface, font.Size * Math.Min(1f, (Width - 16f) / font.MeasureText(Title))) { LinearMetrics = true, Subpixel = true };
        canvas.DrawText(Title, 8f, 22f, SKTextAlign.Left, title, fill);
        fill.Color = BestRoute;
        canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"best: {Routes.BestStack} pucks in {Routes.Best.Count} swipes"), 8f, 48f, SKTextAlign.Left, font, fill);
        fill.Color = FewestRoute;
        canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"fewest: {Routes.Fewest.Count} swipes, {Routes.FewestStack} pucks"), 8f, 72f, SKTextAlign.Left, font, fill);
    }

    private static SKPoint Shifted(SKPoint p, Vector2 shift) => new(p.X + (shift.X * CellSize), p.Y - (shift.Y * CellSize));

    private static void Paint(SKCanvas canvas, SKPaint fill, SKRect rect, SKColor color)
    {
        fill.Color = color;
        canvas.DrawRect(rect, fill);
    }

    private static void Disc(SKCanvas canvas, SKPaint fill, SKPoint centre, float radius, SKColor color)
    {
        fill.Color = color;
        canvas.DrawCircle(centre, radius, fill);
    }

    private static void Arrowhead(SKCanvas canvas, SKPaint fill, SKColor color, SKPoint from, SKPoint to)
    {
        var along = new Vector2(to.X - from.X, to.Y - from.Y);
        if (along.LengthSquared() < 1e-3f)
        {
            return;
        }

        along = Vector2.Normalize(along) * 9f;
        var side = new Vector2(-along.Y, along.X) * 0.6f;
        fill.Color = color;
        Polygon(canvas, fill, new SKPoint(to.X + along.X, to.Y + along.Y), new SKPoint(to.X - side.X, to.Y - side.Y), new SKPoint(to.X + side.X, to.Y + side.Y));
    }

    private static void Polygon(SKCanvas canvas, SKPaint paint, params ReadOnlySpan<SKPoint> corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        foreach (SKPoint corner in corners[1..])
        {
            builder.LineTo(corner);
        }

        builder.Close();
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void Polyline(SKCanvas canvas, SKPaint paint, List<SKPoint> points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (SKPoint point in points.Skip(1))
        {
            builder.LineTo(point);
        }

        using SKPath path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
