namespace Brumbly.Engine.Input;

/// <summary>A press that began on this object was released, wherever the release happened.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
