using System.Buffers.Binary;
using System.Text;

namespace Puckway.Engine.Tests.Storage;

/// <summary>Builds the bytes of small sound and image files for the resource tests.</summary>
public static class ContentBytes
{
    /// <summary>A RIFF WAVE file; a 3-byte chunk before the samples checks that odd chunks are skipped with their pad byte.</summary>
    public static byte[] Wav(short[] samples, int channels = 1, int sampleRate = 22050, int bits = 16, int format = 1)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        int dataBytes = samples.Length * sizeof(short);
        writer.Write("RIFF"u8);
        writer.Write(4 + 24 + 12 + 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)format);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("note"u8);
        writer.Write(3);
        writer.Write("abc\0"u8);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short sample in samples)
        {
            writer.Write(sample);
        }

        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The frame of a PNG file: signature, IHDR and IEND (no pixels, CRCs of IHDR not real).</summary>
    public static byte[] Png(int width, int height)
    {
        byte[] png = [
            137, 80, 78, 71, 13, 10, 26, 10,
            0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0, 1, 2, 3, 4,
            0, 0, 0, 0, 73, 69, 78, 68, 0xAE, 0x42, 0x60, 0x82,
        ];
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
