using Puckway.Desktop;
using Puckway.Desktop.Input;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;

namespace Puckway.Desktop.Tests;

public class InputReplayTests
{
    [Theory]
    [InlineData("40 sideways", 2)]
    [InlineData("x up", 2)]
    [InlineData("50 up\n40 down", 3)]
    [InlineData("60 press 0.5", 2)]
    [InlineData("60 press 0.5 1.5", 2)]
    [InlineData("60 swipe 0.5 0.5", 2)]
    [InlineData("-3 up", 2)]
    [InlineData("70 back 0.5 0.5", 2)]
    public void A_bad_line_is_reported_with_the_file_and_its_line_number(string body, int line)
    {
        string[] lines = ("# comment\n" + body).Split('\n');

        UsageException e = Assert.Throws<UsageException>(() => InputReplay.Parse(lines, "run.replay"));

        Assert.StartsWith($"run.replay:{line}:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Recorded_lines_read_back_as_the_same_events_at_another_window_size()
    {
        _ = new HeadlessHost(720, 1280);
        string path = Path.GetTempFileName();
        try
        {
            using (InputRecorder recorder = InputRecorder.Create(path, 7))
            {
                recorder.Frame = 12;
                recorder.Write(InputLine.Swipe(SwipeDirection.Left));
                recorder.Frame = 30;
                recorder.Write(InputLine.Pointer(InputLineKind.Press, new System.Numerics.Vector2(360f, 320f)));
                recorder.Write(InputLine.Pointer(InputLineKind.Release, new System.Numerics.Vector2(720f, 0f)));
                recorder.Frame = 31;
                recorder.Write(InputLine.Back);
            }

            string[] lines = File.ReadAllLines(path);
            Assert.Equal(["# recorded with --seed 7; replay with the same seed", "12 left", "30 press 0.5 0.25", "30 release 1 0", "31 back"], lines);
            Assert.Equal(4, InputReplay.Load(path).Count);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
