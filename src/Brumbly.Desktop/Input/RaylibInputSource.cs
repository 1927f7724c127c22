using System.Numerics;
using Brumbly.Engine.Input;
using Raylib_cs;

namespace Brumbly.Desktop.Input;

/// <summary>
/// The window's mouse (or first touch) as the pointer, and the keys the game reads.
/// Positions are window pixels with y up from the bottom edge, in the same units as the screen size.
/// </summary>
/// <remarks>
/// Raylib gathers input events inside <c>EndDrawing</c>; this source turns the state it finds into
/// presses and releases against the state it saw last time. Raylib keeps only the latest button state,
/// so a press and release that reach the window between two frames (a quick tap on a slow frame, a
/// touchpad tap, a remote desktop click) leave no trace there. On X11 the source also counts the
/// server's raw button events; a press and release that Raylib still has not shown one frame later
/// are reported together as a tap, so taps are not lost. Keys come from Raylib's key queue as well,
/// so a key tapped within one frame still counts as gone down.
/// </remarks>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W), (Key.Q, KeyboardKey.Q),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    ];

    private readonly bool[] _queuedDown = new bool[(int)Key.Count];
    private X11RawButtons? _raw;
    private readonly TapRecovery _taps = new();

    /// <param name="watchRawButtons">Also count the X server's raw button events (when there is an X display).</param>
    public RaylibInputSource(bool watchRawButtons = true)
    {
        if (watchRawButtons) _raw = X11RawButtons.TryOpen();
    }

    /// <summary>Whether lost taps can be recovered from the X server's raw events.</summary>
    public bool WatchesRawButtons => _raw != null;

    /// <summary>Starts counting the X server's raw button events, if not yet (a window can open without it).</summary>
    public void WatchRawButtons() => _raw ??= X11RawButtons.TryOpen();

    public void Dispose() => _raw?.Dispose();

    public void Poll(InputState state, double gameTime)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        state.SetScreenSize(width, height);
        state.SetWindowShown(!Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden());
        PollPointer(state, width, height);
        PollKeys(state);
    }

    private void PollPointer(InputState state, int width, int height)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = new Vector2(at.X, height - at.Y);

        var (presses, releases) = _raw?.Drain() ?? (0, 0);
        bool inside = position.X >= 0 && position.X < width && position.Y >= 0 && position.Y < height;
        switch (_taps.Next(down, presses, releases, inside && Raylib.IsWindowFocused()))
        {
            case PointerChange.Press: state.PressPointer(position); break;
            case PointerChange.Release: state.ReleasePointer(position); break;
            case PointerChange.Tap:
                state.PressPointer(position);
                state.ReleasePointer(position);
                break;
            default: state.MovePointer(position); break;
        }
    }

    private void PollKeys(InputState state)
    {
        Array.Clear(_queuedDown);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (key, rl) in KeyMap)
                if ((int)rl == code) _queuedDown[(int)key] = true;
        }
        foreach (var (key, rl) in KeyMap)
        {
            bool wentDown = _queuedDown[(int)key] || Raylib.IsKeyPressed(rl);
            state.SetKey(key, Raylib.IsKeyDown(rl), wentDown);
        }
    }
}
