/*
 * Compares the committed icon file with the pixels AppIcon paints, and checks the painted shape by
 * its alpha values. Decode is a small PNG reader that accepts only the layout the game writes and
 * asserts on the rest, so the comparison is of pixels, not of compressed bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

/// <summary>The icon file the window and the desktop entry show is the game's own painted icon, pixel for pixel.</summary>
public class AppIconTests
{
    [Fact]
    public void The_committed_icon_file_is_the_painted_icon()
    {
        string committed = Path.Combine(AppContext.BaseDirectory, "content", AppIcon.ContentPath);
        byte[] painted = AppIcon.Pixels();
        (int width, int height, byte[] pixels) = Decode(File.ReadAllBytes(committed));

        // Checked before the size, so a mismatch first writes the painted icon next to the test
        // binaries, ready to be copied.
        if (!pixels.AsSpan().SequenceEqual(painted))
        {
            string fresh = Path.Combine(AppContext.BaseDirectory, "puckway.png");
            File.WriteAllBytes(fresh, AppIcon.Png());
            Assert.Fail($"content/{AppIcon.ContentPath} is not the painted icon; the painted one is at {fresh}: copy it over if the change is meant");
        }

        Assert.Equal((AppIcon.Size, AppIcon.Size), (width, height));
    }

    [Fact]
    public void The_icon_is_an_opaque_tile_with_transparent_corners()
    {
        byte[] pixels = AppIcon.Pixels();
        // Four bytes per pixel, row by row, with alpha as the fourth.
        int Alpha(int x, int y) => pixels[(((y * AppIcon.Size) + x) * 4) + 3];

        Assert.Equal(0, Alpha(1, 1));
        Assert.Equal(0, Alpha(AppIcon.Size - 2, AppIcon.Size - 2));
        Assert.Equal(255, Alpha(AppIcon.Size / 2, AppIcon.Size / 2));
        Assert.Equal(255, Alpha(AppIcon.Size / 2, 20));
    }

    /// <summary>An 8-bit RGBA PNG of unfiltered rows, as the game writes them.</summary>
    private static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        int width = 0, height = 0;
        var data = new MemoryStream();
        // Starts behind the 8-byte PNG signature.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            ReadOnlySpan<byte> body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                // Bit depth 8 and colour type 6, which is RGBA.
                Assert.Equal([8, 6], body.Slice(8, 2).ToArray());
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                data.Write(body);
            }

            // A chunk is its body plus 12 bytes: 4 of length, 4 of type and 4 of checksum, which
            // is skipped unread.
            at += 12 + length;
        }

        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        byte[] rows = inflated.ToArray();
        byte[] pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row starts with a filter byte, so rows are width * 4 + 1 apart: 41 bytes for a
            // width of 10. Filter 0 means the bytes can be copied as they are.
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            Array.Copy(rows, (y * ((width * 4) + 1)) + 1, pixels, y * width * 4, width * 4);
        }

        return (width, height, pixels);
    }
}
