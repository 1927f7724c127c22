using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Finds the game's own top-level X window from another connection: the window whose _NET_WM_PID is
/// this process's (Raylib does not hand out its X window), searched below the root, since window
/// managers put frames in between.
/// </summary>
internal static unsafe class X11GameWindow
{
    private const string LibX11 = "libX11.so.6";
    private const nuint XaCardinal = 6;

    /// <summary>The window, or 0 while it is not there (not yet made, or on a display without it).</summary>
    public static nuint Find(IntPtr display)
    {
        if (display == IntPtr.Zero) return 0;
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        return FindBelow(display, pidAtom, Environment.ProcessId, XDefaultRootWindow(display), depth: 0);
    }

    private static nuint FindBelow(IntPtr display, nuint pidAtom, int pid, nuint window, int depth)
    {
        if (HasPid(display, pidAtom, window, pid)) return window;
        if (depth > 4) return 0;
        if (XQueryTree(display, window, out _, out _, out nuint* children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var found = FindBelow(display, pidAtom, pid, children[i], depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static bool HasPid(IntPtr display, nuint pidAtom, nuint window, int pid)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != 0)
            return false;
        try
        {
            // Xlib hands 32-bit properties back as longs.
            return data != null && format == 32 && items == 1 && (int)*(nuint*)data == pid;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
