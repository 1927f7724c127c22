using Brumbly.Desktop.Audio;
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Input;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game;
using Brumbly.Game.Toddlers;
using Raylib_cs;

namespace Brumbly.Desktop.Running;

/// <summary>
/// A started game in its open window: what each frame needs, and <see cref="Frame"/>, one turn of the
/// window's loop. The window, the host, the renderer, the F12 guard and the child lock are made and
/// closed by <see cref="WindowRunner"/>, in the order its start-up needs; the session only uses them.
/// </summary>
internal sealed class WindowSession
{
    /// <summary>The log line that says every scene's pictures and every sound are made: the window is idle from then on.</summary>
    private const string StartUpWorkDone = "Start-up work done: every sound and picture made";

    private readonly GameHost _host;
    private readonly RaylibAudioDevice? _audio;
    private readonly RaylibRenderer _renderer;
    private readonly F12Guard? _f12;
    private readonly ChildLock _childLock;
    private readonly LaunchOptions _options;
    private readonly ScriptedInput? _script;
    private readonly MonkeyInput? _monkey;
    private readonly RaylibInputSource? _mouse;
    private readonly SceneEntryWatch? _entries;
    private readonly SceneFrameCosts? _sceneCosts;
    private readonly FramePacer _pacer;
    private bool _shown;
    private bool _closeSeen;
    private Task? _rest;
    private SceneRehearsal? _rehearsal;

    /// <param name="input">The host's input source: the mouse, a built-in toddler or a script.</param>
    public WindowSession(GameStart start, IInputSource input, RaylibRenderer renderer, F12Guard? f12, ChildLock childLock, LaunchOptions options)
    {
        _host = start.Host;
        _audio = start.Audio;
        _renderer = renderer;
        _f12 = f12;
        _childLock = childLock;
        _options = options;
        _script = input as ScriptedInput;
        _monkey = input as MonkeyInput;
        _mouse = input as RaylibInputSource;
        Stats = options.Stats ? new FrameStats(window: true) : null;
        Stats?.Attach(_host);
        _entries = options.Stats ? new SceneEntryWatch() : null;
        _sceneCosts = options.Stats ? new SceneFrameCosts() : null;
        // Last: the first frame's time is counted from here.
        _pacer = new FramePacer(60);
    }

    /// <summary>For --stats: what the frames cost, printed when the window closes.</summary>
    public FrameStats? Stats { get; }

    /// <summary>For --stats: what each scene's frames cost apart, printed when the window closes.</summary>
    public string? SceneSummary => _sceneCosts?.Summary();

    /// <summary>
    /// One frame: the close and quit keys, the host's step, the sound, the drawing and the start-up's
    /// late work; then the wait until the next frame is due. False when the game should end.
    /// </summary>
    public bool Frame()
    {
        float dt = _pacer.BeginFrame();
        _entries?.BeginFrame();
        _sceneCosts?.BeginFrame();
        if (ShouldClose()) return false;
        if (!_childLock.On && Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        HandOverScreenSize();

        Stats?.BeginFrame();
        _host.Step(dt);
        Stats?.HostStepped();
        _audio?.Update(_host);
        Stats?.Lap(FrameStats.RunnerPhase.Audio);
        bool last = _options.QuitAfter is double limit && _host.Time.TimeAsDouble >= limit;
        var rehearsed = _rehearsal?.Next(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (rehearsed != null) _renderer.DrawBehindNextFrame(rehearsed);
        if (last && _options.CaptureFile != null) _host.Rendering.RequestCapture(_options.CaptureFile);
        // A frame that would look like the one on screen is not drawn again (unless every frame is
        // to be drawn, for measuring); input is read all the same.
        bool drawn = _renderer.DrawIfChanged(_host, force: last || _options.DrawEveryFrame);
        if (!drawn) Raylib.PollInputEvents();
        Stats?.Lap(FrameStats.RunnerPhase.Drawing);
        Stats?.EndFrame();
        _entries?.EndFrame(_host);
        _sceneCosts?.EndFrame(_host, drawn);
        if (rehearsed != null) Rehearsed(rehearsed);

        if (!_shown) FirstFrameShown();
        if (_rest is { IsCompleted: true }) RestMade();
        if (last) return false;
        _pacer.Wait();
        return true;
    }

    /// <summary>A close request counts once, when it comes; in the child lock it is ignored. Only Ctrl+Q always quits.</summary>
    private bool ShouldClose()
    {
        bool closing = Raylib.WindowShouldClose();
        bool closeAsked = closing && !_closeSeen;
        _closeSeen = closing;
        _childLock.Update(BrumblyGame.WantsChildLock(_host), _host.Time.TimeAsDouble);
        if (closeAsked && !_childLock.On) return true;
        _f12?.Drain();
        return QuitPressed() || _childLock.QuitAsked;
    }

    /// <summary>A scripted or built-in player's pointer works in the window's size, which the player may change.</summary>
    private void HandOverScreenSize()
    {
        if (_script != null)
        {
            _script.ScreenWidth = Raylib.GetScreenWidth();
            _script.ScreenHeight = Raylib.GetScreenHeight();
        }
        if (_monkey != null)
        {
            _monkey.ScreenWidth = Raylib.GetScreenWidth();
            _monkey.ScreenHeight = Raylib.GetScreenHeight();
        }
    }

    /// <summary>What the first frame does not wait for: the window's icon, the raw-button count, the other scenes' pictures and the sounds.</summary>
    private void FirstFrameShown()
    {
        _shown = true;
        _host.Log.Info(FormattableString.Invariant($"First frame shown {SinceStart():0} ms after the program started"));
        WindowIcon.Apply();
        _mouse?.WatchRawButtons();
        _rest = BrumblyGame.PrewarmRest(_options.Scene);
    }

    private void RestMade()
    {
        ReportIfFailed(_rest!, _host);
        _rest = null;
        StartupJitProfile.Stop();
        _host.Log.Info(FormattableString.Invariant($"{StartUpWorkDone} {SinceStart():0} ms after the program started"));
        // The pictures and sounds every scene is built with are made: the other scenes can be rehearsed.
        if (_options.ContactSheet == null)
            _rehearsal = new SceneRehearsal(BrumblyGame.SceneIndices().Where(s => s != _options.Scene), _options, _host.Log);
    }

    private void Rehearsed(GameHost rehearsed)
    {
        rehearsed.Dispose();
        _host.MakeCurrent();
        if (_rehearsal is { Done: true })
        {
            _rehearsal = null;
            _host.Log.Info(FormattableString.Invariant($"Every scene rehearsed {SinceStart():0} ms after the program started"));
        }
    }

    public static void ReportIfFailed(Task prewarm, GameHost host)
    {
        if (prewarm.IsFaulted) host.Log.Error($"Preparing sounds and pictures failed: {prewarm.Exception?.GetBaseException().Message}");
    }

    private static double SinceStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static bool QuitPressed() => QuitChord.Matches(
        Raylib.IsKeyPressed(KeyboardKey.Q),
        control: Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
        shift: Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
        alt: Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
        super: Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper));
}
