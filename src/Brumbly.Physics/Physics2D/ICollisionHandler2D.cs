namespace Brumbly.Physics.Physics2D;

/// <summary>
/// Solid contacts of the colliders on this component's object (or of the body on it), with the same
/// timing as <see cref="ITriggerHandler2D"/> but without a call for every step in between.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionBegin2D(Collider2D other) { }
    void OnCollisionEnd2D(Collider2D other) { }
}
