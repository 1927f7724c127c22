using System.Numerics;

namespace Brumbly.Engine.Input;

/// <summary>
/// One frame's input, the same for every reader all frame (physics steps included).
/// Pointer positions are pixels from the bottom-left of the window, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keysDown = new bool[(int)Key.Count];
    private readonly bool[] _keysHeld = new bool[(int)Key.Count];

    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerCameUp { get; private set; }

    /// <summary>Whether the pointer did anything this frame: held, went down or came up.</summary>
    public bool PointerTouched => PointerHeld || PointerWentDown || PointerCameUp;
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the game can be seen (not minimised or hidden); play time counts only then.</summary>
    public bool WindowShown { get; private set; } = true;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public bool KeyWentDown(Key key) => _keysDown[(int)key];
    public bool KeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>"Horizontal" (Left/A −1, Right/D +1) and "Vertical" (Down/S −1, Up/W +1); other names read 0.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    private float Axis(Key neg1, Key neg2, Key pos1, Key pos2)
    {
        float v = 0f;
        if (KeyHeld(neg1) || KeyHeld(neg2)) v -= 1f;
        if (KeyHeld(pos1) || KeyHeld(pos2)) v += 1f;
        return v;
    }

    // Writers, for input sources.

    /// <summary>Clears the one-frame flags; held state and position carry over.</summary>
    public void BeginFrame()
    {
        PointerWentDown = false;
        PointerCameUp = false;
        Array.Clear(_keysDown);
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void SetWindowShown(bool shown) => WindowShown = shown;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) PointerWentDown = true;
        PointerHeld = true;
    }

    /// <summary>A release; a press and a release in one frame leave both flags set and held false.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) PointerCameUp = true;
        PointerHeld = false;
    }

    public void SetKey(Key key, bool held, bool wentDown)
    {
        if (key is <= Key.None or >= Key.Count) return;
        _keysHeld[(int)key] = held;
        _keysDown[(int)key] |= wentDown;
    }
}
