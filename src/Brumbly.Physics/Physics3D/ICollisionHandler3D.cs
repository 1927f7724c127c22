namespace Brumbly.Physics.Physics3D;

/// <summary>
/// A solid collision of a collider on this component's object (or of the body on it) began in the
/// last physics step: once per touch, after the step, before that step's trigger callbacks.
/// </summary>
public interface ICollisionHandler3D
{
    void OnCollisionBegin3D(Collider3D other);
}
