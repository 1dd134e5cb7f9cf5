using System.Runtime.InteropServices;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Two GL calls rlgl does not make, through the entry points raylib loaded for its context (it
/// names them on Linux). Loaded once the window is open, as raylib loads them then; where raylib
/// does not name them, rlgl's clear serves and the flush is left out, which only costs time.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private readonly delegate* unmanaged<uint, void> m_clear;
    private readonly delegate* unmanaged<void> m_flush;

    private GlEntryPoints(nint clear, nint flush)
    {
        m_clear = (delegate* unmanaged<uint, void>)clear;
        m_flush = (delegate* unmanaged<void>)flush;
    }

    /// <summary>The names under which raylib keeps the addresses of GL's clear and flush.</summary>
    internal static readonly string[] Names = ["glad_glClear", "glad_glFlush"];

    /// <summary>The entry points of the window's context; call after the window opened.</summary>
    public static GlEntryPoints Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library))
        {
            return new GlEntryPoints(0, 0);
        }

        try
        {
            return new GlEntryPoints(Read(library, Names[0]), Read(library, Names[1]));
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>
    /// Clears to <paramref name="color"/>, with the stencil cleared along with the depth: they
    /// share a word a pixel, which a software rasteriser fills in one store, while a depth-only
    /// clear reads and writes every pixel to keep the stencil. Nothing here draws with a stencil.
    /// </summary>
    public void Clear(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (m_clear == null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }

        m_clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>
    /// Hands what has been drawn so far to the GL, so a software rasteriser works on it while the
    /// rest of the frame is built instead of starting on the whole frame at the swap.
    /// </summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (m_flush != null)
        {
            m_flush();
        }
    }

    /// <summary>The address kept in one of raylib's pointers to GL functions, or 0.</summary>
    private static nint Read(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out nint slot) ? *(nint*)slot : 0;
}
