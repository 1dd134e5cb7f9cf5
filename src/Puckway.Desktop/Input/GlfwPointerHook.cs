using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// Feeds a <see cref="PointerQueue"/> from the window's own event stream. raylib keeps only each
/// mouse button's state per frame, so a press and release between two frames (a quick click, a
/// flick) would be lost. Its window layer, GLFW, is linked into the library and not exported, but
/// the shipped Linux library keeps its symbol table: from it this finds GLFW's callback setters
/// and puts its own mouse-button and cursor callbacks in front of raylib's, which it then calls,
/// so raylib's state stays as it was. GLFW runs the callbacks on the main thread while raylib
/// polls the window's events at the end of a frame.
/// </summary>
internal static unsafe class GlfwPointerHook
{
    private const string AnchorExport = "GetWindowHandle";
    private const string CheckExport = "InitWindow";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static PointerQueue? s_queue;
    private static Vector2 s_cursor;
    private static delegate* unmanaged<nint, int, int, int, void> s_nextButton;
    private static delegate* unmanaged<nint, double, double, void> s_nextCursor;

    /// <summary>
    /// Finds GLFW's functions in the loaded raylib library from its symbol table: a read of the
    /// library's file that touches no window, so it runs while the window opens. The failure
    /// says why they cannot be found here.
    /// </summary>
    public static (GlfwFunctions? Functions, string? Failure) Locate()
    {
        try
        {
            return Find();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or EntryPointNotFoundException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// Sends the open window's pointer events to <paramref name="queue"/> as they happen, through
    /// the functions <see cref="Locate"/> found; call it once per window (a second call would chain
    /// to itself). False, after one line in the log, when that cannot be done here; the caller then
    /// reads the mouse once a frame.
    /// </summary>
    public static bool TryInstall(PointerQueue queue, (GlfwFunctions? Functions, string? Failure) located)
    {
        string? failure = located.Functions is GlfwFunctions functions ? Install(queue, functions) : located.Failure;
        if (failure is not null)
        {
            Log.Warning($"the mouse is read once a frame, so a click shorter than a frame may be lost: {failure}");
        }

        return failure is null;
    }

    private static (GlfwFunctions? Functions, string? Failure) Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (null, "the window's events are hooked on Linux only");
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library))
        {
            return (null, "raylib's library could not be found again");
        }

        try
        {
            nint anchor = NativeLibrary.GetExport(library, AnchorExport);
            string? path = MappedFile(anchor);
            if (path is null)
            {
                return (null, $"no mapped file holds raylib's {AnchorExport}");
            }

            ElfSymbols symbols = ElfSymbols.Read(path);
            if (!symbols.TryFind(AnchorExport, out ulong anchorValue)
                || !symbols.TryFind(CheckExport, out ulong checkValue)
                || !symbols.TryFind("glfwGetCurrentContext", out ulong currentContext)
                || !symbols.TryFind("glfwSetMouseButtonCallback", out ulong setButton)
                || !symbols.TryFind("glfwSetCursorPosCallback", out ulong setCursor))
            {
                return (null, $"'{path}' does not name the GLFW functions");
            }

            nint loadBase = anchor - (nint)anchorValue;
            if (loadBase + (nint)checkValue != NativeLibrary.GetExport(library, CheckExport))
            {
                return (null, $"the symbol table of '{path}' does not match the library that was loaded");
            }

            return (new GlfwFunctions(loadBase + (nint)currentContext, loadBase + (nint)setButton, loadBase + (nint)setCursor), null);
        }
        finally
        {
            // Only this lookup's reference goes: raylib's bindings keep the library loaded.
            NativeLibrary.Free(library);
        }
    }

    private static string? Install(PointerQueue queue, GlfwFunctions functions)
    {
        nint window = ((delegate* unmanaged<nint>)functions.CurrentContext)();
        if (window == 0)
        {
            return "GLFW has no current window";
        }

        s_queue = queue;
        s_cursor = Raylib.GetMousePosition();
        var setButtonCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)functions.SetMouseButtonCallback;
        var setCursorCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, double, double, void>, delegate* unmanaged<nint, double, double, void>>)functions.SetCursorPosCallback;
        s_nextButton = setButtonCallback(window, &OnButton);
        s_nextCursor = setCursorCallback(window, &OnCursor);
        return null;
    }

    /// <summary>The file mapped into this process at <paramref name="address"/>, from the process's own memory map.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset device inode path"
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            int dash = fields.Length == 6 ? fields[0].IndexOf('-', StringComparison.Ordinal) : -1;
            if (dash < 0
                || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            {
                continue;
            }

            if ((ulong)address >= start && (ulong)address < end)
            {
                string path = fields[5].Trim();
                return path.StartsWith('/') ? path : null;
            }
        }

        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            s_queue?.Press(s_cursor);
        }
        else if (button == LeftButton && action == Release)
        {
            s_queue?.Release(s_cursor);
        }

        if (s_nextButton != null)
        {
            s_nextButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnCursor(nint window, double x, double y)
    {
        s_cursor = new Vector2((float)x, (float)y);
        s_queue?.Move(s_cursor);
        if (s_nextCursor != null)
        {
            s_nextCursor(window, x, y);
        }
    }
}
