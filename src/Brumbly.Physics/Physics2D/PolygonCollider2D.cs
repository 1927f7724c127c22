using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// A convex outline of 3 to 8 points in the object's own space. A concave outline is replaced by its
/// convex hull, which is what the library can collide.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public const int MaxPoints = 8;

    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3 || value.Length > MaxPoints)
                throw new ArgumentException($"A polygon collider needs 3 to {MaxPoints} points, not {value.Length}.", nameof(value));
            foreach (var p in value)
                if (!AetherConvert.IsFinite(p)) throw new ArgumentException("Polygon points must be finite.", nameof(value));
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    internal override AetherShape CreateShape(Vector2 translation, float angle, Vector2 scale, float density)
    {
        var vertices = PlaceAll(_points, translation, angle, scale);
        vertices.ForceCounterClockWise();
        return new PolygonShape(vertices, density);
    }
}
