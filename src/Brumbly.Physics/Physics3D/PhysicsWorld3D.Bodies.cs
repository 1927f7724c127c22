/*
 * Gives colliders a shape in the library's world, either on the rigid body that FindBody returns
 * or on a static body of their own. Attach and Detach do that work, and the add, remove, rebuild
 * and rescale paths go through them. They keep the shape maps, the body's collider list and its
 * mass in step. Colliders that lose their body wait in a list until PrepareQueries, run before
 * each step and ray cast, attaches them again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brumbly.Physics.Physics3D;

// Bodies and colliders entering and leaving the world.
public sealed partial class PhysicsWorld3D
{
    private readonly List<Collider3D> _colliders = new();
    /// <summary>
    /// Active colliders whose body was removed; they have no shape until AttachPending runs.
    /// </summary>
    private readonly List<Collider3D> _pendingAttach = new();
    private readonly Dictionary<ulong, Collider3D> _byShape = new();
    /// <summary>
    /// The same set instance that the narrow phase filter reads, so changes here take effect
    /// without telling it.
    /// </summary>
    private readonly HashSet<ulong> _triggerShapes = new();
    private readonly ListPool<Collider3D> _lists = new();
    private long _nextSequence;

    internal void AddBody(Rigidbody3D rb)
    {
        if (rb.Body != null) return;
        var body = _world.CreateRigidBody();
        body.Position = JitterConvert.ToJitter(rb.Transform.Position);
        body.Orientation = JitterConvert.ToJitter(rb.Transform.Rotation);
        rb.ConfigureBody(body);
        var link = NewLink(body, rb.Transform, rb);
        rb.Link = link;

        var found = _lists.Rent();
        rb.GameObject.GetComponentsInChildren(found);
        // Colliders already in the world move over from their static body or another rigid body;
        // those for which FindBody gives a different body stay put.
        foreach (var c in found)
        {
            if (c.World != this || !c.IsActiveAndEnabled || c.AttachedBody == rb || c.FindBody() != rb) continue;
            Detach(c);
            Attach(c);
        }
        _lists.Return(found);
    }

    internal void RemoveBody(Rigidbody3D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        // A copy, because Detach removes entries from rb.Colliders during the loop.
        var leaving = _lists.Rent();
        leaving.AddRange(rb.Colliders);
        foreach (var c in leaving)
        {
            Detach(c);
            if (c.IsActiveAndEnabled && !_pendingAttach.Contains(c)) _pendingAttach.Add(c);
        }
        rb.Colliders.Clear();
        // Keep the velocities first: once the library has removed the body its data are gone.
        var link = rb.Link;
        // Also clears rb.Link, which is why the link was read beforehand.
        rb.ReleaseBody();
        RemoveLink(link);
        foreach (var c in leaving) _contacts.EndAllOf(c);
        _lists.Return(leaving);
    }

    internal void AddCollider(Collider3D c)
    {
        // A fresh number on every entry; contact pairs are ordered by it, lower first.
        c.Sequence = ++_nextSequence;
        if (!_colliders.Contains(c)) _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider3D c)
    {
        _pendingAttach.Remove(c);
        _colliders.Remove(c);
        Detach(c);
        _contacts.EndAllOf(c);
    }

    internal void RebuildCollider(Collider3D c)
    {
        if (c.Shape == null) return;
        Detach(c);
        Attach(c);
    }

    private void Attach(Collider3D c)
    {
        _pendingAttach.Remove(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        var shape = c.CreateShape(ColliderScale.AwayFromZero(scale));
        var centre = t.TransformPoint(c.Center);

        var rb = c.FindBody();
        if (rb != null)
        {
            // Brings the body to its transform first; the offset below would otherwise be measured
            // from a stale pose.
            rb.Link!.FollowTransform();
            var body = rb.Body!;
            var inverse = Quaternion.Inverse(JitterConvert.ToHost(body.Orientation));
            // World offset turned into the body's frame: body at (1,0,0) turned 90° about y,
            // centre at (1,0,-2), gives (2,0,0).
            var translation = Vector3.Transform(centre - JitterConvert.ToHost(body.Position), inverse);
            shape = Place(shape, translation, Quaternion.Normalize(inverse * t.Rotation));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.AttachedBody = rb;
            rb.Colliders.Add(c);
            // Preserve left the mass data alone, so it is recomputed here with the new shape
            // included.
            rb.RefreshMass();
        }
        else
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = JitterConvert.ToJitter(t.Position);
            body.Orientation = JitterConvert.ToJitter(t.Rotation);
            body.Tag = c;
            var translation = Vector3.Transform(centre - t.Position, Quaternion.Inverse(t.Rotation));
            shape = Place(shape, translation, Quaternion.Identity);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.OwnBody = body;
            c.OwnLink = NewLink(body, t, null);
        }
        c.Shape = shape;
        // The raw scale, not the adjusted one, since RescaleColliders compares it with LossyScale.
        c.AttachedScale = scale;
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger) _triggerShapes.Add(shape.ShapeId);
    }

    /// <summary>
    /// Does nothing to a collider that is not attached. Tracked contacts are left alone, so callers
    /// that remove for good end them themselves.
    /// </summary>
    private void Detach(Collider3D c)
    {
        if (c.Shape != null)
        {
            _byShape.Remove(c.Shape.ShapeId);
            _triggerShapes.Remove(c.Shape.ShapeId);
            if (c.AttachedBody is { } rb)
            {
                rb.Body?.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                rb.Colliders.Remove(c);
                rb.RefreshMass();
            }
        }
        c.Shape = null;
        c.AttachedBody = null;
        if (c.OwnBody != null)
        {
            RemoveLink(c.OwnLink);
            c.OwnBody = null;
            c.OwnLink = null;
        }
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 translation, Quaternion rotation)
    {
        // Squared length, so the limit is a micrometre.
        bool moved = translation.LengthSquared() > 1e-12f;
        // W of 1 and -1 both mean no turn; the tolerance ignores angles below about 0.16°.
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!moved && !turned) return shape;
        return new TransformedShape(shape, JitterConvert.ToJitter(translation), JMatrix.CreateFromQuaternion(JitterConvert.ToJitter(rotation)));
    }

    private BodyLink3D NewLink(RigidBody body, Brumbly.Engine.Core.Transform transform, Rigidbody3D? rb)
    {
        var link = new BodyLink3D(body, transform, rb);
        // Kept on the link so that RemoveLink can unsubscribe the same delegate.
        link.OnBeginCollide = arbiter => OnBeginCollide(link, arbiter);
        body.BeginCollide += link.OnBeginCollide;
        _links.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink3D? link)
    {
        if (link == null) return;
        link.Body.BeginCollide -= link.OnBeginCollide;
        _world.Remove(link.Body);
        _links.Remove(link);
    }

    private void AttachPending()
    {
        // Backwards, so RemoveAt does not shift entries still to be visited. Colliders disabled
        // meanwhile are dropped.
        for (int i = _pendingAttach.Count - 1; i >= 0; i--)
        {
            var c = _pendingAttach[i];
            _pendingAttach.RemoveAt(i);
            if (c.IsActiveAndEnabled && c.Shape == null) Attach(c);
        }
    }

    private void RescaleColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape != null && c.Transform.LossyScale != c.AttachedScale) RebuildCollider(c);
        }
    }
}
