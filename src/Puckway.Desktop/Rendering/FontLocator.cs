/*
 * Returns the first font path that passes its checks, trying sources in a fixed order. On Linux,
 * Find asks the fc-match tool through AskFontconfig, and a null from there sends it on to the
 * fixed list for the requested weight. Nothing is cached, so each call probes the disk again and
 * on Linux starts a process. Fonts are only checked to exist, not opened.
 */
using System.Diagnostics;

namespace Puckway.Desktop.Rendering;

/// <summary>Finds a TrueType font on this machine: fontconfig on Linux, then the usual font folders.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference: with both DejaVu and Liberation installed, DejaVu wins. Paths belonging
    /// to another system fail the existence check and are skipped.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>The path of a sans-serif TrueType font, bold or regular, or null when there is none.</summary>
    public static string? Find(bool bold)
    {
        if (OperatingSystem.IsLinux() && AskFontconfig(bold ? "sans-serif:style=Bold" : "sans-serif") is string found)
        {
            return found;
        }

        // A bold request searches only the bold list, so it can end in null even where a regular
        // font exists.
        foreach (string path in bold ? BoldCandidates : RegularCandidates)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Makes fc-match print just the matched file's path instead of its usual description.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read to the end before waiting: a child blocked on a full output pipe would never
            // exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();

            // raylib reads TrueType outlines; fontconfig may answer with another kind of font.
            bool trueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            // Empty output fails the extension test, so it yields null like a failed exit code or
            // a missing file.
            return process.ExitCode == 0 && trueType && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
