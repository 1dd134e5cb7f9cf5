namespace Puckway.Engine.Core;

/// <summary>The size of the drawing surface in pixels, set by the host.</summary>
public static class Screen
{
    private static readonly HostLocal<State> s_state = new();

    public static int Width { get => s_state.Value.Width; private set => s_state.Value.Width = value; }

    public static int Height { get => s_state.Value.Height; private set => s_state.Value.Height = value; }

    /// <summary>Dots per inch of the display (a typical desktop value unless the host knows better).</summary>
    public static float Dpi { get => s_state.Value.Dpi; set => s_state.Value.Dpi = value; }

    /// <summary>
    /// Whether the game fills the screen. The game may set it (a settings switch); the host makes
    /// it so before the next frame, and sets it itself when the player changes it another way.
    /// </summary>
    public static bool FullScreen { get => s_state.Value.FullScreen; set => s_state.Value.FullScreen = value; }

    /// <summary>Whether frames wait for the display's refresh, set like <see cref="FullScreen"/>.</summary>
    public static bool VSync { get => s_state.Value.VSync; set => s_state.Value.VSync = value; }

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width} x {height} must be positive");
        }

        Width = width;
        Height = height;
    }

    /// <summary>One host's screen.</summary>
    private sealed class State
    {
        public int Width = 720;
        public int Height = 1280;
        public float Dpi = 96f;
        public bool FullScreen;
        public bool VSync = true;
    }
}
