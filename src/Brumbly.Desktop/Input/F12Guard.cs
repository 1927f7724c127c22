using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Input;

/// <summary>
/// Keeps F12 away from the window library. Raylib's native build acts on F12 by itself: a screenshot
/// file on every press, and with Ctrl a GIF recording that paints a red label on the child's screen
/// and grows memory. Neither can be switched off from outside, so the key never reaches it: a
/// connection of our own to the X server holds a passive grab on F12 (with any modifiers) over the
/// game's window, which makes the server deliver those presses to that connection instead, where
/// they are dropped. Only on Linux with an X display; <see cref="TryOpen"/> gives null elsewhere.
/// </summary>
internal sealed unsafe class F12Guard : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const ulong KeysymF12 = 0xFFC9;
    private const uint AnyModifier = 1u << 15;
    private const int GrabModeAsync = 1;
    private const ulong AtomCardinal = 6;

    // Xlib's default error handler ends the process; a vanished window during the search must not.
    private static readonly XErrorHandler IgnoreErrors = (_, _) => 0;

    private IntPtr _display;

    private F12Guard(IntPtr display, nuint window)
    {
        _display = display;
        Window = window;
    }

    /// <summary>The game's X window that the grab covers.</summary>
    public nuint Window { get; }

    /// <summary>Finds this process's window and grabs F12 over it; null when there is no X display or no window yet.</summary>
    public static F12Guard? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            XSetErrorHandler(IgnoreErrors);
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
            nuint window = pidAtom == 0 ? 0 : FindWindowOf(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, depth: 0);
            byte keycode = XKeysymToKeycode(display, (nuint)KeysymF12);
            if (window == 0 || keycode == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XGrabKey(display, keycode, AnyModifier, window, false, GrabModeAsync, GrabModeAsync);
            XSync(display, false);
            return new F12Guard(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Drops the F12 presses that the grab collected; call once a frame.</summary>
    public void Drain()
    {
        if (_display == IntPtr.Zero) return;
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0) XNextEvent(_display, ev);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static nuint FindWindowOf(IntPtr display, nuint window, nuint pidAtom, ulong pid, int depth)
    {
        if (OwnedBy(display, window, pidAtom, pid)) return window;
        // A window manager puts the game's window inside a frame or two; no need to look deeper.
        if (depth >= 3) return 0;
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0 || children == null) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var found = FindWindowOf(display, children[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static bool OwnedBy(IntPtr display, nuint window, nuint pidAtom, ulong pid)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, (nuint)AtomCardinal,
                out _, out int format, out nuint items, out _, out byte* data) != 0 || data == null) return false;
        try
        {
            // Format-32 properties come back as C longs.
            return format == 32 && items == 1 && (ulong)*(nint*)data == pid;
        }
        finally
        {
            XFree(data);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern IntPtr XSetErrorHandler(XErrorHandler handler);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(LibX11)] private static extern int XGrabKey(IntPtr display, int keycode, uint modifiers, nuint window, bool ownerEvents, int pointerMode, int keyboardMode);
    [DllImport(LibX11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11)]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
