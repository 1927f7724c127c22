using Brumbly.Desktop.Platform;
using Brumbly.Engine.Logging;
using Raylib_cs;

namespace Brumbly.Desktop.Running;

/// <summary>
/// The full-screen child lock: the game covers the screen and keeps it. While it is on, the window's
/// close request and F11 are ignored, a minimised or unfocused window is brought back, and on X11 the
/// keyboard is taken so that no desktop shortcut reaches the desktop and pointer barriers keep the
/// pointer on the game's screen, and the window is kept on every workspace and asked back from the
/// window manager whenever it is hidden; on Windows a keyboard hook holds back the system's shortcuts
/// (Alt+Tab, the Windows key, Alt+F4; Ctrl+Alt+Del cannot be held) and the window is kept on top.
/// Only Ctrl+Q (and the grown-ups' corner with its gate) lead out. It follows its switch every frame,
/// so the Play page's choice takes effect at once.
/// </summary>
internal sealed class ChildLock : IDisposable
{
    private const double RetakeEverySeconds = 0.25;

    private readonly Log _log;
    private X11KeyboardGrab? _keyboard;
    private X11PointerFence? _fence;
    private X11WindowKeeper? _keeper;
    private WindowsKeyHold? _windowsKeys;
    private bool _enteredFullScreen;
    private double _nextRetake;
    private bool _grabReported;
    private int _heldBackReported;

    public ChildLock(Log log) => _log = log;

    public bool On { get; private set; }

    /// <summary>Ctrl+Q came in through the lock's own keyboard (the window sees no keys while it is held).</summary>
    public bool QuitAsked { get; private set; }

    public void Update(bool wanted, double now)
    {
        if (wanted && !On) Engage(now);
        else if (!wanted && On) Release();
        if (!On) return;
        if (_keyboard != null && _keyboard.DrainQuitChord()) QuitAsked = true;
        if (_windowsKeys != null && WindowsKeyHold.HeldBack != _heldBackReported)
        {
            _heldBackReported = WindowsKeyHold.HeldBack;
            _log.Info($"Child lock: a system shortcut was held back from Windows ({_heldBackReported} so far).");
        }
        if (now < _nextRetake) return;
        _nextRetake = now + RetakeEverySeconds;
        TakeTheScreenBack();
    }

    private void Engage(double now)
    {
        On = true;
        // Keep running while minimised, so the lock can bring the window back.
        Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow);
        _enteredFullScreen = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_enteredFullScreen) Raylib.ToggleBorderlessWindowed();
        _keyboard ??= X11KeyboardGrab.TryOpen();
        _fence ??= X11PointerFence.TryOpen();
        _keeper ??= X11WindowKeeper.TryOpen();
        _keeper?.KeepOnEveryWorkspace();
        _windowsKeys ??= OperatingSystem.IsWindows() ? WindowsKeyHold.TryOpen(WindowHandle()) : null;
        _windowsKeys?.Hold();
        _heldBackReported = 0;
        _nextRetake = now;
        _grabReported = false;
        _log.Info("Child lock on: full screen; only Ctrl+Q or the grown-ups' corner lead out.");
    }

    private void Release()
    {
        On = false;
        _keyboard?.Release();
        _fence?.Down();
        _windowsKeys?.Release();
        Raylib.ClearWindowState(ConfigFlags.AlwaysRunWindow);
        if (_enteredFullScreen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        _enteredFullScreen = false;
        _log.Info("Child lock off.");
    }

    private void TakeTheScreenBack()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        // Hidden some other way (another workspace, "show desktop"): only the window manager can undo that.
        if (_keeper is { Hidden: true }) _keeper.BringBack();
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (!Raylib.IsWindowFocused()) Raylib.SetWindowFocused();
        var at = Raylib.GetWindowPosition();
        _fence?.Around((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_keyboard == null) return;
        bool held = _keyboard.Grab();
        if (held != _grabReported)
        {
            _grabReported = held;
            _log.Info(held ? "Child lock: the keyboard is held." : "Child lock: the keyboard could not be taken; trying again.");
        }
    }

    private static unsafe IntPtr WindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    public void Dispose()
    {
        _keyboard?.Dispose();
        _keyboard = null;
        _fence?.Dispose();
        _fence = null;
        _keeper?.Dispose();
        _keeper = null;
        _windowsKeys?.Dispose();
        _windowsKeys = null;
    }
}
