using System.Numerics;
using Brumbly.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// A 2D rigid body for its object. It exists in the scene's <see cref="PhysicsWorld2D"/> while the
/// component is active; the colliders on its object and on children without a body of their own are
/// its shape. Before each physics step a transform moved by game code carries the body along
/// (a teleport that keeps the velocity); after the step the body writes its pose to the transform.
///
/// Units at this surface: metres, seconds, kilograms; angles in degrees, counter-clockwise positive;
/// angular velocity in degrees per second; torque in N·m (Δω in rad/s = τ·dt / I).
///
/// Drag law, per step of length dt: v ← (v + Δv) / (1 + drag·dt), where Δv is this step's gravity and
/// forces; angular drag treats the spin the same way.
///
/// The mass defaults to 1 whatever the collider sizes; the colliders only shape the rotational inertia,
/// which is scaled to the mass. Triggers add no mass. Trigger contacts need one dynamic body of the two:
/// give an object that game code moves by its transform a dynamic body with gravity scale 0.
/// </summary>
public sealed class Rigidbody2D : Rigidbody
{
    private bool _freezeRotation;
    private bool _canSleep = true;
    private bool _continuousCollision = true;
    private Vector2 _heldVelocity;
    private float _heldAngularVelocity;
    private Vector2 _carriedVelocity;
    private Vector2 _carriedFrom;
    private bool _carriedFromKnown;

