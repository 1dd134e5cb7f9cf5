using System.Buffers.Binary;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Storage;

/// <summary>
/// Checks a PNG file's frame and reads its size from the IHDR header; the host decodes the pixels
/// from the bytes kept in the texture.
/// </summary>
internal static class PngHeader
{
    // Signature (8), then the IHDR chunk: length (4), type (4), width (4), height (4), 5 more, CRC (4).
    private const int HeaderEnd = 33;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private static ReadOnlySpan<byte> Ihdr => "IHDR"u8;

    // An empty IEND chunk always ends in the same 12 bytes: length 0, "IEND", its CRC.
    private static ReadOnlySpan<byte> End => [0, 0, 0, 0, 73, 69, 78, 68, 0xAE, 0x42, 0x60, 0x82];

    public static Texture2D Decode(string name, byte[] bytes, string file)
    {
        ReadOnlySpan<byte> png = bytes;
        if (!png.StartsWith(Signature))
        {
            throw Error(file, "it does not start with the PNG signature");
        }

        if (png.Length < HeaderEnd)
        {
            throw Error(file, $"it is {png.Length} bytes long, too short to be an image");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png[12..16].SequenceEqual(Ihdr))
        {
            throw Error(file, "its first chunk is not a 13-byte IHDR header");
        }

        if (png.Length < HeaderEnd + End.Length || !png.EndsWith(End))
        {
            throw Error(file, "it does not end with an IEND chunk (cut short?)");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (width <= 0 || height <= 0)
        {
            throw Error(file, $"its size {width} x {height} is not valid");
        }

        return new Texture2D(name, width, height, bytes);
    }

    private static InvalidDataException Error(string file, string reason) => new($"Image file {file} cannot be loaded: {reason}.");
}
