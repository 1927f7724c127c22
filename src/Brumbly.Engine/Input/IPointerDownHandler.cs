namespace Brumbly.Engine.Input;

/// <summary>The pointer went down on this object (an on-screen control or a 2D collider).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
