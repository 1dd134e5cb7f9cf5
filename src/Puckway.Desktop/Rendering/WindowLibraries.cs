using System.Runtime.InteropServices;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The system libraries the window needs on Linux. raylib loads them only while it opens the
/// window, and without one it crashes the process; they are looked for first, so a missing one is
/// named, with the Debian package that brings it. (The window also uses libXcursor, libXrandr,
/// libXi and libXinerama when they are there, and opens without them.)
/// </summary>
internal static class WindowLibraries
{
    private const string Nvidia = "libGLX_nvidia.so.0";

    /// <summary>
    /// Where Mesa's GL drivers are kept, besides LIBGL_DRIVERS_PATH: this machine's own multiarch
    /// folder first, so the usual case needs no listing of every folder in /usr/lib.
    /// </summary>
    private static readonly string[] s_driverFolders = [$"/usr/lib/{Multiarch()}/dri", "/usr/lib/*/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/local/lib/dri", "/run/opengl-driver/lib/dri"];

    /// <summary>Throws <see cref="WindowUnavailableException"/> naming every missing library; does nothing off Linux.</summary>
    public static void Check()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        IReadOnlyList<(string Library, string Package)> missing = Missing(Loads, HasMesaDrivers);
        if (missing.Count > 0)
        {
            throw new WindowUnavailableException(
                $"the window cannot open without {string.Join(", ", missing.Select(m => m.Library))}, which this system lacks (on Debian: apt-get install {string.Join(' ', missing.Select(m => m.Package))})");
        }
    }

    /// <summary>What is missing, given a test of whether a library loads and one of whether Mesa's drivers are there.</summary>
    internal static IReadOnlyList<(string Library, string Package)> Missing(Func<string, bool> loads, Func<bool> hasMesaDrivers)
    {
        var missing = new List<(string, string)>();
        if (!loads("libX11.so.6"))
        {
            missing.Add(("libX11.so.6", "libx11-6"));
        }

        if (!loads("libGLX.so.0") && !loads("libGL.so.1"))
        {
            missing.Add(("libGL.so.1", "libgl1"));
        }

        // NVIDIA's driver brings its own GL; everyone else draws through Mesa.
        if (!loads(Nvidia))
        {
            if (!loads("libGLX_mesa.so.0"))
            {
                missing.Add(("libGLX_mesa.so.0", "libglx-mesa0"));
            }

            if (!hasMesaDrivers())
            {
                missing.Add(("Mesa's GL drivers (swrast_dri.so and the like, looked for in LIBGL_DRIVERS_PATH when it is set)", "libgl1-mesa-dri"));
            }
        }

        return missing;
    }

    private static bool Loads(string library)
    {
        if (!NativeLibrary.TryLoad(library, out nint handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }

    /// <summary>Mesa looks only in LIBGL_DRIVERS_PATH when it is set, else in its build's folder.</summary>
    private static bool HasMesaDrivers()
    {
        string[] set = (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries);
        IEnumerable<string> folders = set.Length > 0 ? set : s_driverFolders.SelectMany(Expand);
        return folders.Any(folder => Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*_dri.so").Any());
    }

    /// <summary>Debian's name for this machine's library folder under /usr/lib.</summary>
    private static string Multiarch() => RuntimeInformation.OSArchitecture switch
    {
        Architecture.X64 => "x86_64-linux-gnu",
        Architecture.Arm64 => "aarch64-linux-gnu",
        Architecture.X86 => "i386-linux-gnu",
        Architecture.Arm => "arm-linux-gnueabihf",
        _ => "*",
    };

    /// <summary>A folder, or the folders one '*' stands for.</summary>
    private static IEnumerable<string> Expand(string pattern)
    {
        int star = pattern.IndexOf('*', StringComparison.Ordinal);
        if (star < 0)
        {
            return [pattern];
        }

        string parent = pattern[..(star - 1)];
        string rest = pattern[(star + 1)..];
        return Directory.Exists(parent) ? Directory.EnumerateDirectories(parent).Select(d => d + rest) : [];
    }
}
