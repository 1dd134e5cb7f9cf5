using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Puckway.Desktop.Audio;

/// <summary>
/// ALSA, the sound library raylib opens on Linux, prints each failed probe of a missing sound card
/// straight to stderr, some thirty lines on a machine without one. Its error handler is replaced
/// by one that says nothing; the host says in one line of its own that it runs silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>The library and its Debian package, for the line that says sound is off without it.</summary>
    public const string Library = "libasound.so.2";
    public const string Package = "libasound2";

    /// <summary>Silences ALSA's messages; false when ALSA is not there (and then there is nothing to silence).</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        // Kept loaded: the sound code opens this same library later and finds the handler in place.
        if (!NativeLibrary.TryLoad(Library, out nint alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
        return true;
    }

    /// <summary>ALSA's handler takes a format's arguments after these; they are never read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
