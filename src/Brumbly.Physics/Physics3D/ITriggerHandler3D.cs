namespace Brumbly.Physics.Physics3D;

/// <summary>
/// Trigger contacts of the colliders on this component's object (or of the body on it), checked after
/// every physics step from the poses it left: begin in the first step of an overlap, continue in every
/// later one, end in the first step without it. A collider that leaves (its object made inactive or
/// destroyed) ends its contacts at once; components that are leaving get nothing.
/// Implement only the callbacks you need.
/// </summary>
public interface ITriggerHandler3D
{
    void OnTriggerBegin3D(Collider3D other) { }
    void OnTriggerContinue3D(Collider3D other) { }
    void OnTriggerEnd3D(Collider3D other) { }
}
