using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop;

/// <summary>
/// raylib's own messages, which it would print to stdout (kept for what programs read), go to
/// the engine log instead, at their level, as "raylib: …".
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> s_format;

    /// <summary>Routes raylib's messages to the log from now on; call it before the window opens.</summary>
    public static void Install()
    {
        if (s_format is null && OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc)
            && NativeLibrary.TryGetExport(libc, "vsnprintf", out nint vsnprintf))
        {
            s_format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)vsnprintf;
        }

        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = Format(text, args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                Log.Warning("raylib: " + message);
                break;
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                Log.Error("raylib: " + message);
                break;
            default:
                Log.Info("raylib: " + message);
                break;
        }
    }

    /// <summary>The message with its arguments filled in (by the C library's own formatter where there is one).</summary>
    private static string Format(sbyte* text, sbyte* args)
    {
        if (s_format is null)
        {
            return new string(text);
        }

        byte* buffer = stackalloc byte[BufferSize];
        int length = s_format(buffer, BufferSize, text, args);
        return length < 0 ? new string(text) : Encoding.UTF8.GetString(buffer, Math.Min(length, BufferSize - 1));
    }
}