    internal AetherBody? Body;
    internal BodyLink2D? Link;
    internal PhysicsWorld2D? World;
    internal List<Collider2D> Colliders = new();

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body != null) Body.FixedRotation = value;
        }
    }

    /// <summary>A body at rest for half a second sleeps until something touches or moves it.</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body != null) Body.SleepingAllowed = value;
        }
    }

    /// <summary>
    /// For a body that game code moves by its transform (a car following a drawn path): the simulation
    /// gives it no velocity of its own, and <see cref="Velocity"/> reads the velocity of the
    /// transform's motion over the last frame, as a body driven to those positions would have. Without
    /// it such a body reads 0 however fast it goes.
    /// </summary>
    public bool MovedByTransform
    {
        get => _movedByTransform;
        set
        {
            _movedByTransform = value;
            _carriedVelocity = Vector2.Zero;
            _carriedFromKnown = false;
        }
    }

    private bool _movedByTransform;

    /// <summary>
    /// Whether moving bodies are swept against this one so they cannot pass through it between two steps.
    /// The sweep allocates on every step that a contact with it lasts: a static ground that nothing fast
    /// crosses can go without it.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body != null) Body.IgnoreCCD = !value;
        }
    }

    public override bool IsSimulated => Body != null;

    /// <summary>Metres per second. Non-finite values are ignored. A body <see cref="MovedByTransform"/> reads its transform's motion.</summary>
    public Vector2 Velocity
    {
        get => _movedByTransform ? _carriedVelocity : Body != null ? AetherConvert.ToHost(Body.LinearVelocity) : _heldVelocity;
        set
        {
            if (!AetherConvert.IsFinite(value)) { Reject(nameof(Velocity)); return; }
            _heldVelocity = value;
            if (Body == null) return;
            Body.LinearVelocity = AetherConvert.ToAether(value);
            Wake();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? AetherConvert.ToDegrees(Body.AngularVelocity) : _heldAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) { Reject(nameof(AngularVelocity)); return; }
            _heldAngularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = AetherConvert.ToRadians(value);
            Wake();
        }
    }

    /// <summary>The body's origin in the world (its object's position). Setting it moves the object at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return AetherConvert.ToHost(Body.Position);
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (!AetherConvert.IsFinite(value)) { Reject(nameof(Position)); return; }
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            World?.FollowNow(Link);
        }
    }

    /// <summary>Degrees, counter-clockwise. Not wrapped: a body that turned twice reads 720.</summary>
    public float Rotation
    {
        get => Body != null
            ? AetherConvert.ToDegrees(Body.Rotation)
            : AetherConvert.ToDegrees(AetherConvert.AngleOf(Transform.Rotation));
        set
        {
            if (!float.IsFinite(value)) { Reject(nameof(Rotation)); return; }
            Transform.Rotation = AetherConvert.RotationOf(AetherConvert.ToRadians(value));
            World?.FollowNow(Link);
        }
    }

    /// <summary>Rotational inertia about the centre of mass, kg·m²; 0 when the colliders give none.</summary>
    public float Inertia
    {
        get
        {
            if (Body == null) return 0f;
            var c = Body.LocalCenter;
            return Body.Inertia - Body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    public Vector2 WorldCenterOfMass => Body != null ? AetherConvert.ToHost(Body.WorldCenter) : Position;

    /// <summary>A force in newtons through the centre of mass, for the next physics step only.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body == null || !IsDynamic) return;
        if (!AetherConvert.IsFinite(force)) { Reject(nameof(AddForce)); return; }
        Body.ApplyForce(AetherConvert.ToAether(force), Body.WorldCenter);
    }

    /// <summary>A force in newtons at a world point (it also turns the body), for the next physics step only.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (Body == null || !IsDynamic) return;
        if (!AetherConvert.IsFinite(force) || !AetherConvert.IsFinite(point)) { Reject(nameof(AddForceAtPosition)); return; }
        Body.ApplyForce(AetherConvert.ToAether(force), AetherConvert.ToAether(point));
    }

    /// <summary>A torque in N·m, counter-clockwise positive, for the next physics step only.</summary>
    public void AddTorque(float torque)
    {
        if (Body == null || !IsDynamic) return;
        if (!float.IsFinite(torque)) { Reject(nameof(AddTorque)); return; }
        Body.ApplyTorque(torque);
    }

    protected override void OnEnabled()
    {
        World = PhysicsWorld2D.Of(Host);
        World.AddBody(this);
    }

    protected override void OnDisabled() => World?.RemoveBody(this);

    protected override void OnCopied(CopyMap map)
    {
        // The copy starts as a field-by-field clone: it must not share the template's library body.
        Body = null;
        Link = null;
        World = null;
        Colliders = new List<Collider2D>();
    }

    private protected override void BodyTypeChanged()
    {
        if (Body == null) return;
        Body.BodyType = AetherConvert.ToAether(BodyType);
        RefreshMass();
    }

    private protected override void GravityScaleChanged()
    {
        if (Body != null) Body.IgnoreGravity = !LibraryGravity;
    }

    /// <summary>Called by the world once the library body exists.</summary>
    internal void ConfigureBody(AetherBody body)
    {
        body.Tag = this;
        body.IgnoreGravity = !LibraryGravity;
        body.FixedRotation = _freezeRotation;
        body.SleepingAllowed = _canSleep;
        body.IgnoreCCD = !_continuousCollision;
        body.LinearVelocity = AetherConvert.ToAether(_heldVelocity);
        body.AngularVelocity = AetherConvert.ToRadians(_heldAngularVelocity);
        Body = body;
        ApplyDrag();
    }

    /// <summary>At the end of each frame: the transform's motion of this frame, for a body moved by it.</summary>
    internal void MeasureCarriedMotion(float frameTime)
    {
        if (!_movedByTransform) return;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        if (_carriedFromKnown && frameTime > 0f) _carriedVelocity = (at - _carriedFrom) / frameTime;
        _carriedFrom = at;
        _carriedFromKnown = true;
    }

    /// <summary>Before each step: the simulation must not move a body that its transform carries.</summary>
    internal void HoldCarriedBody()
    {
        if (!_movedByTransform || Body == null) return;
        Body.LinearVelocity = default;
        Body.AngularVelocity = 0f;
    }

    /// <summary>Keeps the last velocities so a body switched off and on again carries on.</summary>
    internal void ReleaseBody()
    {
        _carriedVelocity = Vector2.Zero;
        _carriedFromKnown = false;
        if (Body != null)
        {
            _heldVelocity = AetherConvert.ToHost(Body.LinearVelocity);
            _heldAngularVelocity = AetherConvert.ToDegrees(Body.AngularVelocity);
        }
        Body = null;
        Link = null;
    }

    /// <summary>The library law is v ← v·(1 − k·dt); k = c / (1 + c·dt) turns it into v ← v / (1 + c·dt).</summary>
    internal override void ApplyDrag()
    {
        if (Body == null || World == null) return;
        float dt = World.StepLength;
        Body.LinearDamping = LinearDrag / (1f + LinearDrag * dt);
        Body.AngularDamping = AngularDrag / (1f + AngularDrag * dt);
    }

    /// <summary>Mass from the solid colliders at unit density, then scaled (inertia with it) to <see cref="Mass"/>.</summary>
    internal override void RefreshMass()
    {
        if (Body == null || !IsDynamic) return;
        Body.ResetMassData();
        float shapeMass = Body.Mass;
        var c = Body.LocalCenter;
        float offset = c.X * c.X + c.Y * c.Y;
        float centralInertia = Body.Inertia - shapeMass * offset;
        Body.Mass = Mass;
        if (shapeMass > 0f && centralInertia > 0f)
            Body.Inertia = centralInertia * (Mass / shapeMass) + Mass * offset;
    }

    /// <summary>Applied every step for scales other than 0 and 1 (the library only knows on and off).</summary>
    internal void ApplyGravityScale(Vector2 gravity)
    {
        if (Body == null || !ScaledGravity || !Body.Awake) return;
        Body.ApplyForce(AetherConvert.ToAether(gravity * (GravityScale * Body.Mass)), Body.WorldCenter);
    }

    private void Wake()
    {
        if (Body != null && BodyType != BodyType.Static) Body.Awake = true;
    }

}
