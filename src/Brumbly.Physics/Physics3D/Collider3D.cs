using System.Numerics;
using Brumbly.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brumbly.Physics.Physics3D;

/// <summary>
/// A 3D shape for collisions, triggers and ray casts. It belongs to the nearest active
/// <see cref="Rigidbody3D"/> on its object or a parent; without one it is a static collider of its own
/// that follows its object's transform. Its size follows its object's scale; a collider on a child keeps
/// the place it had on its body when it was switched on. A trigger reports overlaps and never pushes.
/// Ray casts filter by the layer of the collider's object.
/// </summary>
public abstract class Collider3D : Component, IContactCollider
{
    private bool _isTrigger;
    private Vector3 _center;

    internal RigidBodyShape? Shape;
    internal Rigidbody3D? AttachedBody;
    internal RigidBody? OwnBody;
    internal BodyLink3D? OwnLink;
    internal PhysicsWorld3D? World;
    internal Vector3 AttachedScale;
    internal long Sequence;
    internal JBoundingBox WorldBox;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.RebuildCollider(this);
        }
    }

    /// <summary>Centre of the shape in the object's own space, before scaling.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "The collider centre must be finite.");
            _center = value;
            World?.RebuildCollider(this);
        }
    }

    public Rigidbody3D? AttachedRigidbody => AttachedBody;

    public bool IsSimulated => Shape != null;

    /// <summary>The body the shape is on: the attached rigid body's, else the collider's own static one.</summary>
    internal RigidBody? LibraryBody => AttachedBody?.Body ?? OwnBody;

    /// <summary>True when the shape moves: on a dynamic or kinematic rigid body.</summary>
    internal bool IsMoving => AttachedBody is { BodyType: not BodyType.Static };

    protected override void OnEnabled()
    {
        World = PhysicsWorld3D.Of(Host);
        World.AddCollider(this);
    }

    protected override void OnDisabled() => World?.RemoveCollider(this);

    protected override void OnCopied(CopyMap map)
    {
        Shape = null;
        AttachedBody = null;
        OwnBody = null;
        OwnLink = null;
        World = null;
    }

    /// <summary>The library shape centred on the body's origin, already scaled.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void Rebuild() => World?.RebuildCollider(this);

    internal Rigidbody3D? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody3D rb && rb.IsActiveAndEnabled && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>Its body's object when that is another one than its own: it hears this collider's contacts too.</summary>
    internal GameObject? BodyObject => AttachedBody is { } rb && rb.Owner != Owner ? rb.Owner : null;

    long IContactCollider.Sequence => Sequence;
    GameObject? IContactCollider.BodyObject => BodyObject;
}
