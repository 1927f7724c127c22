namespace Brumbly.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    A, D, S, W, Q,
    LeftControl, RightControl,
    F11, F12,
    Count,
}
