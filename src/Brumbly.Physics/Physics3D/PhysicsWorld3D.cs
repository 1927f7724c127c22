using System.Numerics;
using Brumbly.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Brumbly.Physics.Physics3D;

/// <summary>
/// The 3D physics of the loaded scene, a host module made on first use (<see cref="Of"/>).
///
/// One physics step: colliders waiting for a body are attached, bodies whose transforms were moved
/// follow them, each body's pending velocity change and rotation move are applied, the library steps
/// (single-threaded), moving bodies write their poses to their transforms (parents first), and trigger
/// overlaps are polled. After the step: collision begins, then trigger begin / continue / end.
///
/// The world goes with the scene: once a scene is unloaded nothing of it remains and the gravity is
/// back to <see cref="DefaultGravity"/>. The library keeps unmanaged memory: dispose the world with its host.
/// </summary>
public sealed partial class PhysicsWorld3D : IHostModule, IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly GameHost _host;
    private readonly World _world;
    private readonly List<BodyLink3D> _links = new();
    private readonly ContactTracker3D _contacts = new();
    private float _dragStep;

    private PhysicsWorld3D(GameHost host)
    {
        _host = host;
        _world = new World
        {
            Gravity = JitterConvert.ToJitter(DefaultGravity),
            NarrowPhaseFilter = new TriggerFilter3D(_triggerShapes),
        };
        _dragStep = host.Time.FixedDeltaTime;
        _rayFilter = AcceptsRayTarget;
    }

    public static PhysicsWorld3D Of(GameHost host) => host.GetOrAddModule(static h => new PhysicsWorld3D(h));

    /// <summary>Metres per second squared; a scene sets its own, and it is reset when the scene goes.</summary>
    public Vector3 Gravity
    {
        get => JitterConvert.ToHost(_world.Gravity);
        set
        {
            if (!JitterConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Gravity must be finite.");
            _world.Gravity = JitterConvert.ToJitter(value);
            foreach (var link in _links)
                if (link.Body.MotionType == MotionType.Dynamic) link.Body.SetActivationState(true);
        }
    }

    /// <summary>Bodies in the world, the own bodies of colliders without a rigid body included.</summary>
    public int BodyCount => _links.Count;

    internal float StepLength => _host.Time.FixedDeltaTime;

    public void Simulate(float fixedDeltaTime)
    {
        if (fixedDeltaTime != _dragStep)
        {
            _dragStep = fixedDeltaTime;
            foreach (var link in _links) link.Rigidbody?.ApplyDrag();
        }
        PrepareQueries();
        var gravity = Gravity;
        for (int i = 0; i < _links.Count; i++) _links[i].Rigidbody?.ApplyPending(gravity);

        _world.Step(fixedDeltaTime, false);

        BodyLink.SortByDepth(_links);
        for (int i = 0; i < _links.Count; i++) _links[i].DriveTransform();
        PollTriggers();
    }

    public void DeliverContacts() => _contacts.Deliver();

    public void OnSceneUnloaded()
    {
        Gravity = DefaultGravity;
        if (_links.Count == 0)
        {
            _contacts.Clear();
            _world.Clear();
        }
    }

    public void Dispose() => _world.Dispose();

    internal void PrepareQueries()
    {
        AttachPending();
        for (int i = 0; i < _links.Count; i++) _links[i].FollowTransform();
        RescaleColliders();
    }

    /// <summary>Inside the library's step: note the pair, deliver after the step.</summary>
    private void OnBeginCollide(BodyLink3D link, Arbiter arbiter)
    {
        // Both bodies hear of every new contact; keep one report.
        if (arbiter.Body1 != link.Body) return;
        var key = arbiter.Handle.Data.Key;
        if (!_byShape.TryGetValue(key.Key1, out var a) || !_byShape.TryGetValue(key.Key2, out var b)) return;
        if (a.IsTrigger || b.IsTrigger) return;
        _contacts.CollisionBegan(a, b);
    }

    /// <summary>Overlaps of every trigger with every other collider, from fresh bounds; one side must be on a rigid body.</summary>
    private void PollTriggers()
    {
        bool any = false;
        for (int i = 0; i < _colliders.Count && !any; i++) any = _colliders[i].IsTrigger && _colliders[i].Shape != null;
        if (!any) return;

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.LibraryBody;
            if (c.Shape == null || body == null) continue;
            var orientation = body.Orientation;
            var position = body.Position;
            c.Shape.CalculateBoundingBox(in orientation, in position, out c.WorldBox);
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || t.Shape == null) continue;
            var tb = t.LibraryBody!;
            for (int j = 0; j < _colliders.Count; j++)
            {
                var x = _colliders[j];
                if (x == t || x.Shape == null) continue;
                // A pair of triggers is looked at once, from the one switched on first.
                if (x.IsTrigger && x.Sequence < t.Sequence) continue;
                var xb = x.LibraryBody!;
                if (xb == tb || (!t.IsMoving && !x.IsMoving)) continue;
                if (Jitter2.LinearMath.JBoundingBox.Disjoint(in t.WorldBox, in x.WorldBox)) continue;
                var ta = t.Shape;
                var xa = x.Shape;
                var to = tb.Orientation;
                var xo = xb.Orientation;
                var tp = tb.Position;
                var xp = xb.Position;
                if (NarrowPhase.Overlap(in ta, in xa, in to, in xo, in tp, in xp)) _contacts.Touch(t, x, trigger: true);
            }
        }
    }
}
