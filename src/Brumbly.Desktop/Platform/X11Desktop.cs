/*
 * Asks the X server directly over a connection that each Read opens and closes itself, so nothing
 * is kept between calls. The two answers are independent, and either can be null while the other
 * is filled in. The work area is read from the root window and the frame from the window
 * X11GameWindow.Find returns, both through Cardinals, which turns a window property into numbers
 * or null.
 */
using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// What an X11 desktop tells of its room for windows: the work area of the first workspace
/// (_NET_WORKAREA) and the frame the window manager has put round the game's window
/// (_NET_FRAME_EXTENTS). Without a window manager, or without X11, nothing is told.
/// </summary>
internal static unsafe class X11Desktop
{
    private const string LibX11 = "libX11.so.6";
    private const nuint XaCardinal = 6;

    public static (ScreenArea? WorkArea, FrameEdges? Frame) Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return (null, null);
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return (null, null); }
        if (display == IntPtr.Zero) return (null, null);
        try
        {
            ScreenArea? work = null;
            // The property holds x, y, width and height for each workspace in turn, so the first
            // four values are enough; an area with no width or height counts as not told.
            if (Cardinals(display, XDefaultRootWindow(display), "_NET_WORKAREA", 4) is { } w && w[2] > 0 && w[3] > 0)
                work = new ScreenArea((int)w[0], (int)w[1], (int)w[2], (int)w[3]);
            FrameEdges? frame = null;
            var window = X11GameWindow.Find(display);
            // The values arrive as left, right, top, bottom, the same order FrameEdges takes.
            if (window != 0 && Cardinals(display, window, "_NET_FRAME_EXTENTS", 4) is { } f)
                frame = new FrameEdges((int)f[0], (int)f[1], (int)f[2], (int)f[3]);
            return (work, frame);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static long[]? Cardinals(IntPtr display, nuint window, string name, int count)
    {
        // With true the name is only looked up, not created; 0 means the server does not know it,
        // so no window can carry it.
        var atom = XInternAtom(display, name, true);
        if (atom == 0) return null;
        // The length counts 32-bit units, so a count of 4 asks for 16 bytes; a result of 0 is
        // Xlib's success.
        if (XGetWindowProperty(display, window, atom, 0, count, false, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != 0)
            return null;
        try
        {
            // A missing property comes back with format 0 and one of another type with no items,
            // so both end as null.
            if (data == null || format != 32 || items < (nuint)count) return null;
            // Xlib hands 32-bit properties back as longs.
            var values = new long[count];
            // The step is a native word: in a 64-bit process four values span 32 bytes, not 16.
            for (int i = 0; i < count; i++) values[i] = (long)((nuint*)data)[i];
            return values;
        }
        finally
        {
            // Xlib allocated the buffer, so it is freed on the early null return too; the returned
            // array is a copy.
            if (data != null) XFree(data);
        }
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
