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
/// so a press and release that reach the window between two frames cannot both be seen through the
/// mouse; a tap gesture (which Raylib reports while the finger is down) is taken as a press as well.
/// Keys come from Raylib's key queue too, so a key tapped within one frame still counts as gone down.
/// </remarks>
public sealed class RaylibInputSource : IInputSource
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
    private bool _held;

    public void Poll(InputState state, double gameTime)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        state.SetScreenSize(width, height);
        PollPointer(state, height);
        PollKeys(state);
    }

    private void PollPointer(InputState state, int height)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var raw = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = new Vector2(raw.X, height - raw.Y);

        if (down && !_held) state.PressPointer(position);
        else if (!down && _held) state.ReleasePointer(position);
        else if (!down && Raylib.IsGestureDetected(Gesture.Tap))
        {
            // A tap whose release already arrived: report both halves in this frame.
            state.PressPointer(position);
            state.ReleasePointer(position);
        }
        else state.MovePointer(position);
        _held = down;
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
