namespace Brumbly.Engine.Input;

/// <summary>Every frame while a press that began on this object is held (the frame of the press included).</summary>
public interface IPointerHeldHandler
{
    void OnPointerHeld(PointerEventData data);
}
