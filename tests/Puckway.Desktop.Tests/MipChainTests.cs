/*
 * Builds a mip chain from known bytes and walks the image's native memory level by level,
 * recomputing each pixel from the level above and comparing. The pointer and the size of the
 * previous level move on together, so a wrong level size would throw off all later reads.
 */
using Puckway.Desktop.Rendering;
using Raylib_cs;

namespace Puckway.Desktop.Tests;

/// <summary>CPU mipmaps: every level down to 1 x 1 follows the top one in the image's memory, each pixel the rounded mean of the 2 x 2 above it.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(4, 2, PixelFormat.UncompressedR8G8B8A8, 3)]
    [InlineData(64, 64, PixelFormat.UncompressedR8G8B8A8, 7)]
    [InlineData(8, 1, PixelFormat.UncompressedGrayAlpha, 4)]
    [InlineData(1, 1, PixelFormat.UncompressedGrayAlpha, 1)]
    public unsafe void Each_level_averages_the_one_above_down_to_one_pixel(int width, int height, PixelFormat format, int levels)
    {
        // One byte per channel, so this is also the number of bytes per pixel.
        int channels = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        byte[] top = new byte[width * height * channels];
        for (int i = 0; i < top.Length; i++)
        {
            top[i] = (byte)((i * 37) % 256);
        }

        Image image = MipChain.Build(top, width, height, format);
        try
        {
            // The count includes the top level: 4 x 2, 2 x 1 and 1 x 1 make three.
            Assert.Equal(levels, image.Mipmaps);
            Assert.Equal((width, height, format), (image.Width, image.Height, image.Format));
            byte* at = (byte*)image.Data;
            Assert.Equal(top, new ReadOnlySpan<byte>(at, top.Length).ToArray());
            byte[] above = top;
            int w = width, h = height;
            for (int level = 1; level < levels; level++)
            {
                // Levels follow each other without padding, so the next one starts right after the
                // previous level's bytes, 32 for 4 x 2 with four channels.
                at += w * h * channels;
                // A side stops at 1 while the other goes on halving: 8 x 1 becomes 4 x 1.
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                byte[] here = new ReadOnlySpan<byte>(at, nw * nh * channels).ToArray();
                for (int y = 0; y < nh; y++)
                {
                    for (int x = 0; x < nw; x++)
                    {
                        for (int c = 0; c < channels; c++)
                        {
                            // Clamping repeats the last row or column where a side is 1, so four
                            // samples always exist.
                            int Pixel(int px, int py) => above[(((Math.Min(py, h - 1) * w) + Math.Min(px, w - 1)) * channels) + c];
                            double mean = (Pixel(2 * x, 2 * y) + Pixel((2 * x) + 1, 2 * y) + Pixel(2 * x, (2 * y) + 1) + Pixel((2 * x) + 1, (2 * y) + 1)) / 4.0;
                            // Either neighbour is accepted: a mean of 10.5 allows 10 or 11, but a
                            // whole mean must match exactly.
                            Assert.InRange(here[(((y * nw) + x) * channels) + c], Math.Floor(mean), Math.Ceiling(mean));
                        }
                    }
                }

                (above, w, h) = (here, nw, nh);
            }
        }
        finally
        {
            // The pixels are in native memory, which the garbage collector won't free, even when
            // an assertion fails.
            Raylib.UnloadImage(image);
        }
    }
}
