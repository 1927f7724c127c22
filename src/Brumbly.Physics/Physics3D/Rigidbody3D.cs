using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics;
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
public sealed class Rigidbody3D : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private Vector3 _heldVelocity;
    private Vector3 _heldAngularVelocity;
    private Vector3 _pendingVelocityChange;
    private Quaternion _pendingRotation;
    private bool _hasPendingRotation;

    internal RigidBody? Body;
    internal BodyLink3D? Link;
    internal PhysicsWorld3D? World;
    internal List<Collider3D> Colliders = new();

    /// <summary>A kinematic body moves only by its velocity and its transform; nothing pushes it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            RefreshMass();
        }
    }

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = PhysicsChecks.Mass(value);
            RefreshMass();
        }
    }

    /// <summary>Linear drag c of the law v ← v·max(0, 1 − c·dt); 0 for none. Game code may change it every step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = PhysicsChecks.Drag(value);
            ApplyDrag();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = PhysicsChecks.Drag(value);
            ApplyDrag();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    public bool IsSimulated => Body != null;

    /// <summary>Metres per second. Non-finite values are ignored.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? JitterConvert.ToHost(Body.Velocity) : _heldVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Reject(nameof(Velocity)); return; }
            _heldVelocity = value;
            if (Body == null) return;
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
            if (Body == null) return;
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
        if (Body == null || _isKinematic) return;
        if (!JitterConvert.IsFinite(force)) { Reject(nameof(AddForce)); return; }
        float dt = World!.StepLength;
        _pendingVelocityChange += mode switch
        {
            ForceMode3D.Acceleration => force * dt,
            ForceMode3D.Impulse => force / _mass,
            ForceMode3D.VelocityChange => force,
            _ => force * (dt / _mass),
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
        _hasPendingRotation = false;
    }

    internal void ConfigureBody(RigidBody body)
    {
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Velocity = JitterConvert.ToJitter(_heldVelocity);
        body.AngularVelocity = JitterConvert.ToJitter(_heldAngularVelocity * Angles.Deg2Rad);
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
        _hasPendingRotation = false;
    }

    /// <summary>Just before the library's step: the step's velocity change and rotation move.</summary>
    internal void ApplyPending()
    {
        if (Body == null) return;
        if (_hasPendingRotation)
        {
            _hasPendingRotation = false;
            Body.Orientation = JitterConvert.ToJitter(_pendingRotation);
            Transform.Rotation = _pendingRotation;
            Link!.Remember();
        }
        if (_pendingVelocityChange != Vector3.Zero)
        {
            Body.Velocity = JitterConvert.ToJitter(JitterConvert.ToHost(Body.Velocity) + _pendingVelocityChange);
            Body.SetActivationState(true);
            _pendingVelocityChange = Vector3.Zero;
        }
    }

    /// <summary>The library multiplies by (1 − factor) each step; factor = c·dt gives v ← v·(1 − c·dt), floored at 0.</summary>
    internal void ApplyDrag()
    {
        if (Body == null || World == null) return;
        float dt = World.StepLength;
        Body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    internal void RefreshMass()
    {
        if (Body == null || _isKinematic) return;
        Body.SetMassInertia(_mass);
    }

    private void Reject(string what) => PhysicsChecks.LogNonFinite(this, what);
}
