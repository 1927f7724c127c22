using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Game.Arcade;

/// <summary>
/// A drive button held by a finger: pressed from the pointer going down on it until that press ends,
/// wherever the finger is by then. Before its first frame it registers with the scene's input handler.
/// </summary>
public sealed class ToddlerButtons : Component, IPointerDownHandler, IPointerUpHandler
{
    public ToddlerButton toddlerBtn = ToddlerButton.Go;
    public bool isPressed;

    protected override void OnStart()
    {
        if (toddlerBtn is not (ToddlerButton.Go or ToddlerButton.Reverse)) return;
        var handler = Host.FindFirst<InputHandler>();
        if (handler == null) return;
        if (toddlerBtn == ToddlerButton.Go) handler.SetGoButton(this);
        else handler.SetReverseButton(this);
    }

    public void OnPointerDown(PointerEventData data) => isPressed = true;

    public void OnPointerUp(PointerEventData data) => isPressed = false;

    // A control switched off while held gets no pointer-up: release it here, or the car drives on by itself.
    protected override void OnDisabled() => isPressed = false;
}
