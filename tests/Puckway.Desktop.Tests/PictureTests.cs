using System.Diagnostics;
using Puckway.Tests;
using Raylib_cs;
using Xunit.Abstractions;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The window's picture at three moments (level 1 as it opens, level 30 in play, the success
/// screen) against the pictures in Pictures/, taken with the same seed and fixed frame steps: a
/// change to how the renderer works must not change what it draws. A pixel counts as changed when
/// a channel moved by more than <see cref="Tolerance"/>; rounding differs between equivalent
/// shaders, an edge here and there may move, but nothing the eye could find. Needs xvfb-run, like
/// the other window tests (under CI its absence fails).
/// </summary>
public class PictureTests(ITestOutputHelper output)
{
    /// <summary>The largest change of a channel, out of 255, that still counts as the same colour.</summary>
    private const int Tolerance = 8;

    /// <summary>The share of changed pixels allowed.</summary>
    private const double MaxChangedShare = 0.005;

    private static readonly TimeSpan s_giveUp = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData("level1", 1, 60, false)]
    [InlineData("level30", 30, 300, true)]
    [InlineData("success", 1, 400, true)]
    public void The_window_draws_the_same_picture_as_before(string name, int level, int frames, bool autoplay)
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") is null, "needs xvfb-run (apt-get install xvfb)");
            output.WriteLine("not run: needs xvfb-run (apt-get install xvfb)");
            return;
        }

        string folder = Path.Combine(Path.GetTempPath(), "puckway-pictures", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"version\":1,\"ints\":{{\"LevelNum\":{level}}}}}");
        string picture = Path.Combine(folder, $"{name}.png");
        bool keep = false;
        try
        {
            Shoot(xvfb, folder, picture, frames, autoplay);
            (int changed, int total) = Compare(Path.Combine(AppContext.BaseDirectory, "Pictures", $"{name}.png"), picture);
            double share = (double)changed / total;
            output.WriteLine($"{name}: {changed} of {total} pixels changed ({share:P3})");
            keep = share >= MaxChangedShare;
            Assert.True(!keep, $"{name}: {changed} of {total} pixels changed ({share:P3}, at most {MaxChangedShare:P1}); the picture is kept at {picture}");
        }
        finally
        {
            if (!keep)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Shoot(string xvfb, string folder, string picture, int frames, bool autoplay)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string game = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");
        var arguments = new List<string>(XvfbRun.Options(folder)) { "-s", "-screen 0 1280x1400x24", DotnetHost.Path, game, "--seed", "1", "--data-dir", folder, "--screenshot", picture, "--frames", $"{frames}" };
        if (autoplay)
        {
            arguments.AddRange(["--autoplay", "1"]);
        }

        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(s_giveUp))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.Fail($"the screenshot run did not end in {s_giveUp.TotalMinutes} minutes");
        }

        Assert.True(child.ExitCode == 0 && File.Exists(picture), $"the screenshot run failed (exit code {child.ExitCode}): {errors.Result}");
    }

    /// <summary>How many pixels of the two pictures differ by more than the tolerance in a channel, and how many there are.</summary>
    private static unsafe (int Changed, int Total) Compare(string expectedPath, string actualPath)
    {
        Image expected = Raylib.LoadImage(expectedPath);
        Image actual = Raylib.LoadImage(actualPath);
        try
        {
            Assert.True(expected.Width == actual.Width && expected.Height == actual.Height, $"the picture is {actual.Width} x {actual.Height}, not {expected.Width} x {expected.Height}");
            Color* a = Raylib.LoadImageColors(expected);
            Color* b = Raylib.LoadImageColors(actual);
            int total = expected.Width * expected.Height;
            int changed = 0;
            for (int i = 0; i < total; i++)
            {
                int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
                if (d > Tolerance)
                {
                    changed++;
                }
            }

            Raylib.UnloadImageColors(a);
            Raylib.UnloadImageColors(b);
            return (changed, total);
        }
        finally
        {
            Raylib.UnloadImage(expected);
            Raylib.UnloadImage(actual);
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
