/*
 * Checks which packages WindowLibraries.Missing names, feeding it made-up answers about libraries
 * and drivers so that the result does not depend on the machine running the test.
 */
using Puckway.Desktop.Rendering;

namespace Puckway.Desktop.Tests;

public class WindowLibrariesTests
{
    /// <summary>The libraries this machine lacks (comma-separated), whether Mesa's drivers are there, and the packages to name.</summary>
    [Theory]
    [InlineData("", true, "")]
    [InlineData("libX11.so.6", true, "libx11-6")]
    [InlineData("libGL.so.1", true, "")]
    [InlineData("libGLX.so.0,libGL.so.1", true, "libgl1")]
    [InlineData("libGLX_mesa.so.0", true, "libglx-mesa0")]
    [InlineData("", false, "libgl1-mesa-dri")]
    [InlineData("libX11.so.6,libGLX_mesa.so.0", false, "libx11-6 libglx-mesa0 libgl1-mesa-dri")]
    [InlineData("libXi.so.6,libXcursor.so.1,libXrandr.so.2,libXinerama.so.1", true, "")]
    public void Each_missing_library_is_named_with_its_package(string lacking, bool mesaDrivers, string packages)
    {
        string[] lacks = lacking.Split(',', StringSplitOptions.RemoveEmptyEntries);

        // NVIDIA's GLX library is reported absent in each row, so Mesa's parts are required.
        // Lacking libGL.so.1 alone names nothing, but together with libGLX.so.0 it names libgl1,
        // once.
        IReadOnlyList<(string Library, string Package)> missing = WindowLibraries.Missing(l => l != "libGLX_nvidia.so.0" && !lacks.Contains(l), () => mesaDrivers);

        // Joining the names checks their order too.
        Assert.Equal(packages, string.Join(' ', missing.Select(m => m.Package)));
    }

    [Fact]
    public void With_nvidias_driver_neither_mesas_glx_nor_its_drivers_are_needed()
    {
        // Here NVIDIA's library is reported present.
        Assert.Empty(WindowLibraries.Missing(l => l != "libGLX_mesa.so.0", () => false));
    }
}
