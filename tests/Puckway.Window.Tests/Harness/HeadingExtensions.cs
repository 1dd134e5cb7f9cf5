using System.Drawing;

namespace Puckway.Window.Tests.Harness;

/// <summary>What a heading means on the screen and on the keyboard; the camera looks north, so north is up and east is right.</summary>
internal static class HeadingExtensions
{
    /// <summary>A step of one pixel on the screen, y down as X counts it.</summary>
    public static Size ScreenStep(this Heading heading) => heading switch
    {
        Heading.North => new Size(0, -1),
        Heading.East => new Size(1, 0),
        Heading.South => new Size(0, 1),
        _ => new Size(-1, 0),
    };

    /// <summary>The arrow key's X name.</summary>
    public static string Key(this Heading heading) => heading switch
    {
        Heading.North => "Up",
        Heading.East => "Right",
        Heading.South => "Down",
        _ => "Left",
    };

    /// <summary>Whether the runner went from <paramref name="from"/> to <paramref name="to"/> this way only: along one axis, forward.</summary>
    public static bool Leads(this Heading heading, Cell from, Cell to) => heading switch
    {
        Heading.North => to.X == from.X && to.Z > from.Z,
        Heading.East => to.Z == from.Z && to.X > from.X,
        Heading.South => to.X == from.X && to.Z < from.Z,
        _ => to.Z == from.Z && to.X < from.X,
    };
}
