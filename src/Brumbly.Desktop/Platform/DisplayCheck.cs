using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Before the window opens: is there an X11 display with OpenGL? Without one the native window
/// library crashes the process with no word, so the game looks first and says what is missing.
/// </summary>
public static class DisplayCheck
{
    private const string LibX11 = "libX11.so.6";
    private const string LibGL = "libGL.so.1";

    public const string Advice = "run it on a desktop, or add --headless to play the scenes without a window";

    /// <summary>One line saying why no window can open here, or null when one can (or this is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
            return $"brumbly: no display to open the window on (it needs an X11 desktop with OpenGL; DISPLAY is not set); {Advice}.";
        string shown = Engine.Logging.LogText.Escape(name);
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"brumbly: cannot reach the display '{shown}' (it needs an X11 desktop with OpenGL); {Advice}.";
            try
            {
                if (!HasOpenGl(display))
                    return $"brumbly: the display '{shown}' has no OpenGL (GLX), which the window needs; {Advice}.";
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"brumbly: the X11 and OpenGL libraries are missing (libX11.so.6, libGL.so.1), which the window needs; {Advice}.";
        }
        return null;
    }

    private static bool HasOpenGl(IntPtr display)
    {
        try
        {
            return glXQueryExtension(display, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibGL)] private static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
