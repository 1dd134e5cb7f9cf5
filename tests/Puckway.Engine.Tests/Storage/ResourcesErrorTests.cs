/*
 * Covers the ways a resource load can fail, and how loudly. A missing resource or one of another
 * type gives null and a log line, while a path that steps outside the content folder or a corrupt
 * file throws. The constructor makes a host and then points Resources.Root at a temporary folder,
 * which the tests fill before loading. LogCapture is made after the host, since it hooks the log
 * of the current one.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public sealed class ResourcesErrorTests : IDisposable
{
    private readonly TempFolder m_content = new();

    public ResourcesErrorTests()
    {
        _ = new HeadlessHost();
        Resources.Root = m_content.Path;
    }

    /// <summary>
    /// File name, contents and a part of the expected message. The sound bytes come from
    /// ContentBytes.Wav, where the format chunk ends at byte 36, so cutting there leaves no data
    /// chunk. Cutting 3 bytes off four samples leaves 5 of the 8 bytes announced, and three samples
    /// in two channels make 6 bytes, not a multiple of 4.
    /// </summary>
    public static TheoryData<string, byte[], string> CorruptFiles => new()
    {
        { "a.wav", ContentBytes.Utf8("not a sound at all"), "not a RIFF WAVE file" },
        { "a.wav", ContentBytes.Wav([1, 2], bits: 8), "8-bit samples are not supported" },
        { "a.wav", ContentBytes.Wav([1, 2], format: 3), "sample format 3 is not supported" },
        { "a.wav", ContentBytes.Wav([1, 2, 3, 4], channels: 4), "4 channels are not supported" },
        { "a.wav", ContentBytes.Wav([1, 2, 3], channels: 2), "not a whole number of 4-byte frames" },
        { "a.wav", ContentBytes.Wav([1, 2, 3, 4])[..^3], "'data' chunk is cut short" },
        { "a.wav", ContentBytes.Wav([1, 2])[..36], "no data chunk" },
        { "a.png", ContentBytes.Wav([1, 2]), "PNG signature" },
        { "a.png", ContentBytes.Png(4, 4)[..^5], "does not end with an IEND chunk" },
        { "a.png", ContentBytes.Png(0, 4), "size 0 x 4 is not valid" },
        { "a.json", [0x7B, 0xC3, 0x28, 0x7D], "not UTF-8" },
    };

    public void Dispose() => m_content.Dispose();

    [Fact]
    public void A_missing_resource_is_null_with_a_warning_naming_the_path()
    {
        using var log = new LogCapture();

        Assert.Null(Resources.Load<TextAsset>("Levels/Level_999"));

        string message = log.OnlyLine(LogLevel.Warning);
        Assert.Contains("Levels/Level_999", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last two paths would reach the existing file once tidied up, so it is the form of the
    /// path that is refused, not a missing file.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("Levels//Level_001")]
    [InlineData("./Levels/Level_001")]
    public void A_path_that_would_leave_the_content_folder_is_refused_before_any_file_is_read(string path)
    {
        m_content.Write("Levels/Level_001.json", "{}");

        ArgumentException e = Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>(path));

        Assert.Contains("inside content/", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_resource_of_another_type_is_null_with_an_error_naming_both_types()
    {
        m_content.Write("Levels/Level_001.json", "{}");
        // A registered object has no file behind it, so its message says so where the other names
        // the file.
        Resources.Register("UI/Coin", new TextAsset("Coin", "made"));
        using var log = new LogCapture();

        Assert.Null(Resources.Load<AudioClip>("Levels/Level_001"));
        Assert.Null(Resources.Load<Sprite>("UI/Coin"));

        Assert.Equal([LogLevel.Error, LogLevel.Error], [log.Lines[0].Level, log.Lines[1].Level]);
        Assert.Equal(
            [
                "Resource 'Levels/Level_001' was asked for as type AudioClip, but it is of type TextAsset (Levels/Level_001.json).",
                "Resource 'UI/Coin' was asked for as type Sprite, but it is a registered object of type TextAsset.",
            ],
            [log.Lines[0].Message, log.Lines[1].Message]);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_throws_naming_the_file_and_the_fault(string fileName, byte[] bytes, string fault)
    {
        string file = m_content.Write(fileName, bytes);
        string path = Path.GetFileNameWithoutExtension(fileName);

        // Asking for object fits any type, so the load gets as far as reading the contents and
        // cannot fail on a type mismatch.
        var error = Assert.Throws<InvalidDataException>(() => Resources.Load<object>(path));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }
}
