/*
 * Tallies primary-button presses and releases seen by the X server. TryOpen connects, asks for raw
 * button events on the root window and keeps the extension's opcode; Drain then empties the event
 * queue, using that opcode to recognise its events. RaylibInputSource calls Drain on each poll and
 * passes the counts to TapRecovery, which weighs them against Raylib's button state. The events
 * arrive on a private connection, so reading them here takes none from the window's own queue. The
 * structs mirror Xlib's memory layout and are read through pointers.
 */
using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Input;

/// <summary>
/// Counts presses and releases of the primary button from the X server's raw input events, on a
/// connection of its own. Raylib only keeps the latest button state, so a click whose press and release
/// arrive between two frames vanishes there; these counts show that it happened.
/// Only on Linux with an X display; <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";

    /// <summary>
    /// Zero once disposed, which Drain and Dispose both test before calling Xlib.
    /// </summary>
    private IntPtr _display;
    /// <summary>
    /// The server assigns this number at run time, so it is looked up for each connection and not
    /// held as a constant.
    /// </summary>
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Each failed step returns null, and the caller then works without raw counts. On success the
    /// returned object owns the connection, and Dispose closes it.
    /// </summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _))
            {
                XCloseDisplay(display);
                return null;
            }
            // From 2.1 on, raw events reach us even while another client (the window's own) holds a pointer grab.
            int major = 2, minor = 2;
            // Zero is Xlib's success status. The call also announces this client's XInput version,
            // which has to happen before events are selected.
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // One bit per event type, at byte type / 8 and bit type % 8. Type 15 sets the top bit
            // of byte 1 and type 16 the lowest bit of byte 2, hence three bytes. Stack memory is
            // enough because the mask is only read during the XISelectEvents call.
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            // Raw events are delivered on root windows only, so clicks anywhere on the screen are
            // counted; TapRecovery reports a tap only when the pointer is over the focused window.
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now, so counting does not wait
            // for the first Drain.
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Primary-button presses and releases since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        if (_display == IntPtr.Zero) return (0, 0);
        XEvent ev;
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports
        // something waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            // The queued event is only a cookie; this call fetches its payload into Data. Once it
            // succeeds, XFreeEventData must follow, whatever the button was.
            if (!XGetEventData(_display, cookie)) continue;
            var raw = (XIRawEvent*)cookie->Data;
            // Detail holds the button number, and 1 is the primary button; other buttons and the
            // wheel are ignored.
            if (raw != null && raw->Detail == 1)
            {
                if (cookie->EvType == XIRawButtonPress) presses++;
                else if (cookie->EvType == XIRawButtonRelease) releases++;
            }
            XFreeEventData(_display, cookie);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    /// <summary>
    /// Drain casts the XEvent buffer to this type, so field order and widths must match the C
    /// struct; nuint stands in for unsigned long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Read in place through a pointer, never copied, so the native fields after Flags can be left
    /// out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(LibX11)] private static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11, CharSet = CharSet.Ansi)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(LibXi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
