using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Keeps the game's window on show for the child lock, through the window manager's own requests:
/// on every workspace, and brought back, raised and active, whenever the X server says it is not
/// viewable. Raylib's restore only undoes a minimise; a window that the manager hid otherwise (on
/// another workspace, "show desktop", an overview) stayed hidden, and with it the keyboard grab, which
/// needs a viewable window. <see cref="TryOpen"/> gives null away from X11.
/// </summary>
internal sealed unsafe class X11WindowKeeper : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int IsViewable = 2;
    private const nint SubstructureNotifyMask = 1 << 19;
    private const nint SubstructureRedirectMask = 1 << 20;
    private const nuint AllDesktops = 0xFFFFFFFF;
    // "Pager" as the request's source: managers follow it without their focus-stealing checks.
    private const nuint SourcePager = 2;

    private IntPtr _display;
    private nuint _window;

    private X11WindowKeeper(IntPtr display) => _display = display;

    public static X11WindowKeeper? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11WindowKeeper(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The window exists and is not on show.</summary>
    public bool Hidden
    {
        get
        {
            var window = Window();
            if (window == 0) return false;
            XWindowAttributes attributes;
            return XGetWindowAttributes(_display, window, &attributes) != 0 && attributes.MapState != IsViewable;
        }
    }

    /// <summary>Asks for the window on every workspace, so a switch of workspace cannot take it away.</summary>
    public void KeepOnEveryWorkspace()
    {
        var window = Window();
        if (window == 0) return;
        Ask(window, "_NET_WM_DESKTOP", AllDesktops, SourcePager);
        XFlush(_display);
    }

    /// <summary>On every workspace, mapped, raised and made the active window.</summary>
    public void BringBack()
    {
        var window = Window();
        if (window == 0) return;
        Ask(window, "_NET_WM_DESKTOP", AllDesktops, SourcePager);
        Ask(window, "_NET_ACTIVE_WINDOW", SourcePager, 0);
        XMapRaised(_display, window);
        XFlush(_display);
    }

    private nuint Window()
    {
        if (_window == 0) _window = X11GameWindow.Find(_display);
        return _window;
    }

    /// <summary>A request to the window manager about our window (the EWMH way: a client message to the root).</summary>
    private void Ask(nuint window, string message, nuint first, nuint second)
    {
        var ev = new XClientMessageEvent
        {
            Type = ClientMessage, Window = window, MessageType = XInternAtom(_display, message, false), Format = 32,
            Data0 = (nint)first, Data1 = (nint)second,
        };
        XSendEvent(_display, XDefaultRootWindow(_display), false, SubstructureRedirectMask | SubstructureNotifyMask, &ev);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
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

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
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

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11, CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(LibX11)] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, nint mask, XClientMessageEvent* ev);
    [DllImport(LibX11)] private static extern int XMapRaised(IntPtr display, nuint window);
    [DllImport(LibX11)] private static extern int XGetWindowAttributes(IntPtr display, nuint window, XWindowAttributes* attributes);
}
