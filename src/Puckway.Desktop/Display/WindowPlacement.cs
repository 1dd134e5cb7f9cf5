namespace Puckway.Desktop.Display;

/// <summary>Where the window sits (its top left corner on the desktop, null where the window manager should choose) and its size, in pixels.</summary>
internal readonly record struct WindowPlacement(int? X, int? Y, int Width, int Height)
{
    public const int MinSize = 160;
    public const int MaxSize = 8192;

    /// <summary>Far enough off any screen that a remembered corner beyond it is damage, not a second monitor.</summary>
    public const int MaxOffset = 65536;
}
