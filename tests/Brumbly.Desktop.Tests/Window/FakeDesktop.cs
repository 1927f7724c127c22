using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// What a child at the keyboard or the mouse and a window manager do to the game, through the X
/// server: keys typed and taps made with XTest (as a real keyboard and mouse, so grabs apply) and the
/// close request a window manager sends for Alt+F4 or the close button.
/// </summary>
internal sealed unsafe class FakeDesktop : IDisposable
{
    public const nuint AltL = 0xffe9, ControlL = 0xffe3, ShiftL = 0xffe1, SuperL = 0xffeb, Escape = 0xff1b, F1 = 0xffbe, Left = 0xff51, Tab = 0xff09, Return = 0xff0d;

    private IntPtr _display;

    private FakeDesktop(IntPtr display) => _display = display;

    /// <summary>
    /// Returns null instead of throwing when the system is not Linux, no display can be reached,
    /// XTest is absent or a library is missing. Callers must check for it.
    /// </summary>
    public static FakeDesktop? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // A null name makes Xlib use the DISPLAY variable.
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            // No instance exists yet to own the connection, so it is closed here. This is also the
            // first call into libXtst, so a missing library shows up now and not in the middle of
            // a test.
            if (!XTestQueryExtension(d, out _, out _, out _, out _)) { XCloseDisplay(d); return null; }
            return new FakeDesktop(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Presses the keys in order and releases them in reverse: a chord, or one key.</summary>
    public void Chord(params nuint[] keysyms)
    {
        // XTest takes physical keys, so each keysym is first turned into the keycode that bears it
        // in the current layout. No Shift is added: a capital letter would press the same key as
        // the small one.
        foreach (var k in keysyms) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, k), true, 0);
        for (int i = keysyms.Length - 1; i >= 0; i--) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysyms[i]), false, 0);
        // Xlib buffers requests; this sends them and waits for the server. False keeps events
        // already queued.
        XSync(_display, false);
    }

    /// <summary>A chord held for a while: the window library only sees a key that is down when it looks.</summary>
    public void ChordHeld(int milliseconds, params nuint[] keysyms)
    {
        Hold(keysyms);
        Thread.Sleep(milliseconds);
        Release([.. keysyms.Reverse()]);
    }

    public void Hold(params nuint[] keysyms)
    {
        foreach (var k in keysyms) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, k), true, 0);
        XSync(_display, false);
    }

    public void Release(params nuint[] keysyms)
    {
        foreach (var k in keysyms) XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, k), false, 0);
        XSync(_display, false);
    }

    public void MovePointerTo(int x, int y)
    {
        // Screen -1 stands for the screen the pointer is on.
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>A relative move, as a mouse makes (pointer barriers apply to these).</summary>
    public void MovePointerBy(int dx, int dy)
    {
        XTestFakeRelativeMotionEvent(_display, dx, dy, 0);
        XSync(_display, false);
    }

    /// <summary>A press and release of the left button where the pointer is, held long enough for the window library to see it.</summary>
    public void Tap(int milliseconds = 120)
    {
        XTestFakeButtonEvent(_display, 1, true, 0);
        XSync(_display, false);
        Thread.Sleep(milliseconds);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
    }

    /// <summary>Puts a window above the others, so that a tap on it reaches it and not another test's window.</summary>
    public void Raise(nuint window)
    {
        XRaiseWindow(_display, window);
        XSync(_display, false);
    }

    /// <summary>Where a window's top-left corner is on the screen.</summary>
    public (int X, int Y) OriginOf(nuint window)
    {
        XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    public (int X, int Y) PointerAt()
    {
        XQueryPointer(_display, XDefaultRootWindow(_display), out _, out _, out int x, out int y, out _, out _, out _);
        return (x, y);
    }

    /// <summary>Top-level windows of a process (by _NET_WM_PID).</summary>
    public nuint WindowOf(int pid)
    {
        var atom = XInternAtom(_display, "_NET_WM_PID", false);
        // Only direct children of the root are searched, and the first match wins. A result of 0
        // means that no window was found, which a caller may take as "not yet".
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out nuint* children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                // Asks for one 32-bit item of type 6, CARDINAL. A non-zero return is a failure,
                // and the window is passed over.
                if (XGetWindowProperty(_display, children[i], atom, 0, 1, false, 6, out _, out int format, out nuint items, out _, out byte* data) != 0) continue;
                // Xlib hands back format 32 items as C longs, 8 bytes each on 64-bit Linux, hence
                // the read as nuint before narrowing to int.
                bool mine = data != null && format == 32 && items == 1 && (int)*(nuint*)data == pid;
                if (data != null) XFree(data);
                if (mine) return children[i];
            }
            return 0;
        }
        finally
        {
            // Xlib allocated the list, so it is freed here on each way out, an early match
            // included.
            if (children != null) XFree(children);
        }
    }

    public (int Width, int Height) SizeOf(nuint window)
    {
        XGetGeometry(_display, window, out _, out _, out _, out uint w, out uint h, out _, out _);
        return ((int)w, (int)h);
    }

    public (int Width, int Height) ScreenSize() => SizeOf(XDefaultRootWindow(_display));

    /// <summary>The close request a window manager sends (WM_DELETE_WINDOW).</summary>
    public void AskToClose(nuint window)
    {
        // Type 33 is ClientMessage, and format 32 says that the data are longs. The first one
        // names the protocol; the rest, the timestamp included, stay zero.
        var ev = new ClientMessage
        {
            Type = 33, Window = window, MessageType = XInternAtom(_display, "WM_PROTOCOLS", false), Format = 32,
        };
        ev.Data0 = (nint)XInternAtom(_display, "WM_DELETE_WINDOW", false);
        // With an event mask of 0 the server delivers the event to the client that created the
        // window.
        XSendEvent(_display, window, false, 0, &ev);
        XSync(_display, false);
    }

    /// <summary>Hides a window as a window manager does for another workspace: unmapped, not minimised.</summary>
    public void Hide(nuint window)
    {
        XUnmapWindow(_display, window);
        XSync(_display, false);
    }

    public bool IsShown(nuint window)
    {
        WindowAttributes attributes;
        // A return of 0 means that the query failed. Map state 2 is viewable, meaning the window
        // and all its ancestors are mapped; it does not rule out being covered by another window.
        return XGetWindowAttributes(_display, window, &attributes) != 0 && attributes.MapState == 2;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        // Clearing the handle makes a second Dispose harmless, as closing a display twice is not
        // allowed.
        _display = IntPtr.Zero;
    }

    /// <summary>
    /// Must match Xlib's XWindowAttributes field for field, with C longs and ids as native-sized
    /// integers. Xlib writes the whole structure through the pointer, so a missing field would let
    /// it write past the end.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    /// <summary>
    /// Padded to 192 bytes, the size of Xlib's XEvent union on 64-bit systems (24 longs), because
    /// XSendEvent takes a pointer to that union.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessage
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    private const string LibX11 = "libX11.so.6";
    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(LibX11)] private static extern int XUnmapWindow(IntPtr display, nuint window);
    [DllImport(LibX11)] private static extern int XRaiseWindow(IntPtr display, nuint window);
    [DllImport(LibX11)] private static extern int XGetWindowAttributes(IntPtr display, nuint window, WindowAttributes* attributes);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [DllImport(LibX11)]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport(LibX11)] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, nint eventMask, ClientMessage* ev);
    [DllImport("libXtst.so.6")] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(LibX11)]
    private static extern bool XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeRelativeMotionEvent(IntPtr display, int dx, int dy, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, nuint delay);
    [DllImport(LibX11)]
    private static extern bool XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);
}
