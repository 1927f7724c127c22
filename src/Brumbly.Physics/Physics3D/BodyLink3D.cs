using System.Numerics;
using Brumbly.Engine.Core;
using Jitter2.Dynamics;

namespace Brumbly.Physics.Physics3D;

/// <summary>A 3D body's link to its transform.</summary>
internal sealed class BodyLink3D : BodyLink
{
    public BodyLink3D(RigidBody body, Transform transform, Rigidbody3D? rigidbody) : base(transform)
    {
        Body = body;
        Rigidbody = rigidbody;
    }

    public RigidBody Body { get; }

    /// <summary>Null for the hidden static body of a collider that has no rigid body.</summary>
    public Rigidbody3D? Rigidbody { get; }

    /// <summary>Set when the library reports a new solid contact of this body; shared so nothing is allocated per contact.</summary>
    public Action<Arbiter>? OnBeginCollide;

    protected override bool IsStatic => Body.MotionType == MotionType.Static;

    protected override bool IsAwake => Body.IsActive;

    protected override void MoveBody(Vector3 position, Quaternion rotation)
    {
        if (position != LastPosition) Body.Position = JitterConvert.ToJitter(position);
        if (rotation != LastRotation) Body.Orientation = JitterConvert.ToJitter(rotation);
        if (!IsStatic) Body.SetActivationState(true);
    }

    protected override void WritePose()
    {
        Transform.Position = JitterConvert.ToHost(Body.Position);
        Transform.Rotation = JitterConvert.ToHost(Body.Orientation);
    }
}
