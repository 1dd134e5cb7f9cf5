using System.Runtime.InteropServices;
using Puckway.Desktop.Rendering;

namespace Puckway.Desktop.Tests;

public class GlEntryPointsTests
{
    [Fact]
    public void The_shipped_raylib_names_the_gl_clear_and_flush_the_window_calls()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Without them the window still draws, but clears depth the slow way and rasterises the whole frame at the swap.
        nint library = NativeLibrary.Load(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        try
        {
            foreach (string name in GlEntryPoints.Names)
            {
                Assert.True(NativeLibrary.TryGetExport(library, name, out _), name);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
