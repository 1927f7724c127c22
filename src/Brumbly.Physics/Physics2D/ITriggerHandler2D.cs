namespace Brumbly.Physics.Physics2D;

/// <summary>
/// Trigger contacts of the colliders on this component's object (or of the body on it), called after
/// a physics step: begin once, then continue in every later step while the overlap lasts, then end.
/// The library finds touches at the start of its step from the poses the previous step left, so a
/// contact begins (and ends) one step after the shapes first overlap (or part).
/// An object made inactive or destroyed ends its contacts at once: the other side gets its end inside
/// that call; components that are leaving get nothing. Implement only the callbacks you need.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerBegin2D(Collider2D other) { }
    void OnTriggerContinue2D(Collider2D other) { }
    void OnTriggerEnd2D(Collider2D other) { }
}
