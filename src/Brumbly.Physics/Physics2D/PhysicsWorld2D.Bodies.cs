/*
 * Keeps the library's bodies, fixtures and joints in step with the components that are switched
 * on. An attached collider is either a fixture on the nearest active rigid body or the sole
 * fixture of a static body of its own; Attach makes that choice and DetachFixture undoes it.
 * Adding a body takes over colliders already present, while removing one leaves its active
 * colliders in _pendingAttach until AttachPending runs. Joints wait in _joints until EnsureJoints
 * finds both their bodies.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Brumbly.Physics.Physics2D;

// Bodies, colliders and joints entering and leaving the world.
public sealed partial class PhysicsWorld2D
{
    private readonly List<Collider2D> _colliders = new();
    /// <summary>
    /// Colliders still switched on whose body went away; they have no fixture while they wait here.
    /// </summary>
    private readonly List<Collider2D> _pendingAttach = new();
    private readonly List<WheelJoint2D> _joints = new();
    private readonly ListPool<Collider2D> _lists = new();
    private long _nextSequence;

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var t = rb.Transform;
        var p = t.Position;
        var body = _world.CreateBody(AetherConvert.ToAether(new Vector2(p.X, p.Y)), AetherConvert.AngleOf(t.Rotation), AetherConvert.ToAether(rb.BodyType));
        rb.ConfigureBody(body);
        var link = new BodyLink2D(body, t, rb);
        rb.Link = link;
        _links.Add(link);

        // Colliders already in the world that now belong to this body move onto it.
        var found = _lists.Rent();
        rb.GameObject.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            // FindBody stops at the nearest body, so a collider under a nearer child body is left
            // where it is.
            if (c.World != this || !c.IsActiveAndEnabled || c.AttachedBody == rb || c.FindBody() != rb) continue;
            DetachFixture(c);
            Attach(c);
        }
        _lists.Return(found);
        rb.RefreshMass();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        // Only the library joint goes; the component stays in _joints, so EnsureJoints can build
        // it again later.
        foreach (var j in _joints)
        {
            if (j.Joint == null || (j.JointWheel != rb && j.JointChassis != rb)) continue;
            _world.Remove(j.Joint);
            j.ForgetJoint();
        }
        // A copy, because DetachFixture takes colliders out of rb.Colliders during the loop.
        var leaving = _lists.Rent();
        leaving.AddRange(rb.Colliders);
        foreach (var c in leaving)
        {
            DetachFixture(c);
            // A collider that stays on (only the body was switched off) finds a new home before the next step.
            if (c.IsActiveAndEnabled && !_pendingAttach.Contains(c)) _pendingAttach.Add(c);
        }
        rb.Colliders.Clear();
        _world.Remove(body);
        if (rb.Link != null) _links.Remove(rb.Link);
        rb.ReleaseBody();
        // Comes last because end callbacks may change the world, and the body is fully gone by
        // then. Pairs stored the body's object at first touch, so it can still be told.
        foreach (var c in leaving) _contacts.EndAllOf(c);
        _lists.Return(leaving);
    }

    internal void AddCollider(Collider2D c)
    {
        c.Sequence = ++_nextSequence;
        if (!_colliders.Contains(c)) _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        _pendingAttach.Remove(c);
        _colliders.Remove(c);
        DetachFixture(c);
        _contacts.EndAllOf(c);
    }

    /// <summary>After a change of size or kind: contacts that go on are settled as continuing after the next step.</summary>
    internal void RebuildCollider(Collider2D c)
    {
        // A waiting collider needs no rebuild: Attach reads its current values when its turn
        // comes.
        if (c.Fixture == null) return;
        DetachFixture(c);
        Attach(c);
    }

    internal void AddJoint(WheelJoint2D joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(WheelJoint2D joint)
    {
        if (joint.Joint != null) _world.Remove(joint.Joint);
        joint.ForgetJoint();
        _joints.Remove(joint);
    }

    private void Attach(Collider2D c)
    {
        _pendingAttach.Remove(c);
        var t = c.Transform;
        var scale3 = t.LossyScale;
        var scale = ColliderScale.AwayFromZero(new Vector2(scale3.X, scale3.Y));
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        float angle = AetherConvert.AngleOf(t.Rotation);
        // Zero density keeps a trigger's shape from adding mass to its body.
        float density = c.IsTrigger ? 0f : 1f;

        var rb = c.FindBody();
        if (rb != null)
        {
            // The offset below is measured from the body's pose, so the body must first agree with
            // its transform.
            rb.Link!.FollowTransform();
            var body = rb.Body!;
            // World offset turned back into the body's frame: with the body at (2, 0) turned 90
            // degrees and the collider at (2, 1), the offset (0, 1) becomes (1, 0).
            var translation = AetherConvert.Rotate(position - AetherConvert.ToHost(body.Position), -body.Rotation);
            var fixture = body.CreateFixture(c.CreateShape(translation, angle - body.Rotation, scale, density));
            c.ConfigureFixture(fixture);
            c.AttachedBody = rb;
            rb.Colliders.Add(c);
            rb.RefreshMass();
        }
        else
        {
            // This body takes the collider's own position and angle, so the shape needs no further
            // move or turn.
            var body = _world.CreateBody(AetherConvert.ToAether(position), angle, AetherConvert.ToAether(BodyType.Static));
            body.Tag = c;
            c.ConfigureFixture(body.CreateFixture(c.CreateShape(Vector2.Zero, 0f, scale, density)));
            c.OwnBody = body;
            c.OwnLink = new BodyLink2D(body, t, null);
            _links.Add(c.OwnLink);
        }
        // The raw scale, not the clamped one: RescaleColliders compares it with LossyScale, and a
        // clamped value would differ on every check for a scale of 0.
        c.AttachedScale = scale3;
    }

    private void DetachFixture(Collider2D c)
    {
        if (c.Fixture != null && c.AttachedBody is { } rb)
        {
            rb.Body?.Remove(c.Fixture);
            rb.Colliders.Remove(c);
            rb.RefreshMass();
        }
        c.Fixture = null;
        c.AttachedBody = null;
        // Removing the body takes its fixture along. The fields are cleared, so a second call
        // finds nothing to do.
        if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            if (c.OwnLink != null) _links.Remove(c.OwnLink);
            c.OwnBody = null;
            c.OwnLink = null;
        }
    }

    private void AttachPending()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = _pendingAttach.Count - 1; i >= 0; i--)
        {
            var c = _pendingAttach[i];
            _pendingAttach.RemoveAt(i);
            if (c.IsActiveAndEnabled && c.Fixture == null) Attach(c);
        }
    }

    private void RescaleColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixture != null && c.Transform.LossyScale != c.AttachedScale) RebuildCollider(c);
        }
    }

    private void EnsureJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Joint == null && j.TryGetBodies(out var wheel, out var chassis))
                _world.Add(j.CreateJoint(wheel, chassis));
        }
    }
}
