using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// The 2D physics of the loaded scene, a host module made on first use (<see cref="Of"/>).
///
/// One physics step: colliders waiting for a body are attached, bodies whose transforms were moved
/// follow them, wheel joints whose bodies are both present are made, gravity scales are applied, the
/// library steps, then moving bodies write their poses to their transforms (parents first), except
/// bodies moved by their transforms, which go back to them. Contact
/// callbacks follow after the step (<see cref="ContactTracker2D"/>).
///
/// The world goes with the scene: once a scene is unloaded nothing of it remains and the gravity is
/// back to <see cref="DefaultGravity"/>. Keep scenes metre-sized: the library moves a body at most
/// 2 units per step (100 units per second at the default step).
/// </summary>
public sealed partial class PhysicsWorld2D : IHostModule, IPointerHitTester
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    // The library evaluates every chain (edge collider) contact in one static scratch edge, so two worlds
    // stepping at once on two threads (hosts in parallel tests) bend each other's ground. Worlds step one
    // at a time in the process; a game has one world, so the lock is never waited for there.
    private static readonly Lock Stepping = new();

    private readonly GameHost _host;
    private readonly ContactTracker2D _contacts = new();
    private readonly List<BodyLink2D> _links = new();
    private World _world;
    private float _dragStep;

    private PhysicsWorld2D(GameHost host)
    {
        _host = host;
        _onBeginContact = OnBeginContact;
        _onEndContact = OnEndContact;
        _pointQuery = OnPointQuery;
        _world = NewWorld(DefaultGravity);
        _dragStep = host.Time.FixedDeltaTime;
    }

    /// <summary>The host's 2D world, made and plugged in on first use.</summary>
    public static PhysicsWorld2D Of(GameHost host) => host.GetOrAddModule(static h => new PhysicsWorld2D(h));

    /// <summary>Metres per second squared; a scene sets its own, and it is reset when the scene goes.</summary>
    public Vector2 Gravity
    {
        get => AetherConvert.ToHost(_world.Gravity);
        set
        {
            if (!AetherConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Gravity must be finite.");
            _world.Gravity = AetherConvert.ToAether(value);
            // Sleeping bodies would not notice the change.
            foreach (var link in _links)
                if (link.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) link.Body.Awake = true;
        }
    }

    /// <summary>Bodies in the world, the own bodies of colliders without a rigid body included.</summary>
    public int BodyCount => _links.Count;

    internal float StepLength => _host.Time.FixedDeltaTime;

    internal int ContactPairCount => _contacts.PairCount;

    public void Simulate(float fixedDeltaTime)
    {
        if (fixedDeltaTime != _dragStep)
        {
            _dragStep = fixedDeltaTime;
            foreach (var link in _links) link.Rigidbody?.ApplyDrag();
        }
        PrepareQueries();
        var gravity = Gravity;
        for (int i = 0; i < _links.Count; i++)
        {
            _links[i].Rigidbody?.ApplyGravityScale(gravity);
            _links[i].Rigidbody?.HoldCarriedBody();
        }

        lock (Stepping) _world.Step(fixedDeltaTime);

        BodyLink.SortByDepth(_links);
        for (int i = 0; i < _links.Count; i++)
        {
            // A body its transform carries is never moved by a collision: the transform rules.
            if (_links[i].Rigidbody is { MovedByTransform: true }) _links[i].ReturnToTransform();
            else _links[i].DriveTransform();
        }
    }

    public void DeliverContacts() => _contacts.Deliver();

    public void OnFrameEnd()
    {
        float frameTime = _host.Time.FrameDeltaTime;
        for (int i = 0; i < _links.Count; i++) _links[i].Rigidbody?.MeasureCarriedMotion(frameTime);
    }

    public void OnSceneUnloaded()
    {
        // What survived the load keeps its bodies; an empty world starts afresh.
        if (_links.Count == 0 && _joints.Count == 0)
        {
            _contacts.Clear();
            _world = NewWorld(DefaultGravity);
        }
        else Gravity = DefaultGravity;
    }

    /// <summary>Brings the library up to date with the scene, for a step or a query between steps.</summary>
    internal void PrepareQueries()
    {
        AttachPending();
        for (int i = 0; i < _links.Count; i++) _links[i].FollowTransform();
        RescaleColliders();
        EnsureJoints();
    }

    internal void FollowNow(BodyLink2D? link) => link?.FollowTransform();

    private readonly BeginContactDelegate _onBeginContact;
    private readonly EndContactDelegate _onEndContact;

    private World NewWorld(Vector2 gravity)
    {
        var world = new World(AetherConvert.ToAether(gravity));
        world.ContactManager.BeginContact = _onBeginContact;
        world.ContactManager.EndContact = _onEndContact;
        return world;
    }

    // Called inside the library's step (and when fixtures are removed): only counts change here.
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
            _contacts.Touch(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
            _contacts.Separate(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
    }
}
