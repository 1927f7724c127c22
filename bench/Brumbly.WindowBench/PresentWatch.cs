using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brumbly.WindowBench;

/// <summary>
/// Sees, from outside the watched program, when each of its frames reaches the screen: on its own X
/// connection it finds the program's window by its process id (_NET_WM_PID), asks the X server to report
/// every change of the window's pixels (the DAMAGE extension) and notes when each report arrives.
/// </summary>
/// <remarks>
/// A GL driver without a GPU (Mesa's software renderer on an X server without DRI) presents a frame by
/// copying the whole back buffer into the window, so each present is one burst of damage reports for
/// the window's area; reports less than <see cref="BurstGapMs"/> apart are one present. The time noted is
/// the burst's first report as this thread reads it, a fraction of a millisecond after the server
/// carried out the copy. Frames the program does not draw (it skips a frame that would look like the
/// one on screen) are not presents, and so show as a longer gap.
/// </remarks>
public sealed class PresentWatch : IDisposable
{
    private const double BurstGapMs = 3.0;
    private readonly int _pid;
    private readonly (int Width, int Height)? _size;
    private readonly Thread _thread;
    private readonly List<double> _presents = new();
    private readonly Stopwatch _clock;
    private volatile bool _stop;
    private string? _problem;

    /// <param name="clock">The clock the present times are read on (the one the program's output lines are timed with).</param>
    /// <param name="size">When given, the window is set to this size as soon as it is found.</param>
    public PresentWatch(int pid, Stopwatch clock, (int Width, int Height)? size = null)
    {
        _pid = pid;
        _clock = clock;
        _size = size;
        _thread = new Thread(Run) { IsBackground = true, Name = "present watch" };
        _thread.Start();
    }

    /// <summary>Milliseconds on the clock at which each present was seen, in order.</summary>
    public double[] Presents()
    {
        lock (_presents) return _presents.ToArray();
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join(2000);
        if (_problem != null) throw new InvalidOperationException(_problem);
    }

    private unsafe void Run()
    {
        IntPtr display = X.XOpenDisplay(null);
        if (display == IntPtr.Zero) { _problem = "the present watch could not open the display"; return; }
        try
        {
            X.XSetErrorHandler(IgnoreErrors);
            if (X.XDamageQueryExtension(display, out int damageEvents, out _) == 0) { _problem = "the X server has no DAMAGE extension"; return; }
            IntPtr window = IntPtr.Zero;
            while (!_stop && window == IntPtr.Zero)
            {
                window = X.FindByPid(display, _pid);
                if (window == IntPtr.Zero) Thread.Sleep(5);
            }
            if (window == IntPtr.Zero) return;
            if (_size is var (w, h)) X.XResizeWindow(display, window, (uint)w, (uint)h);
            X.XDamageCreate(display, window, X.DamageReportRawRectangles);
            X.XFlush(display);
            int fd = X.XConnectionNumber(display);
            var ev = stackalloc byte[192];
            double lastReport = double.NegativeInfinity;
            while (!_stop)
            {
                if (X.XPending(display) == 0)
                {
                    var poll = new X.PollFd { Fd = fd, Events = 1 };
                    X.poll(ref poll, 1, 50);
                    continue;
                }
                X.XNextEvent(display, ev);
                double now = _clock.Elapsed.TotalMilliseconds;
                if (*(int*)ev != damageEvents + X.XDamageNotify) continue;
                if (now - lastReport > BurstGapMs)
                    lock (_presents) _presents.Add(now);
                lastReport = now;
            }
        }
        finally
        {
            X.XCloseDisplay(display);
        }
    }

    // The window may close while it is watched; X's default handler would end this process.
    private static readonly X.ErrorHandler IgnoreErrors = (_, _) => 0;

    private static class X
    {
        public const int DamageReportRawRectangles = 0;
        public const int XDamageNotify = 0;
        private const string Lib = "libX11.so.6";
        private const string Damage = "libXdamage.so.1";

        [StructLayout(LayoutKind.Sequential)]
        public struct PollFd { public int Fd; public short Events; public short Revents; }

        public delegate int ErrorHandler(IntPtr display, IntPtr error);

        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(string? name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XSetErrorHandler(ErrorHandler handler);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern unsafe int XNextEvent(IntPtr display, byte* ev);
        [DllImport(Lib)] public static extern int XConnectionNumber(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XResizeWindow(IntPtr display, IntPtr window, uint width, uint height);
        [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Lib)] private static extern int XFree(IntPtr data);
        [DllImport(Lib)]
        private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
        [DllImport(Lib)]
        private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
            IntPtr requestedType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
        [DllImport(Damage)] public static extern int XDamageQueryExtension(IntPtr display, out int eventBase, out int errorBase);
        [DllImport(Damage)] public static extern IntPtr XDamageCreate(IntPtr display, IntPtr drawable, int level);
        [DllImport("libc")] public static extern int poll(ref PollFd fds, ulong count, int timeoutMs);

        /// <summary>The top-level window (or one below it) whose _NET_WM_PID is <paramref name="pid"/>; zero when none is there yet.</summary>
        public static IntPtr FindByPid(IntPtr display, int pid)
        {
            var atom = XInternAtom(display, "_NET_WM_PID", true);
            return atom == IntPtr.Zero ? IntPtr.Zero : Search(display, XDefaultRootWindow(display), atom, pid, depth: 0);
        }

        private static unsafe IntPtr Search(IntPtr display, IntPtr window, IntPtr atom, int pid, int depth)
        {
            if (XGetWindowProperty(display, window, atom, 0, 1, false, (IntPtr)6 /* CARDINAL */, out _, out int format, out ulong n, out _, out var data) == 0
                && data != IntPtr.Zero)
            {
                bool match = format == 32 && n == 1 && *(long*)data == pid;
                XFree(data);
                if (match) return window;
            }
            if (depth >= 2 || XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return IntPtr.Zero;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var found = Search(display, ((IntPtr*)children)[i], atom, pid, depth + 1);
                    if (found != IntPtr.Zero) return found;
                }
                return IntPtr.Zero;
            }
            finally
            {
                if (children != IntPtr.Zero) XFree(children);
            }
        }
    }
}
