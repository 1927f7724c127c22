using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Keeps the pointer inside a rectangle of the screen with four XFixes pointer barriers, so that on a
/// desktop of several monitors the child's pointer cannot wander off the game's. Barriers hold the
/// pointer without taking its events, so the window still sees every move and press. Needs XFixes 5;
/// <see cref="TryOpen"/> gives null without it or away from X11.
/// </summary>
internal sealed class X11PointerFence : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXfixes = "libXfixes.so.3";
    private const int BarrierPositiveX = 1, BarrierPositiveY = 2, BarrierNegativeX = 4, BarrierNegativeY = 8;

    private IntPtr _display;
    private readonly nuint[] _barriers = new nuint[4];
    private (int X, int Y, int W, int H) _rect;

    private X11PointerFence(IntPtr display) => _display = display;

    public static X11PointerFence? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 5, minor = 0;
            if (!XFixesQueryExtension(display, out _, out _) || XFixesQueryVersion(display, ref major, ref minor) == 0 || major < 5)
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11PointerFence(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public bool Up => _barriers[0] != 0;

    /// <summary>Puts the fence around a rectangle of the screen (pixels, top-left origin); moves it when the rectangle changed.</summary>
    public void Around(int x, int y, int width, int height)
    {
        if (_display == IntPtr.Zero || width <= 0 || height <= 0) return;
        if (Up && _rect == (x, y, width, height)) return;
        Down();
        var root = XDefaultRootWindow(_display);
        int right = x + width, bottom = y + height;
        // Each barrier lets the pointer through only in the direction that leads back inside.
        _barriers[0] = XFixesCreatePointerBarrier(_display, root, x, y, x, bottom, BarrierPositiveX, 0, IntPtr.Zero);
        _barriers[1] = XFixesCreatePointerBarrier(_display, root, right, y, right, bottom, BarrierNegativeX, 0, IntPtr.Zero);
        _barriers[2] = XFixesCreatePointerBarrier(_display, root, x, y, right, y, BarrierPositiveY, 0, IntPtr.Zero);
        _barriers[3] = XFixesCreatePointerBarrier(_display, root, x, bottom, right, bottom, BarrierNegativeY, 0, IntPtr.Zero);
        // A round trip, not a flush: the server orders no requests across connections, so only once it
        // has answered do the barriers stand before pointer moves that reach it by another way.
        XSync(_display, false);
        _rect = (x, y, width, height);
    }

    public void Down()
    {
        if (_display == IntPtr.Zero || !Up) return;
        for (int i = 0; i < _barriers.Length; i++)
        {
            if (_barriers[i] != 0) XFixesDestroyPointerBarrier(_display, _barriers[i]);
            _barriers[i] = 0;
        }
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        Down();
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(LibXfixes)] private static extern bool XFixesQueryExtension(IntPtr display, out int eventBase, out int errorBase);
    [DllImport(LibXfixes)] private static extern int XFixesQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXfixes)]
    private static extern nuint XFixesCreatePointerBarrier(IntPtr display, nuint window, int x1, int y1, int x2, int y2, int directions, int numDevices, IntPtr devices);
    [DllImport(LibXfixes)] private static extern void XFixesDestroyPointerBarrier(IntPtr display, nuint barrier);
}
