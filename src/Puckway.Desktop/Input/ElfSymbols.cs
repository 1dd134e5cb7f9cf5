using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Puckway.Desktop.Input;

/// <summary>
/// The functions named in the symbol table of a 64-bit little-endian ELF file, with their
/// addresses relative to where the file is loaded. Unlike the dynamic symbols, this table also
/// lists the file's internal functions, as long as the file was not stripped.
/// </summary>
internal sealed class ElfSymbols
{
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    private static readonly byte[] Magic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    private readonly Dictionary<string, ulong> m_functions;

    private ElfSymbols(Dictionary<string, ulong> functions) => m_functions = functions;

    /// <summary>Reads the symbol table of the file at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">The file is no such ELF file, is cut short or has no symbol table.</exception>
    public static ElfSymbols Read(string path)
    {
        using SafeFileHandle file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        var reader = new Reader(file, length, path);

        if (length < 4 || !reader.Bytes(0, 4, "the file type").AsSpan().SequenceEqual(Magic))
        {
            throw new InvalidDataException($"'{path}' is not an ELF file");
        }

        byte[] header = reader.Bytes(0, HeaderSize, "the file header");
        if (header[4] != 2 || header[5] != 1)
        {
            throw new InvalidDataException($"'{path}' is not a 64-bit little-endian ELF file");
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(40));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(58));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(60));
        if (sectionSize != SectionHeaderSize || sectionCount == 0)
        {
            throw new InvalidDataException($"'{path}' has no section headers of the 64-bit layout");
        }

        byte[] sections = reader.Bytes(sectionsAt, (ulong)(sectionCount * SectionHeaderSize), "the section headers");
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            // The symbol table names its string table by section index.
            uint names = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (names >= sectionCount)
            {
                throw new InvalidDataException($"'{path}': the symbol table's string table is section {names} of {sectionCount}");
            }

            ReadOnlySpan<byte> strings = sections.AsSpan((int)names * SectionHeaderSize, SectionHeaderSize);
            byte[] symbols = reader.Bytes(Offset(section), Size(section), "the symbol table");
            byte[] text = reader.Bytes(Offset(strings), Size(strings), "the symbol names");
            return new ElfSymbols(Functions(symbols, text, path));
        }

        throw new InvalidDataException($"'{path}' has no symbol table (it was stripped)");
    }

    /// <summary>The address of the function named <paramref name="name"/> relative to the load base; false when it is missing or named twice.</summary>
    public bool TryFind(string name, out ulong address) => m_functions.TryGetValue(name, out address);

    private static ulong Offset(ReadOnlySpan<byte> section) => BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);

    private static ulong Size(ReadOnlySpan<byte> section) => BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);

    private static Dictionary<string, ulong> Functions(byte[] symbols, byte[] text, string path)
    {
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.AsSpan(at, SymbolSize);
            int type = symbol[4] & 0xF;
            ushort section = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (type != FunctionType || section == 0 || value == 0)
            {
                continue;
            }

            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            int end = nameAt < text.Length ? Array.IndexOf(text, (byte)0, (int)nameAt) : -1;
            if (end < 0)
            {
                throw new InvalidDataException($"'{path}': a symbol's name at {nameAt} lies outside the symbol names");
            }

            string name = Encoding.UTF8.GetString(text, (int)nameAt, end - (int)nameAt);
            // Two local functions of one name in different sources: neither can be told apart.
            if (functions.TryGetValue(name, out ulong seen) && seen != value)
            {
                functions.Remove(name);
                twice.Add(name);
            }
            else if (!twice.Contains(name))
            {
                functions[name] = value;
            }
        }

        return functions;
    }

    /// <summary>Reads whole ranges of the file, or says which part is cut short.</summary>
    private readonly struct Reader(SafeFileHandle file, long length, string path)
    {
        public byte[] Bytes(ulong offset, ulong count, string what)
        {
            if (offset > (ulong)length || count > (ulong)length - offset)
            {
                throw new InvalidDataException($"'{path}' is cut short: {what} (bytes {offset} to {offset + count}) run past its end at {length}");
            }

            var bytes = new byte[count];
            int read = 0;
            while (read < bytes.Length)
            {
                int n = RandomAccess.Read(file, bytes.AsSpan(read), (long)offset + read);
                if (n == 0)
                {
                    throw new InvalidDataException($"'{path}' is cut short: {what} could not be read whole");
                }

                read += n;
            }

            return bytes;
        }
    }
}
