using System.Globalization;
using System.Text;

namespace Puckway.Engine.Core;

/// <summary>
/// The rich-text tags a log message may carry (&lt;color=blue&gt;…&lt;/color&gt;, a colour also as
/// #RRGGBB, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;): turned into ANSI colour and weight for a
/// terminal, and left out for a file or a pipe, so they are never printed as they stand.
/// </summary>
public static class LogMarkup
{
    /// <summary>Back to the terminal's own colour and weight.</summary>
    public const string Plain = "\u001b[0m";

    private const string DefaultColour = "\u001b[39m";

    private static readonly Dictionary<string, int> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF,
        ["black"] = 0x000000,
        ["blue"] = 0x3B78FF,
        ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0,
        ["fuchsia"] = 0xFF00FF,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6,
        ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xFFA500,
        ["purple"] = 0x800080,
        ["red"] = 0xFF0000,
        ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFFF00,
    };

    /// <summary>The message with its tags as ANSI codes (<paramref name="colour"/>) or without them.</summary>
    public static string Render(string message, bool colour)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!message.Contains('<', StringComparison.Ordinal))
        {
            return message;
        }

        var text = new StringBuilder(message.Length + 16);
        var colours = new Stack<string>();
        bool styled = false;
        int i = 0;
        while (i < message.Length)
        {
            int end = message[i] == '<' ? message.IndexOf('>', i + 1) : -1;
            if (end < 0 || Code(message.AsSpan(i + 1, end - i - 1), colours) is not string code)
            {
                text.Append(message[i]);
                i++;
                continue;
            }

            if (colour && code.Length > 0)
            {
                text.Append(code);
                styled = true;
            }

            i = end + 1;
        }

        if (styled)
        {
            text.Append(Plain);
        }

        return text.ToString();
    }

    /// <summary>How a terminal shows the level's name.</summary>
    public static string LevelColour(LogLevel level) => level switch
    {
        LogLevel.Info => "\u001b[2m",
        LogLevel.Notice => "\u001b[36m",
        LogLevel.Warning => "\u001b[33m",
        _ => "\u001b[31m",
    };

    /// <summary>The ANSI code of a tag ("" for one that only sizes), or null when the text is no tag.</summary>
    private static string? Code(ReadOnlySpan<char> tag, Stack<string> colours)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            return "\u001b[1m";
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return "\u001b[22m";
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            return "\u001b[3m";
        }

        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            return "\u001b[23m";
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            return string.Empty;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colours.Count > 0)
            {
                colours.Pop();
            }

            return colours.Count > 0 ? colours.Peek() : DefaultColour;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Rgb(tag["color=".Length..].Trim().Trim('"')) is int rgb)
        {
            string code = string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{(rgb >> 16) & 0xFF};{(rgb >> 8) & 0xFF};{rgb & 0xFF}m");
            colours.Push(code);
            return code;
        }

        return null;
    }

    /// <summary>A colour name or #RGB, #RGBA, #RRGGBB, #RRGGBBAA (the alpha is ignored) as 0xRRGGBB.</summary>
    private static int? Rgb(ReadOnlySpan<char> value)
    {
        if (!value.StartsWith('#'))
        {
            return s_names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out int named) ? named : null;
        }

        ReadOnlySpan<char> hex = value[1..];
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[6];
            for (int k = 0; k < 3; k++)
            {
                wide[2 * k] = wide[(2 * k) + 1] = hex[k];
            }

            hex = wide.ToArray();
        }

        return hex.Length is 6 or 8 && int.TryParse(hex[..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb) ? rgb : null;
    }
}
