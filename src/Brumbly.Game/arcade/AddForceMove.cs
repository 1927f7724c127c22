using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Pushes its object's rigid body forward with the "Vertical" axis, the push growing while the axis is
/// held forward up to <see cref="maxSpeed"/> and never falling.
/// </summary>
public sealed class AddForceMove : Component, IFrameStep, IPhysicsStep
{
    public float maxSpeed = 300f;
    public float accel = 50f;
    private float speed;
    private float input;
    private Rigidbody3D? rgbd;

    protected override void OnCopied(CopyMap map) => rgbd = null;

    protected override void OnStart() => rgbd = GameObject.GetComponent<Rigidbody3D>();

    public void OnUpdate()
    {
        input = Host.Input.GetAxisRaw("Vertical");
        if (input > 0f)
        {
            speed += accel * Host.Time.DeltaTime;
            if (speed > maxSpeed) speed = maxSpeed;
        }
        input *= speed;
    }

    public void OnPhysicsStep()
    {
        if (rgbd is { IsAlive: true }) rgbd.AddForce(Transform.Forward * input, ForceMode3D.Acceleration);
    }
}
