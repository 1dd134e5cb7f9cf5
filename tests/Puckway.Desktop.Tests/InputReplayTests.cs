/*
 * Exercises the replay file format from both ends: the recorder writes events as text lines, and
 * the reader checks a file when it opens it, then feeds the events to the engine frame by frame.
 * Bad files must fail at opening with a UsageException that names the file, so no test has to
 * reach the playing stage to see an error. Each frame applies its events first and steps the host
 * second. The last test measures managed memory for the whole process, which is why the class
 * belongs to a shared collection.
 */
using System.Text;
using Puckway.Desktop;
using Puckway.Desktop.Input;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;

namespace Puckway.Desktop.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps their
/// allocations out of the memory measurement below.
/// </summary>
[Collection(ProcessMemory.Name)]
public sealed class InputReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("puckway-replay-").FullName;

    [Theory]
    [InlineData("40 sideways", 2)]
    [InlineData("x up", 2)]
    [InlineData("50 up\n40 down", 3)]
    [InlineData("60 press 0.5", 2)]
    [InlineData("60 press 0.5 1.5", 2)]
    [InlineData("60 swipe 0.5 0.5", 2)]
    [InlineData("-3 up", 2)]
    [InlineData("70 back 0.5 0.5", 2)]
    [InlineData("70 submit 0.5", 2)]
    [InlineData("70 release", 2)]
    [InlineData("70 tab", 2)]
    public void A_bad_line_is_reported_with_the_file_and_its_line_number(string body, int line)
    {
        string path = Write("run.replay", "# comment\n" + body);

        UsageException e = Assert.Throws<UsageException>(() => InputReplay.Open(path));

        Assert.StartsWith($"{path}:{line}:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Recorded_lines_read_back_as_the_same_events_at_another_window_size()
    {
        // The size decides the fractions written below: 360 of 720 gives 0.5 and 320 of 1280 gives
        // 0.25. The far edge, 720, gives exactly 1.
        _ = new HeadlessHost(720, 1280);
        string path = Path.Combine(m_folder, "recorded.replay");
        // The block disposes the recorder before the file is read back.
        using (InputRecorder recorder = InputRecorder.Create(path, 7))
        {
            // The frame stays in force for every following write until it is set again.
            recorder.Frame = 12;
            recorder.Write(InputLine.Swipe(SwipeDirection.Left));
            recorder.Frame = 30;
            recorder.Write(InputLine.Pointer(InputLineKind.Press, new System.Numerics.Vector2(360f, 320f)));
            recorder.Write(InputLine.Pointer(InputLineKind.Release, new System.Numerics.Vector2(720f, 0f)));
            recorder.Frame = 31;
            recorder.Write(InputLine.Back);
            recorder.Write(InputLine.Submit);
            recorder.Write(InputLine.Cancel);
            recorder.Write(InputLine.Next);
            recorder.Write(InputLine.Previous);
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(["# recorded with --seed 7; replay with the same seed", "12 left", "30 press 0.5 0.25", "30 release 1 0", "31 back", "31 submit", "31 cancel", "31 next", "31 previous"], lines);
        using InputReplay replay = InputReplay.Open(path);
        // The header is a comment and does not count, so nine lines hold eight events.
        Assert.Equal(8, replay.Count);
    }

    [Fact]
    public void Events_reach_the_engine_in_the_frames_they_were_recorded_for()
    {
        var host = new HeadlessHost();
        string path = Write("back.replay", "3 back\n3 up\n# the runner rests\n5 back\n");
        using InputReplay replay = InputReplay.Open(path);
        var backs = new List<int>();

        for (int frame = 1; frame <= 8; frame++)
        {
            // Events go in before the step, so the engine handles them in that same frame; the
            // result is read only afterwards.
            replay.Apply(frame);
            host.Step();
            if (InputSystem.BackPressed)
            {
                backs.Add(frame);
            }
        }

        // The count covers the events of the whole file, also after they have been applied, and
        // leaves out the comment line.
        Assert.Equal(3, replay.Count);
        // Frame 4 is missing, which shows that a press lasts one frame.
        Assert.Equal([3, 5], backs);
    }

    public static TheoryData<string, string> NoReplays => new()
    {
        { "huge", "holds 1,073,741,824 bytes, more than a replay may" },
        { "one endless line", ":1: the line is longer than 200 characters" },
        { "junk lines", ":1: expected \"FRAME up|down|left|right\"" },
        { "binary", ":1: expected \"FRAME up|down|left|right\"" },
        { "a bad line far down", ":200001: expected \"FRAME up|down|left|right\"" },
    };

    /// <summary>Each is refused at once, by its size or at its first bad line, before it is read any further.</summary>
    [Theory]
    [MemberData(nameof(NoReplays))]
    public void A_file_that_is_no_replay_is_refused_with_the_reason(string kind, string reason)
    {
        string path = Path.Combine(m_folder, kind.Replace(' ', '-') + ".replay");
        using (var file = new FileStream(path, FileMode.CreateNew))
        {
            switch (kind)
            {
                // The length alone, 1 << 30 or 1,073,741,824 bytes, has to be enough for the
                // refusal.
                case "huge":
                    // Sparse: a gigabyte that takes no room on the disk.
                    file.SetLength(1L << 30);
                    break;
                case "one endless line":
                    // Four megabytes without a line break: the length limit must stop the reader
                    // before it gathers the whole line.
                    file.Write(Encoding.ASCII.GetBytes(new string('x', 4 * 1024 * 1024)));
                    break;
                case "junk lines":
                    file.Write(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("the quick brown fox\n", 100_000))));
                    break;
                case "binary":
                    // The cast wraps, repeating the values 0 to 255. Byte 10 is a line feed, so
                    // the first line is only ten bytes long and fails on its form, not its length.
                    file.Write([.. Enumerable.Range(0, 64 * 1024).Select(i => (byte)i)]);
                    break;
                default:
                    // Frame and line numbers run together, so the bad line is number 200001 and
                    // all the valid ones before it must be read first.
                    file.Write(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Range(1, 200_000).Select(i => $"{i} up\n")) + "200001 jump\n"));
                    break;
            }
        }

        UsageException e = Assert.Throws<UsageException>(() => InputReplay.Open(path));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    /// <summary>A replay of a million events, ten megabytes, is checked and held without keeping its events in memory.</summary>
    [Fact]
    public void A_long_replay_is_read_as_a_stream_and_holds_no_more_memory_than_a_short_one()
    {
        string path = Path.Combine(m_folder, "long.replay");
        using (var writer = new StreamWriter(path))
        {
            for (int frame = 1; frame <= 1_000_000; frame++)
            {
                writer.Write(frame);
                writer.Write(frame % 2 == 0 ? " up\n" : " drag 0.25 0.75\n");
            }
        }

        // Both measurements force a full collection, so garbage left by writing or checking the
        // file does not count as held.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        using InputReplay replay = InputReplay.Open(path);
        long held = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.Equal(1_000_000, replay.Count);
        // One megabyte for a million events is about one byte each, too little to keep them in a
        // list.
        Assert.True(held < 1024 * 1024, $"the open replay holds {held:N0} bytes");
    }

    /// <summary>
    /// Replays opened with using are disposed when their test method ends, before this runs, so no
    /// open handle is left on the files being deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(m_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
