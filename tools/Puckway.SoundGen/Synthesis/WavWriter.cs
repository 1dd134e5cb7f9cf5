/*
 * Lays out a whole mono WAV file in memory: a fixed header written field by field at hard-coded
 * offsets, then the samples, with every number little-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Puckway.SoundGen.Synthesis;

/// <summary>Writes mono 16-bit PCM as a RIFF WAVE file.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;
    private const short BytesPerSample = 2;

    /// <summary>The bytes of a WAV file holding <paramref name="samples"/>.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataSize = samples.Length * BytesPerSample;
        // Sized exactly once; empty input still yields a valid 44-byte header.
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> file = bytes;
        Encoding.ASCII.GetBytes("RIFF", file);
        // Counts only the bytes after this field, hence the 8 less: two samples give 36 + 4 = 40.
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderSize - 8 + dataSize);
        // The trailing space belongs to the four-byte chunk id, filling offsets 8 to 15.
        Encoding.ASCII.GetBytes("WAVEfmt ", file[8..]);
        // Length of the format fields, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        Encoding.ASCII.GetBytes("data", file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(file[(HeaderSize + i * BytesPerSample)..], samples[i]);
        }

        return bytes;
    }
}
