using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Takes the X keyboard for the game's window while the child lock is on: with an active grab every key
/// goes to this connection, so the desktop's shortcuts (a window manager's Alt+F4, Super+D,
/// Ctrl+Alt+arrows) never fire. The keys themselves are read here and dropped; only the grown-ups'
/// Ctrl+Q is passed on. The window is found by its _NET_WM_PID. Only on Linux with an X display;
/// <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed unsafe class X11KeyboardGrab : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int KeyPress = 2;
    private const int GrabModeAsync = 1;
    private const int GrabSuccess = 0;
    private const uint ControlMask = 1 << 2;
    private const nuint XaCardinal = 6;
    private const nuint XkQ = 0x71;

    private IntPtr _display;
    private nuint _window;
    private readonly nuint _pidAtom;
    private readonly byte _qKeycode;

    private X11KeyboardGrab(IntPtr display)
    {
        _display = display;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        _qKeycode = XKeysymToKeycode(display, XkQ);
    }

    public static X11KeyboardGrab? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11KeyboardGrab(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public bool Held { get; private set; }

    /// <summary>Tries to take the keyboard; false while another client (a menu, the desktop) holds it or the window is not mapped yet.</summary>
    /// <summary>Takes the keyboard, or takes it again: an X grab ends by itself when the window is unmapped or minimised.</summary>
    public bool Grab()
    {
        if (_display == IntPtr.Zero) return false;
        if (_window == 0) _window = FindWindowOf(Environment.ProcessId, XDefaultRootWindow(_display), depth: 0);
        if (_window == 0) return false;
        Held = XGrabKeyboard(_display, _window, false, GrabModeAsync, GrabModeAsync, 0) == GrabSuccess;
        XFlush(_display);
        return Held;
    }

    public void Release()
    {
        if (_display == IntPtr.Zero || !Held) return;
        XUngrabKeyboard(_display, 0);
        XFlush(_display);
        Held = false;
    }

    /// <summary>Reads the keys pressed since the last call; true when Ctrl+Q was among them. A lost grab (focus taken away) is noticed here.</summary>
    public bool DrainQuitChord()
    {
        if (_display == IntPtr.Zero) return false;
        bool quit = false;
        XEvent ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            if (ev.Type != KeyPress) continue;
            var key = (XKeyEvent*)&ev;
            if (key->Keycode == _qKeycode && (key->State & ControlMask) != 0) quit = true;
        }
        return quit;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        Release();
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>The window whose _NET_WM_PID is ours, searched below a window (window managers put frames in between).</summary>
    private nuint FindWindowOf(int pid, nuint window, int depth)
    {
        if (HasPid(window, pid)) return window;
        if (depth > 4) return 0;
        if (XQueryTree(_display, window, out _, out _, out nuint* children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var found = FindWindowOf(pid, children[i], depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private bool HasPid(nuint window, int pid)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, false, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != 0)
            return false;
        try
        {
            return data != null && format == 32 && items == 1 && (int)*(nuint*)data == pid;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XKeyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window, Root, Subwindow;
        public nuint Time;
        public int X, Y, XRoot, YRoot;
        public uint State;
        public uint Keycode;
        public int SameScreen;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(LibX11)] private static extern int XGrabKeyboard(IntPtr display, nuint window, bool ownerEvents, int pointerMode, int keyboardMode, nuint time);
    [DllImport(LibX11)] private static extern int XUngrabKeyboard(IntPtr display, nuint time);
    [DllImport(LibX11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
