/*
 * Finds a window by its title on an X display and sends it the message that asks a window to
 * close. Click opens its own connection, searches down from the root window with Find, fills in
 * the event and sends it, then closes the connection whatever happened. The calls go straight to
 * libX11, so the event is laid out by hand for 64-bit longs.
 */
using System.Runtime.InteropServices;

namespace Viscera.EndToEnd.Tests;

/// <summary>
/// Does what a window manager does when the user clicks a window's close box: sends the
/// window the WM_DELETE_WINDOW client message. Xvfb runs no window manager, so the test sends it.
/// </summary>
internal static class CloseBox
{
    private const int ClientMessage = 33;

    public static void Click(string display, string title)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException($"Cannot open display {display}.");
        try
        {
            // A window that is missing or not yet titled makes this throw, so callers must first
            // wait until the program has opened it.
            var window = Find(d, XDefaultRootWindow(d), title) ?? throw new InvalidOperationException($"No window '{title}' on {display}.");
            // An XEvent is a 192-byte union; a client message fills its first fields and five longs of data.
            var ev = new long[24];
            // Indexes are 8-byte slots of the client message: 0 the type, 4 the window, 5 the
            // message type, 6 the data format (32 bits), 7 the first data value. Slots 1 to 3 stay
            // zero.
            ev[0] = ClientMessage;
            ev[4] = (long)window;
            ev[5] = (long)XInternAtom(d, "WM_PROTOCOLS", false);
            ev[6] = 32;
            ev[7] = (long)XInternAtom(d, "WM_DELETE_WINDOW", false);
            // With an event mask of 0 and no propagation, the event goes to the client that
            // created the window.
            if (XSendEvent(d, window, false, 0, ev) == 0) throw new InvalidOperationException("XSendEvent failed.");
            XFlush(d);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>
    /// Depth first: the window itself, then its children in order, and the first exact title match
    /// wins. Null means no match in this subtree.
    /// </summary>
    private static IntPtr? Find(IntPtr d, IntPtr window, string title)
    {
        if (XFetchName(d, window, out var name) != 0 && name != IntPtr.Zero)
        {
            // The text is copied into a managed string before the X memory behind it is freed.
            var text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title) return window;
        }
        if (XQueryTree(d, window, out _, out _, out var children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
                if (Find(d, Marshal.ReadIntPtr(children, i * IntPtr.Size), title) is { } found) return found;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
        return null;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, long[] ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}
