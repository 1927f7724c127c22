using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Input;
using Brumbly.Desktop.Logging;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Input;
using Brumbly.Desktop.Platform;
using Brumbly.Engine.UI;
using Brumbly.Game;
using Raylib_cs;

namespace Brumbly.Desktop.Running;

/// <summary>
/// The game in a real window: 1280×720 by default, resizable, 60 frames a second. Only the window's
/// close button or Ctrl+Q quit (a toddler hammering the keyboard must not); F11 toggles full screen.
/// </summary>
public static class WindowRunner
{
    public static int Run(LaunchOptions options, TextWriter errors)
    {
        if (options.ContactSheet != null) options = GameLauncher.ForContactSheet(options);
        else if (!GameLauncher.SceneExists(options.Scene, errors)) return 2;
        if (!GameLauncher.SettingsFileUsable(options.SettingsFile, errors)) return 2;
        StartupJitProfile.Start(ConfigPaths.CacheDir());
        if (DisplayCheck.Problem() is { } noWindow)
        {
            errors.WriteLine(noWindow);
            return 1;
        }
        options = GameLauncher.WithSeed(options);
        // The terminal shows the start-up and faults; the whole log, per-frame lines and all, goes to a file.
        var terminal = new TerminalLogSink(errors, echoAll: options.PrintLog);
        var settingsPath = Path.GetFullPath(options.SettingsFile ?? ConfigPaths.DefaultSettingsFile());
        var screenshots = Path.GetFullPath(options.ScreenshotsDir ?? ConfigPaths.DefaultScreenshotsDir());
        if (options.CaptureFile != null) options = options with { CaptureFile = Path.GetFullPath(options.CaptureFile) };
        MoveOutOfTheWay(errors);

        // Made first, so the pictures painted on start-up threads are made ready for the GPU there too.
        using var preparer = new TexturePreparer();
        var prewarm = BrumblyGame.PrewarmFirst(options.Scene);
        // With a built-in player the pointer is scripted, so the mouse cannot disturb it. The loop
        // hands both the window's size every frame.
        var monkey = GameLauncher.MonkeyFor(options, 1280, 720);
        using var mouse = options.Autoplay || monkey != null ? null : new RaylibInputSource(watchRawButtons: false);
        IInputSource input = mouse ?? monkey ?? (IInputSource)new ScriptedInput();
        // While the window opens, which keeps this thread in the GL driver for most of the start, the
        // host is made and its first scene built on another thread.
        var starting = GameStart.Begin(options, input, terminal, settingsPath, errors);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Brumbly");
        GameStart start;
        try
        {
            start = starting.GetAwaiter().GetResult();
        }
        catch
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            throw;
        }
        using var _ = start;
        var host = start.Host;
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("brumbly: the window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Raylib's own F12 screenshot and Ctrl+F12 recording must never answer a child at the keyboard:
        // kept away before the window shows anything.
        using var f12 = F12Guard.TryOpen();
        // The loop paces itself (FramePacer): Raylib's own limiter spins for the last part of each wait.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(480, 270);
        FirstWindowPlacement.Apply(host.Log);

        // Settings are also written if the process is stopped from outside.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => host.Settings.Flush();
        var renderer = new RaylibRenderer(host.Log, preparer: preparer) { CaptureFolder = screenshots };
        UIScreen.Of(host).TextMeasurer = renderer.TextMeasurer;
        using var childLock = new ChildLock(host.Log);
        try
        {
            if (f12 == null && OperatingSystem.IsLinux()) host.Log.Error("F12 could not be kept from the window library; its screenshots would land in the cache folder.");
            WindowSession.ReportIfFailed(prewarm, host);
            terminal.StartUpDone();
            var session = new WindowSession(start, input, renderer, f12, childLock, options);
            while (session.Frame()) { }
            if (session.Stats != null) errors.WriteLine(session.Stats.Summary());
            if (session.SceneSummary is { Length: > 0 } scenes) errors.WriteLine(scenes);
            if (host.FaultCount > 0) errors.WriteLine($"brumbly: {host.FaultCount} faults were logged; see the log.");
        }
        finally
        {
            host.Settings.Flush();
            start.LogFile?.Flush();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Raylib's native library saves a screenshot into the working folder on F12 (and records on
    /// Ctrl+F12); a child at the keyboard must not litter the folder the game was started from.
    /// </summary>
    private static void MoveOutOfTheWay(TextWriter errors)
    {
        try
        {
            var dir = ConfigPaths.CacheDir();
            Directory.CreateDirectory(dir);
            Directory.SetCurrentDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"ERROR Could not use the cache folder ({e.Message}); staying in the current folder.");
        }
    }
}
