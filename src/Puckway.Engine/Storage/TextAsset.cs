using System.Text;

namespace Puckway.Engine.Storage;

/// <summary>A text resource (.json or .txt): its UTF-8 bytes and the text they hold.</summary>
public sealed class TextAsset
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public TextAsset(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Name = name;
        Text = text;
        Bytes = s_strictUtf8.GetBytes(text);
    }

    /// <summary>Reads UTF-8 <paramref name="bytes"/> (a leading byte order mark is skipped); throws <see cref="DecoderFallbackException"/> if they are not UTF-8.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(ByteOrderMark))
        {
            text = text[ByteOrderMark.Length..];
        }

        Name = name;
        Bytes = bytes;
        Text = s_strictUtf8.GetString(text);
    }

    public string Name { get; }

    public string Text { get; }

    /// <summary>The bytes of the file as loaded; shared by every user of the cached asset, so do not change them.</summary>
    public byte[] Bytes { get; }

    public override string ToString() => Name;
}
