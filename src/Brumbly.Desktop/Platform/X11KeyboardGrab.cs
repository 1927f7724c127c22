using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Takes the X keyboard for the game's window while the child lock is on: with an active grab every key
/// goes to this connection, so the desktop's shortcuts (a window manager's Alt+F4, Super+D,
/// Ctrl+Alt+arrows) never fire. The keys themselves are read here and dropped; only the grown-ups'
/// Ctrl+Q is passed on. The window is found by <see cref="X11GameWindow"/>. Only on Linux with an X display;
/// <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed unsafe class X11KeyboardGrab : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int KeyPress = 2;
    private const int GrabModeAsync = 1;
    private const int GrabSuccess = 0;
    private const nuint XkQ = 0x71;

    private IntPtr _display;
    private nuint _window;
    private readonly byte _qKeycode;

    private X11KeyboardGrab(IntPtr display)
    {
        _display = display;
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
        if (_window == 0) _window = X11GameWindow.Find(_display);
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

    /// <summary>Reads the keys pressed since the last call; true when exactly Ctrl+Q was among them. A lost grab (focus taken away) is noticed here.</summary>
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
            if (key->Keycode == _qKeycode && Input.QuitChord.MatchesX11State(key->State)) quit = true;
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
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(LibX11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(LibX11)] private static extern int XGrabKeyboard(IntPtr display, nuint window, bool ownerEvents, int pointerMode, int keyboardMode, nuint time);
    [DllImport(LibX11)] private static extern int XUngrabKeyboard(IntPtr display, nuint time);
}
