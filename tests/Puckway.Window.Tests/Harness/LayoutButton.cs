using System.Drawing;

namespace Puckway.Window.Tests.Harness;

/// <summary>A button of a "layout" line: its object's name, its screen, and its rect in window pixels from the top left.</summary>
internal sealed record LayoutButton(string Name, string Screen, int X, int Y, int Width, int Height)
{
    public Point Centre => new(X + (Width / 2), Y + (Height / 2));

    public override string ToString() => $"{Screen}/{Name} at {X},{Y} {Width}x{Height}";
}
