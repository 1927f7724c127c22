using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Jitter2.Dynamics;

namespace Brumbly.Physics.Physics3D;

/// <summary>
/// A 3D rigid body for its object, in the scene's <see cref="PhysicsWorld3D"/> while the component is
/// active; the colliders on its object and on children without a body of their own are its shape.
/// A transform moved by game code carries the body along before the next step; after the step the
/// body writes its pose to the transform.
///
/// Units: metres, seconds, kilograms, newtons; angular velocity in degrees per second.
///
/// Drag law, per step of length dt: v ← v · max(0, 1 − drag·dt), applied by the library in the step
/// (angular drag the same way on the spin). Forces of every mode become velocity changes just before
/// the next step (<see cref="ForceMode3D"/>), so they act in that very step; they are not kept.
/// The mass defaults to 1 whatever the collider sizes; the shapes give the inertia, scaled to the mass.
/// </summary>
public sealed class Rigidbody3D : Rigidbody
{
    private Vector3 _heldVelocity;
    private Vector3 _heldAngularVelocity;
    private Vector3 _pendingVelocityChange;
    private Vector3 _scaledGravityOwed;
    private Quaternion _pendingRotation;
    private bool _hasPendingRotation;

    internal RigidBody? Body;
    internal BodyLink3D? Link;
    internal PhysicsWorld3D? World;
    internal List<Collider3D> Colliders = new();

    public override bool IsSimulated => Body != null;

    /// <summary>Metres per second. Non-finite values are ignored.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? JitterConvert.ToHost(Body.Velocity) : _heldVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Reject(nameof(Velocity)); return; }
            _heldVelocity = value;
            if (Body == null || BodyType == BodyType.Static) return;
            Body.Velocity = JitterConvert.ToJitter(value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? JitterConvert.ToHost(Body.AngularVelocity) * Angles.Rad2Deg : _heldAngularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Reject(nameof(AngularVelocity)); return; }
            _heldAngularVelocity = value;
            if (Body == null || BodyType == BodyType.Static) return;
            Body.AngularVelocity = JitterConvert.ToJitter(value * Angles.Deg2Rad);
            Body.SetActivationState(true);
        }
    }

    /// <summary>The body's world position (its object's). Setting it moves the object at once.</summary>
    public Vector3 Position
    {
        get => Body != null ? JitterConvert.ToHost(Body.Position) : Transform.Position;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Reject(nameof(Position)); return; }
            Transform.Position = value;
            Link?.FollowTransform();
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? JitterConvert.ToHost(Body.Orientation) : Transform.Rotation;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Reject(nameof(Rotation)); return; }
            Transform.Rotation = value;
            Link?.FollowTransform();
        }
    }

    /// <summary>Changes the velocity in the next physics step, by the rule of <paramref name="mode"/>. Dynamic bodies only.</summary>
    public void AddForce(Vector3 force, ForceMode3D mode = ForceMode3D.Force)
    {
        if (Body == null || !IsDynamic) return;
        if (!JitterConvert.IsFinite(force)) { Reject(nameof(AddForce)); return; }
        float dt = World!.StepLength;
        _pendingVelocityChange += mode switch
        {
            ForceMode3D.Acceleration => force * dt,
            ForceMode3D.Impulse => force / Mass,
            ForceMode3D.VelocityChange => force,
            _ => force * (dt / Mass),
        };
    }

    /// <summary>
    /// Turns the body to a rotation as a physics move: at the next physics step, before the library
    /// moves anything, keeping its velocities. The object's transform shows it after that step.
    /// </summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterConvert.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { Reject(nameof(MoveRotation)); return; }
        _pendingRotation = Quaternion.Normalize(rotation);
        _hasPendingRotation = true;
    }

    protected override void OnEnabled()
    {
        World = PhysicsWorld3D.Of(Host);
        World.AddBody(this);
    }

    protected override void OnDisabled() => World?.RemoveBody(this);

    protected override void OnCopied(CopyMap map)
    {
        Body = null;
        Link = null;
        World = null;
        Colliders = new List<Collider3D>();
        _pendingVelocityChange = Vector3.Zero;
        _scaledGravityOwed = Vector3.Zero;
        _hasPendingRotation = false;
    }

    internal void ConfigureBody(RigidBody body)
    {
        body.Tag = this;
        body.AffectedByGravity = LibraryGravity;
        body.Velocity = JitterConvert.ToJitter(_heldVelocity);
        body.AngularVelocity = JitterConvert.ToJitter(_heldAngularVelocity * Angles.Deg2Rad);
        // Last: a static body refuses velocities, and turning static clears them.
        body.MotionType = ToJitter(BodyType);
        Body = body;
        ApplyDrag();
        RefreshMass();
    }

    internal void ReleaseBody()
    {
        if (Body != null)
        {
            _heldVelocity = JitterConvert.ToHost(Body.Velocity);
            _heldAngularVelocity = JitterConvert.ToHost(Body.AngularVelocity) * Angles.Rad2Deg;
        }
        Body = null;
        Link = null;
        _pendingVelocityChange = Vector3.Zero;
        _scaledGravityOwed = Vector3.Zero;
        _hasPendingRotation = false;
    }

    /// <summary>Just before the library's step: the step's velocity change (scaled gravity included) and rotation move.</summary>
    internal void ApplyPending(Vector3 gravity)
    {
        if (Body == null) return;
        if (_hasPendingRotation)
        {
            _hasPendingRotation = false;
            Body.Orientation = JitterConvert.ToJitter(_pendingRotation);
            Transform.Rotation = _pendingRotation;
            Link!.Remember();
        }
        // The library prepares each step's gravity at the end of the step before (a body feels none in
        // its first step); scaled gravity keeps that rhythm, so a scale near 1 moves as 1 does. As in 2D,
        // a sleeping body is left asleep.
        _pendingVelocityChange += _scaledGravityOwed;
        _scaledGravityOwed = ScaledGravity && Body.IsActive ? gravity * (GravityScale * World!.StepLength) : Vector3.Zero;
        if (_pendingVelocityChange != Vector3.Zero && BodyType != BodyType.Static)
        {
            Body.Velocity = JitterConvert.ToJitter(JitterConvert.ToHost(Body.Velocity) + _pendingVelocityChange);
            Body.SetActivationState(true);
            _pendingVelocityChange = Vector3.Zero;
        }
    }

    /// <summary>The library multiplies by (1 − factor) each step; factor = c·dt gives v ← v·(1 − c·dt), floored at 0.</summary>
    internal override void ApplyDrag()
    {
        if (Body == null || World == null) return;
        float dt = World.StepLength;
        Body.Damping = (Math.Clamp(LinearDrag * dt, 0f, 1f), Math.Clamp(AngularDrag * dt, 0f, 1f));
    }

    internal override void RefreshMass()
    {
        if (Body == null || !IsDynamic) return;
        Body.SetMassInertia(Mass);
    }

    private protected override void BodyTypeChanged()
    {
        if (Body == null) return;
        Body.MotionType = ToJitter(BodyType);
        RefreshMass();
    }

    private protected override void GravityScaleChanged()
    {
        if (Body != null) Body.AffectedByGravity = LibraryGravity;
    }

    private static MotionType ToJitter(BodyType type) => type switch
    {
        BodyType.Kinematic => MotionType.Kinematic,
        BodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };
}
