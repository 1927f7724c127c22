/*
 * Runs the game as a child process, presses F12 through the X server's XTest extension, and looks
 * for picture files once the game has quit by itself. Settings, screenshots and cache are all
 * directed under one temporary folder, so a single recursive search covers them. The order
 * matters: keys sent before the first frame would miss the window, and the search and the log
 * checks only count after the process has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>Raylib's built-in F12 keys (screenshot, and with Ctrl a GIF recording) do nothing in the game.</summary>
[Collection(SharedDesktop.Name)]
public sealed class RaylibKeysTests : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXtst = "libXtst.so.6";
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-keys-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void F12_and_Ctrl_F12_pressed_many_times_leave_no_file()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LibXtst, out _)) return;
        var cache = Path.Combine(_dir, "cache");
        // The dotnet command line sets DOTNET_HOST_PATH to its own host, so the game runs on the
        // same one; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brumbly.dll"));
        foreach (var a in new[] { "--print-log", "--quit-after", "6", "--settings", Path.Combine(_dir, "settings.json"), "--screenshots", Path.Combine(_dir, "shots") })
            start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var game = Process.Start(start)!;
        var errors = new StringBuilder();
        var started = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream. The handler runs on another thread than the
            // test, hence the lock around the builder.
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
            // The scene is built before the window is up; the keys go in once the window shows.
            if (e.Data.Contains("First frame shown")) started.Set();
        };
        game.BeginErrorReadLine();
        // The output is not checked, but it must be drained: a child whose redirected pipe fills
        // up blocks on its next write.
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the game did not start: " + errors);

        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            // XTest takes keycodes, which depend on the display's keyboard mapping, so the keysyms
            // are translated on this connection first.
            uint f12 = XKeysymToKeycode(display, 0xFFC9), control = XKeysymToKeycode(display, 0xFFE3);
            XTestFakeMotionEvent(display, -1, 640, 360, 0);
            // Presses 3, 7, 11, 15 and 19 add Ctrl, so both shortcuts are tried. The sleeps come
            // to 20 × (80 + 60) ms = 2.8 s, which has to fit in before the game quits by itself.
            for (int i = 0; i < 20; i++)
            {
                bool withControl = i % 4 == 3;
                if (withControl) XTestFakeKeyEvent(display, control, true, 0);
                XTestFakeKeyEvent(display, f12, true, 0);
                // Xlib buffers requests. Without this flush the press could leave together with
                // the release, after the sleep, and the key would hardly be down at all.
                XFlush(display);
                // Held over a few frames: Raylib only sees a key that is down when it looks.
                Thread.Sleep(80);
                XTestFakeKeyEvent(display, f12, false, 0);
                if (withControl) XTestFakeKeyEvent(display, control, false, 0);
                XFlush(display);
                Thread.Sleep(60);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close");
        Assert.Equal(0, game.ExitCode);
        var written = Directory.EnumerateFiles(_dir, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png") || f.EndsWith(".gif")).ToList();
        Assert.True(written.Count == 0, "written: " + string.Join(", ", written));
        Assert.DoesNotContain("F12 could not", errors.ToString());
        // This guards the search above: had the game ignored XDG_CACHE_HOME, a picture could have
        // been written elsewhere and gone unseen.
        Assert.True(Directory.Exists(Path.Combine(cache, "brumbly")), "the game did not work in its cache folder");
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(LibXtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, nuint delay);
    [DllImport(LibXtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
