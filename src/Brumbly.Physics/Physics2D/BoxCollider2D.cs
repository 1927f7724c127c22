/*
 * Places the four corners of a box in the body's frame through the base class and makes a convex
 * polygon of them; a new size rebuilds the fixture at once.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Brumbly.Physics.Physics2D;

/// <summary>A rectangle centred on the offset, turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in metres, before scaling.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // Written as a negated comparison so that NaN fails too; IsFinite then turns away
            // infinity.
            if (!(value.X > 0f) || !(value.Y > 0f) || !AetherConvert.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            _size = value;
            Rebuild();
        }
    }

    internal override AetherShape CreateShape(Vector2 translation, float angle, Vector2 scale, float density)
    {
        var h = _size * 0.5f;
        var corners = PlaceAll([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], translation, angle, scale);
        // A scale negative on one axis, such as (-1, 1), mirrors the corners into clockwise order.
        corners.ForceCounterClockWise();
        return new PolygonShape(corners, density);
    }
}
