using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Mipmaps worked out on the CPU, each level the 2 x 2 average of the one above, as an image
/// raylib uploads whole. Making them on the GPU the first time stalls software GL for a tenth of a
/// second, and the CPU can do it off the main thread.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>An image with every level down to 1 x 1 of the given top level, in raylib's memory.</summary>
    /// <param name="top">The top level's bytes, row by row from the top.</param>
    /// <param name="width">Its width in pixels.</param>
    /// <param name="height">Its height in pixels.</param>
    /// <param name="format">Gray and alpha (2 bytes a pixel) or RGBA (4).</param>
    public static Image Build(ReadOnlySpan<byte> top, int width, int height, PixelFormat format)
    {
        int channels = format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new ArgumentOutOfRangeException(nameof(format), format, "only gray-alpha and RGBA images get CPU mipmaps"),
        };

        if (top.Length != width * height * channels)
        {
            throw new ArgumentException($"{top.Length} bytes for a {width} x {height} image of {channels} channels", nameof(top));
        }

        int levels = 1, total = top.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * channels;
        }

        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        var all = new Span<byte>(data, total);
        top.CopyTo(all);
        int at = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Shrink(all.Slice(at, w * h * channels), w, h, all.Slice(at + (w * h * channels), nw * nh * channels), nw, nh, channels);
            at += w * h * channels;
            (w, h) = (nw, nh);
        }

        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    /// <summary>Each target pixel the rounded average of the 2 x 2 source pixels under it (one where a side is a single pixel).</summary>
    private static void Shrink(ReadOnlySpan<byte> source, int w, int h, Span<byte> target, int nw, int nh, int channels)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min((2 * y) + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min((2 * x) + 1, w - 1);
                for (int c = 0; c < channels; c++)
                {
                    int sum = source[(((y0 * w) + x0) * channels) + c] + source[(((y0 * w) + x1) * channels) + c]
                        + source[(((y1 * w) + x0) * channels) + c] + source[(((y1 * w) + x1) * channels) + c];
                    target[(((y * nw) + x) * channels) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
