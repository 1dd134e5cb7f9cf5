namespace Puckway.Engine.Core;

/// <summary>The size of the drawing surface in pixels, set by the host.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 720;

    public static int Height { get; private set; } = 1280;

    /// <summary>Dots per inch of the display (a typical desktop value unless the host knows better).</summary>
    public static float Dpi { get; set; } = 96f;

    /// <summary>
    /// Whether the game fills the screen. The game may set it (a settings switch); the host makes
    /// it so before the next frame, and sets it itself when the player changes it another way.
    /// </summary>
    public static bool FullScreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh, set like <see cref="FullScreen"/>.</summary>
    public static bool VSync { get; set; } = true;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width} x {height} must be positive");
        }

        Width = width;
        Height = height;
    }
}
