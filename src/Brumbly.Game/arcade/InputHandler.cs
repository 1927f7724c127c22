using Brumbly.Engine.Core;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Turns the held states of the Go and Reverse buttons into one move input: 1 while Go is held
/// (Go wins when both are), −1 while only Reverse is, else 0; and 0 until both buttons have
/// registered, so the car never drives on one button alone.
/// </summary>
public sealed class InputHandler : Component
{
    public ToddlerButtons? go;
    public ToddlerButtons? reverse;

    protected override void OnCopied(CopyMap map)
    {
        go = map.Map(go);
        reverse = map.Map(reverse);
    }

    public void SetGoButton(ToddlerButtons button) => go = button;

    public void SetReverseButton(ToddlerButtons button) => reverse = button;

    public float GetMoveInput()
    {
        if (go is not { IsAlive: true } || reverse is not { IsAlive: true }) return 0f;
        if (go.isPressed) return 1f;
        if (reverse.isPressed) return -1f;
        return 0f;
    }
}
