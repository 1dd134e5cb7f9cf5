using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Why the game cannot start, shown in its window: the message on a plain screen for a few
/// seconds, or until a key, a click or the window's close button, whichever comes first.
/// </summary>
internal static class ErrorScreen
{
    private const double ShownSeconds = 8;
    private const float Spacing = 1f;

    private static readonly Color Background = new(28, 30, 38, 255);
    private static readonly Color Heading = new(255, 120, 110, 255);
    private static readonly Color Body = new(235, 235, 240, 255);
    private static readonly Color Hint = new(150, 155, 170, 255);

    /// <summary>Draws <paramref name="message"/> under <paramref name="title"/> in the open window until the reader is done with it.</summary>
    public static void Show(string title, string message)
    {
        using UiFont font = UiFont.Upload(UiFont.Prepare(bold: false));
        double until = Raylib.GetTime() + ShownSeconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            Raylib.BeginDrawing();
            Draw(font.Font, title, message, (int)Math.Ceiling(until - Raylib.GetTime()));
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }
        }
    }

    private static void Draw(Font font, string title, string message, int secondsLeft)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float margin = Math.Max(16f, width * 0.06f);
        float size = Math.Clamp(width / 28f, 14f, 28f);
        Raylib.ClearBackground(Background);
        float y = height * 0.18f;
        foreach (string line in Wrap(font, title, size * 1.5f, width - (2 * margin)))
        {
            Raylib.DrawTextEx(font, line, new Vector2(margin, y), size * 1.5f, Spacing, Heading);
            y += size * 1.9f;
        }

        y += size;
        foreach (string line in Wrap(font, message, size, width - (2 * margin)))
        {
            Raylib.DrawTextEx(font, line, new Vector2(margin, y), size, Spacing, Body);
            y += size * 1.35f;
        }

        string hint = $"Closes in {secondsLeft} s, or press any key or click.";
        Raylib.DrawTextEx(font, hint, new Vector2(margin, height - margin - size), size * 0.85f, Spacing, Hint);
    }

    /// <summary>The text in lines no wider than <paramref name="width"/>: broken between words, and inside a word (a long path) only where it must.</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = string.Empty;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string joined = line.Length == 0 ? word : line + " " + word;
            if (Fits(font, joined, size, width))
            {
                line = joined;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (!Fits(font, line, size, width) && line.Length > 1)
            {
                int cut = line.Length - 1;
                while (cut > 1 && !Fits(font, line[..cut], size, width))
                {
                    cut--;
                }

                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    private static bool Fits(Font font, string text, float size, float width) => Raylib.MeasureTextEx(font, text, size, Spacing).X <= width;
}
