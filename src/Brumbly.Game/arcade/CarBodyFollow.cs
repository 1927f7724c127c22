using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Keeps the arcade car's body riding on its motor sphere: each physics step it gives the body the
/// velocity that brings it, by the end of the step, to where the sphere will be plus the offset the
/// scene placed it at. Where the sphere will be is judged by how far it went in the last step, which
/// includes the drive's push that the sphere only takes inside the step. The body stays a real moving body, so it still meets the barrier with a solid
/// collision and sweeps through the stars' triggers; its spin is kept at zero, because the controller
/// sets its rotation.
/// </summary>
public sealed class CarBodyFollow : Component, IPhysicsStep
{
    public Rigidbody3D? motorSphereRB;
    public Rigidbody3D? carRB;

    /// <summary>The body's position relative to the sphere, taken before the first frame.</summary>
    public Vector3 offset;

    /// <summary>Farther than this from its place, the body is put there rather than driven there.</summary>
    private const float SnapDistance = 1f;

    private Vector3 _lastSphere;
    private bool _haveLast;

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
        var sphere = motorSphereRB.Transform.Position;
        var stepMove = _haveLast ? sphere - _lastSphere : motorSphereRB.Velocity * dt;
        _lastSphere = sphere;
        _haveLast = true;
        // A jump (the sphere put somewhere by hand) is no speed, and the body must not sweep
        // through the sphere to follow it: it is put in place instead.
        if (stepMove.Length() > SnapDistance) stepMove = motorSphereRB.Velocity * dt;
        var way = sphere + stepMove + offset - carRB.Transform.Position;
        if (way.Length() > SnapDistance)
        {
            carRB.Position = sphere + offset;
            carRB.Velocity = motorSphereRB.Velocity;
        }
        else carRB.Velocity = way / dt;
        carRB.AngularVelocity = Vector3.Zero;
    }
}
