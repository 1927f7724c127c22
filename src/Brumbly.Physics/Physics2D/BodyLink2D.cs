using System.Numerics;
using Brumbly.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brumbly.Physics.Physics2D;

/// <summary>A 2D body's link to its transform; the body moves in the xy plane and the transform keeps its depth (z).</summary>
internal sealed class BodyLink2D : BodyLink
{
    public BodyLink2D(AetherBody body, Transform transform, Rigidbody2D? rigidbody) : base(transform)
    {
        Body = body;
        Rigidbody = rigidbody;
    }

    public AetherBody Body { get; }

    /// <summary>Null for the hidden static body of a collider that has no rigid body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    protected override bool IsStatic => Body.BodyType == AetherBodyType.Static;

    protected override bool IsAwake => Body.Awake;

    protected override void MoveBody(Vector3 position, Quaternion rotation)
    {
        Body.SetTransform(AetherConvert.ToAether(new Vector2(position.X, position.Y)), AetherConvert.AngleOf(rotation));
        if (!IsStatic) Body.Awake = true;
    }

    protected override void WritePose()
    {
        var p = Body.Position;
        Transform.Position = new Vector3(p.X, p.Y, LastPosition.Z);
        Transform.Rotation = AetherConvert.RotationOf(Body.Rotation);
    }
}
