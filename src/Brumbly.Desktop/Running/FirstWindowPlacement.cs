using System.Diagnostics;
using Brumbly.Desktop.Platform;
using Brumbly.Engine.Logging;
using Raylib_cs;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Fits the first window to the desktop: on a screen whose work area cannot hold the usual size with
/// the window manager's title bar and borders, the window is made smaller at the game's aspect and
/// put where its title bar shows. Elsewhere it is left as it opened.
/// </summary>
internal static class FirstWindowPlacement
{
    // A window manager frames a new window within moments; a desktop without one says nothing at all.
    private static readonly TimeSpan FrameWait = TimeSpan.FromMilliseconds(400);

    public static void Apply(Log log)
    {
        var (work, frame) = X11Desktop.Read();
        if (work != null && frame == null)
        {
            var waited = Stopwatch.StartNew();
            while (frame == null && waited.Elapsed < FrameWait)
            {
                Thread.Sleep(20);
                Raylib.PollInputEvents();
                (work, frame) = X11Desktop.Read();
            }
        }
        int monitor = Raylib.GetCurrentMonitor();
        var fit = WindowFit.FirstWindow(work, frame ?? default, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        bool smaller = fit.Width != Raylib.GetScreenWidth() || fit.Height != Raylib.GetScreenHeight();
        if (smaller) Raylib.SetWindowSize(fit.Width, fit.Height);
        if (smaller || work != null) Raylib.SetWindowPosition(fit.X, fit.Y);
        if (smaller) log.Info($"Window fitted to the desktop: {fit.Width}x{fit.Height}");
    }
}
