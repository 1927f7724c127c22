using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Physics3D;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Keeps the arcade car's body riding on its motor sphere: each physics step it gives the body the
/// velocity that brings it, by the end of the step, to where the sphere will be plus the offset the
/// scene placed it at. The body stays a real moving body, so it still meets the barrier with a solid
/// collision and sweeps through the stars' triggers; its spin is kept at zero, because the controller
/// sets its rotation.
/// </summary>
public sealed class CarBodyFollow : Component, IPhysicsStep
{
    public Rigidbody3D? motorSphereRB;
    public Rigidbody3D? carRB;

    /// <summary>The body's position relative to the sphere, taken before the first frame.</summary>
    public Vector3 offset;

    protected override void OnCopied(CopyMap map)
    {
        motorSphereRB = map.Map(motorSphereRB);
        carRB = map.Map(carRB);
    }

    protected override void OnStart()
    {
        if (motorSphereRB is { IsAlive: true } && carRB is { IsAlive: true })
            offset = carRB.Transform.Position - motorSphereRB.Transform.Position;
    }

    public void OnPhysicsStep()
    {
        if (motorSphereRB is not { IsAlive: true, IsSimulated: true } || carRB is not { IsAlive: true, IsSimulated: true }) return;
        float dt = Host.Time.FixedDeltaTime;
        if (!(dt > 0f)) return;
        var sphereNext = motorSphereRB.Transform.Position + motorSphereRB.Velocity * dt;
        carRB.Velocity = (sphereNext + offset - carRB.Transform.Position) / dt;
        carRB.AngularVelocity = Vector3.Zero;
    }
}
