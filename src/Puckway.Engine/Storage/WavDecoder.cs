/*
 * Turns the bytes of a RIFF WAVE file into an AudioClip. Decode walks the chunks in order from
 * byte 12, has ReadFormat check each fmt chunk and returns at the first data chunk, whose samples
 * ReadSamples converts. The channel count stays 0 until a fmt chunk has been accepted, which is
 * how Decode knows whether data can be read yet. Input it refuses ends in an InvalidDataException
 * from Error, whose reason completes a fixed sentence.
 */
using System.Buffers.Binary;
using System.Text;
using Puckway.Engine.Audio;

namespace Puckway.Engine.Storage;

/// <summary>Reads RIFF WAVE files of 16-bit PCM, mono or stereo.</summary>
internal static class WavDecoder
{
    private const int PcmFormat = 1;

    public static AudioClip Decode(string name, byte[] bytes, string file)
    {
        // The length is tested first, since HasTag would throw an ArgumentOutOfRangeException on
        // an array too short for its four bytes.
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE"))
        {
            throw Error(file, "it is not a RIFF WAVE file");
        }

        int channels = 0;
        int sampleRate = 0;
        int position = 12;
        // Fewer than 8 bytes cannot hold a chunk header, so a short tail ends the walk.
        while (position + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, position, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position + 4));
            int body = position + 8;
            // Compared unsigned, so a declared size above int.MaxValue fails here and the casts of
            // size to int below cannot overflow.
            if (size > (uint)(bytes.Length - body))
            {
                throw Error(file, $"its '{id}' chunk is cut short ({size} bytes declared, {bytes.Length - body} present)");
            }

            ReadOnlySpan<byte> chunk = bytes.AsSpan(body, (int)size);
            if (id == "fmt ")
            {
                (channels, sampleRate) = ReadFormat(chunk, file);
            }
            else if (id == "data")
            {
                if (channels == 0)
                {
                    throw Error(file, "its data chunk comes before the fmt chunk");
                }

                return new AudioClip(name, ReadSamples(chunk, channels, file), channels, sampleRate);
            }

            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }

        // The chunks ran out before any data chunk; channels tells whether a fmt chunk was met.
        throw Error(file, channels == 0 ? "it has no fmt chunk" : "it has no data chunk");
    }

    private static (int Channels, int SampleRate) ReadFormat(ReadOnlySpan<byte> chunk, string file)
    {
        // The last field read ends at byte 16. Longer chunks are accepted and their extra bytes
        // ignored.
        if (chunk.Length < 16)
        {
            throw Error(file, $"its fmt chunk is {chunk.Length} bytes long, shorter than 16");
        }

        int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (format != PcmFormat)
        {
            throw Error(file, $"its sample format {format} is not supported (only PCM, format 1)");
        }

        if (channels is not (1 or 2))
        {
            throw Error(file, $"{channels} channels are not supported (only mono or stereo)");
        }

        if (bits != 16)
        {
            throw Error(file, $"{bits}-bit samples are not supported (only 16-bit)");
        }

        // The upper bound keeps the cast to int from turning a huge rate negative.
        if (sampleRate is 0 or > int.MaxValue)
        {
            throw Error(file, $"its sample rate {sampleRate} is not valid");
        }

        return (channels, (int)sampleRate);
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, int channels, string file)
    {
        // A frame is 2 bytes in mono and 4 in stereo, so 6 bytes of stereo data are refused: 6 % 4
        // leaves 2.
        int frameSize = channels * sizeof(short);
        if (data.Length % frameSize != 0)
        {
            throw Error(file, $"its {data.Length} bytes of samples are not a whole number of {frameSize}-byte frames");
        }

        var samples = new short[data.Length / sizeof(short)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * sizeof(short))..]);
        }

        return samples;
    }

    private static bool HasTag(byte[] bytes, int offset, string tag) =>
        Encoding.ASCII.GetString(bytes, offset, 4) == tag;

    private static InvalidDataException Error(string file, string reason) => new($"Sound file {file} cannot be loaded: {reason}.");
}
