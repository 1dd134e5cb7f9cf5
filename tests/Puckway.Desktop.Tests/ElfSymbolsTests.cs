/*
 * Tests the reader that finds function addresses in the symbol table of an ELF library, using the
 * raylib library shipped beside the tests. One test compares table values with the addresses the
 * dynamic linker gives for the same exports; the other feeds the reader cut or altered bytes and
 * checks the message of the InvalidDataException.
 */
using System.Runtime.InteropServices;
using Puckway.Desktop.Input;

namespace Puckway.Desktop.Tests;

public class ElfSymbolsTests
{
    private static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_its_window_layer_functions_at_the_places_its_exports_are_loaded()
    {
        ElfSymbols symbols = ElfSymbols.Read(s_raylib);

        Assert.True(symbols.TryFind("glfwGetCurrentContext", out _));
        Assert.True(symbols.TryFind("glfwSetMouseButtonCallback", out ulong setButton));
        Assert.True(symbols.TryFind("glfwSetCursorPosCallback", out ulong setCursor));
        // Different functions must have different values, which a lookup that ignored the name
        // would fail.
        Assert.NotEqual(setButton, setCursor);
        Assert.False(symbols.TryFind("noSuchFunction", out _));

        // Exports loaded by the dynamic linker sit at one base plus their table values.
        nint library = NativeLibrary.Load(s_raylib);
        try
        {
            Assert.True(symbols.TryFind("GetWindowHandle", out ulong anchor));
            // Address minus table value gives the load base: a value of 0x1000 loaded at
            // 0x7f0000001000 means a base of 0x7f0000000000. The other exports must then fit that
            // same base.
            nint loadBase = NativeLibrary.GetExport(library, "GetWindowHandle") - (nint)anchor;
            foreach (string export in (string[])["InitWindow", "EndDrawing", "GetMousePosition", "IsMouseButtonPressed", "GetTouchPointCount"])
            {
                Assert.True(symbols.TryFind(export, out ulong value), export);
                Assert.Equal(NativeLibrary.GetExport(library, export), loadBase + (nint)value);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    [Theory]
    [InlineData("text", "' is not an ELF file")]
    [InlineData("empty", "' is not an ELF file")]
    [InlineData("header", "' is cut short: the section headers (bytes ")]
    [InlineData("half", "' is cut short: the section headers (bytes ")]
    [InlineData("32-bit", "' is not a 64-bit little-endian ELF file")]
    public void A_file_that_is_not_a_whole_64_bit_ELF_file_is_refused_with_what_is_wrong(string fixture, string reason)
    {
        byte[] raylib = File.ReadAllBytes(s_raylib);
        // An ELF64 header is 64 bytes long, so "header" keeps a valid header whose section headers
        // are missing. The last case changes byte 4, the ELF class, to 1, which marks a 32-bit
        // file, and leaves the length as it was.
        byte[] bytes = fixture switch
        {
            "text" => "#!/bin/sh\necho not a library\n"u8.ToArray(),
            "empty" => [],
            "header" => raylib[..64],
            "half" => raylib[..(raylib.Length / 2)],
            _ => [.. raylib[..4], 1, .. raylib[5..]],
        };
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);

            InvalidDataException e = Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(path));

            // The message opens with the quoted path; the expected reasons begin with the closing
            // quote, so they match the text right after it.
            Assert.StartsWith($"'{path}", e.Message, StringComparison.Ordinal);
            Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
