using System.Runtime.InteropServices;

namespace Puckway.Window.Tests.Harness;

/// <summary>
/// What a window manager sends when the user closes a window: a WM_PROTOCOLS client message
/// carrying WM_DELETE_WINDOW. With no window manager on the display, the suite sends it itself.
/// </summary>
internal static partial class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessageType = 33;
    private const int NoEventMask = 0;

    public static void Send(string display, ulong window)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"could not open the X display {display}");
        }

        try
        {
            var message = new ClientMessage
            {
                Type = ClientMessageType,
                Window = (nuint)window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
            };
            if (XSendEvent(connection, (nuint)window, 0, NoEventMask, ref message) == 0)
            {
                throw new InvalidOperationException($"the X server refused the close request for window {window}");
            }

            _ = XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessage message);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>
    /// XClientMessageEvent with 32-bit data at its 64-bit offsets (type, serial, send_event,
    /// display, window, message_type, format, data), padded to the size of the XEvent union the
    /// server reads; the fields left out stay zero.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;
    }
}
