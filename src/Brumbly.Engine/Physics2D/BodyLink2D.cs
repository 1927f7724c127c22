using System.Numerics;
using Brumbly.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brumbly.Engine.Physics2D;

/// <summary>
/// Ties a library body to the transform it follows and drives. Before a step a transform that changed
/// since the last write moves the body there (a teleport); after the step a moving body writes its pose
/// back and remembers what the transform then reads, so only real changes count as teleports.
/// </summary>
internal sealed class BodyLink2D
{
    public BodyLink2D(AetherBody body, Transform transform, Rigidbody2D? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        Remember();
    }

    public AetherBody Body { get; }
    public Transform Transform { get; }

    /// <summary>Null for the hidden static body of a collider that has no rigid body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Vector3 LastPosition;
    public Quaternion LastRotation;

    /// <summary>Parent count, so parents write their pose before their children.</summary>
    public int Depth;

    public void Remember()
    {
        LastPosition = Transform.Position;
        LastRotation = Transform.Rotation;
    }

    public int ComputeDepth()
    {
        int depth = 0;
        for (var t = Transform.Parent; t != null; t = t.Parent) depth++;
        Depth = depth;
        return depth;
    }

    /// <summary>Moves the body to its transform if something else moved the transform.</summary>
    public void FollowTransform()
    {
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (p == LastPosition && q == LastRotation) return;
        Body.SetTransform(AetherConvert.ToAether(new Vector2(p.X, p.Y)), AetherConvert.AngleOf(q));
        if (Body.BodyType != AetherBodyType.Static) Body.Awake = true;
        LastPosition = p;
        LastRotation = q;
    }

    private bool _wasAwake = true;

    /// <summary>Writes the body's pose to the transform, keeping the transform's depth (z). A body that
    /// slept through the whole step has not moved, so its transform is left alone.</summary>
    public void DriveTransform()
    {
        if (Body.BodyType == AetherBodyType.Static) return;
        bool awake = Body.Awake;
        if (!awake && !_wasAwake) return;
        _wasAwake = awake;
        var p = Body.Position;
        Transform.Position = new Vector3(p.X, p.Y, LastPosition.Z);
        Transform.Rotation = AetherConvert.RotationOf(Body.Rotation);
        Remember();
    }
}
