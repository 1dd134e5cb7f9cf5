/*
 * Tests LineLog.Append, which adds one line to a text log and keeps the file made of whole lines.
 * Before writing it drops an unfinished last line, and it replaces a symbolic link at the log's
 * path with a plain file. The tests prepare the file in a TempFolder, append, and read the whole
 * file back.
 */
using System.Text;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public class LineLogTests
{
    /// <summary>What the log held (a crash may have cut its last line short), and its lines after one more is added.</summary>
    [Theory]
    [InlineData("", "new")]
    [InlineData("one\n", "one|new")]
    [InlineData("one\ntwo\n", "one|two|new")]
    [InlineData("one\n{\"kind\": \"sess", "one|new")]
    [InlineData("{\"kind\": \"sess", "new")]
    public void A_line_is_added_whole_after_the_whole_lines_before_it(string before, string after)
    {
        using var folder = new TempFolder();
        string log = folder.Write("events.jsonl", before);

        LineLog.Append(log, "new");

        // The bar stands for a line break in the test data. A log holding "one" and a cut-off
        // entry ends as "one" and "new", with the fragment gone.
        Assert.Equal(after.Replace('|', '\n') + "\n", File.ReadAllText(log));
    }

    [Fact]
    public void A_long_line_far_past_the_last_whole_one_is_still_taken_off()
    {
        using var folder = new TempFolder();
        // The fragment is 5000 characters long, so the search for the last line break cannot stop
        // after a short look at the end.
        string log = folder.Write("events.jsonl", "one\n" + new string('x', 5000));

        LineLog.Append(log, "new");

        Assert.Equal("one\nnew\n", File.ReadAllText(log));
    }

    [Fact]
    public void A_link_in_the_logs_place_is_replaced_and_its_target_left_as_it_was()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        string target = folder.Write("elsewhere/notes.txt", "mine\n");
        // Readable by others on purpose: if the log's permissions were applied through the link,
        // the target's mode would change and show it.
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        string log = folder["data/events.jsonl"];
        Directory.CreateDirectory(folder["data"]);
        File.CreateSymbolicLink(log, target);
        // A host of its own, so the capture takes this test's lines only.
        _ = new HeadlessHost();
        using var captured = new LogCapture();

        LineLog.Append(log, "new");
        // By now the path is a plain file, so this append must add to it without a second warning;
        // OnlyLine fails on more than one.
        LineLog.Append(log, "next");

        Assert.Equal("mine\n", File.ReadAllText(target));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(target));
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Equal("new\nnext\n", File.ReadAllText(log, Encoding.UTF8));
        string warning = captured.OnlyLine(LogLevel.Warning);
        Assert.Contains(log, warning, StringComparison.Ordinal);
        Assert.Contains(target, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_break_inside_a_line_is_refused()
    {
        using var folder = new TempFolder();

        // One call is one line; a break inside would read back as two entries.
        Assert.Throws<ArgumentException>(() => LineLog.Append(folder["events.jsonl"], "one\ntwo"));
    }
}
