using System.Numerics;
using Brumbly.Engine.Core;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// A 2D shape for collisions, triggers and the point query. It belongs to the nearest active
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is a static collider of its own
/// that follows its object's transform. Its size follows its object's scale. A collider on a child
/// keeps the place it had on its body when it was switched on.
///
/// Contacts reach the components of the collider's object (and of its body's object when that is
/// another one) through <see cref="ITriggerHandler2D"/> and <see cref="ICollisionHandler2D"/>.
/// </summary>
public abstract class Collider2D : Component, IContactCollider
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    internal Fixture? Fixture;
    internal Rigidbody2D? AttachedBody;
    internal AetherBody? OwnBody;
    internal BodyLink2D? OwnLink;
    internal PhysicsWorld2D? World;
    internal Vector3 AttachedScale;

    /// <summary>Order of switching on, for the point query's tie-break and the order of contact callbacks.</summary>
    internal long Sequence;

    /// <summary>A trigger reports contacts but does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the object's own space, before scaling.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!AetherConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "The collider offset must be finite.");
            _offset = value;
            Rebuild();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = PhysicsChecks.NotNegative(value, "Friction must be zero or a positive number.", nameof(Friction));
            if (Fixture != null) Fixture.Friction = value;
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = PhysicsChecks.NotNegative(value, "Bounciness must be zero or a positive number.", nameof(Bounciness));
            if (Fixture != null) Fixture.Restitution = value;
        }
    }

    /// <summary>
    /// Where several colliders contain a point, the highest value wins (give it the drawing order of the
    /// object's picture); among equals the one switched on last wins.
    /// </summary>
    public int PickOrder { get; set; }

    /// <summary>The body this collider moves with, or null for a collider of its own.</summary>
    public Rigidbody2D? AttachedRigidbody => AttachedBody;

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsSimulated => Fixture != null;

    /// <summary>Whether the world point lies inside the shape (never for edges, which have no inside).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (Fixture == null) return false;
        World?.PrepareQueries();
        if (Fixture == null) return false;
        var p = AetherConvert.ToAether(worldPoint);
        return Fixture.TestPoint(ref p);
    }

    protected override void OnEnabled()
    {
        World = PhysicsWorld2D.Of(Host);
        World.AddCollider(this);
    }

    protected override void OnDisabled() => World?.RemoveCollider(this);

    protected override void OnCopied(CopyMap map)
    {
        Fixture = null;
        AttachedBody = null;
        OwnBody = null;
        OwnLink = null;
        World = null;
    }

    /// <summary>The library shape in the body's frame: the shape is scaled, turned by <paramref name="angle"/>
    /// radians and moved by <paramref name="translation"/>.</summary>
    internal abstract AetherShape CreateShape(Vector2 translation, float angle, Vector2 scale, float density);

    /// <summary>Maps a point of the collider's own space into the body's frame.</summary>
    internal Vector2 Place(Vector2 local, Vector2 translation, float angle, Vector2 scale) =>
        translation + AetherConvert.Rotate((local + _offset) * scale, angle);

    /// <summary>Maps points of the collider's own space into the body's frame, as the library's vertices.</summary>
    internal Vertices PlaceAll(ReadOnlySpan<Vector2> local, Vector2 translation, float angle, Vector2 scale)
    {
        var vertices = new Vertices(local.Length);
        foreach (var p in local) vertices.Add(AetherConvert.ToAether(Place(p, translation, angle, scale)));
        return vertices;
    }

    /// <summary>Builds the library shape again after a change of size, kind or scale.</summary>
    protected void Rebuild() => World?.RebuildCollider(this);

    internal void ConfigureFixture(Fixture fixture)
    {
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        Fixture = fixture;
    }

    internal Rigidbody2D? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && rb.IsActiveAndEnabled && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>Its body's object when that is another one than its own: it hears this collider's contacts too.</summary>
    internal GameObject? BodyObject => AttachedBody is { } rb && rb.Owner != Owner ? rb.Owner : null;

    long IContactCollider.Sequence => Sequence;
    GameObject? IContactCollider.BodyObject => BodyObject;
}
