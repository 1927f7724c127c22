using System.Numerics;
using Brumbly.Engine.Core;
using Jitter2.Dynamics;

namespace Brumbly.Engine.Physics3D;

/// <summary>
/// Ties a library body to the transform it follows and drives: a transform moved by game code since
/// the last write teleports the body before the step; after the step a moving body writes its pose back.
/// </summary>
internal sealed class BodyLink3D
{
    public BodyLink3D(RigidBody body, Transform transform, Rigidbody3D? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        Remember();
    }

    public RigidBody Body { get; }
    public Transform Transform { get; }

    /// <summary>Null for the hidden static body of a collider that has no rigid body.</summary>
    public Rigidbody3D? Rigidbody { get; }

    public Vector3 LastPosition;
    public Quaternion LastRotation;
    public int Depth;

    /// <summary>Set when the library reports a new solid contact of this body; shared so nothing is allocated per contact.</summary>
    public Action<Arbiter>? OnBeginCollide;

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

    public void FollowTransform()
    {
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (p == LastPosition && q == LastRotation) return;
        if (p != LastPosition) Body.Position = JitterConvert.ToJitter(p);
        if (q != LastRotation) Body.Orientation = JitterConvert.ToJitter(q);
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
        LastPosition = p;
        LastRotation = q;
    }

    private bool _wasActive = true;

    /// <summary>A body that slept through the whole step has not moved, so its transform is left alone.</summary>
    public void DriveTransform()
    {
        if (Body.MotionType == MotionType.Static) return;
        bool active = Body.IsActive;
        if (!active && !_wasActive) return;
        _wasActive = active;
        Transform.Position = JitterConvert.ToHost(Body.Position);
        Transform.Rotation = JitterConvert.ToHost(Body.Orientation);
        Remember();
    }
}
