using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Display;

/// <summary>The window's icon: the game's icon file among its content, the same picture as the desktop entry's.</summary>
internal static class WindowIcon
{
    public static string FilePath { get; } = Path.Combine(AppContext.BaseDirectory, "content", "Icon", "puckway.png");

    /// <summary>Gives the open window the icon; without the file the window keeps none, and a warning says why.</summary>
    public static void Set()
    {
        if (!File.Exists(FilePath))
        {
            Log.Warning($"The window has no icon: {FilePath} is missing.");
            return;
        }

        Image icon = Raylib.LoadImage(FilePath);
        if (icon.Width == 0)
        {
            Log.Warning($"The window has no icon: {FilePath} could not be read as a picture.");
            return;
        }

        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
