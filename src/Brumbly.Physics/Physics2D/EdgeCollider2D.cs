using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// An open chain of line segments through points in the object's own space: ground and hills.
/// Bodies slide smoothly over the joins. It has no inside, so the point query never finds it.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Points closer than this to the previous one are dropped; the library cannot use them.</summary>
    public const float MinSegmentLength = 0.01f;

    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>A copy of the chain; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var kept = new List<Vector2>(value.Length);
            foreach (var p in value)
            {
                if (!AetherConvert.IsFinite(p)) throw new ArgumentException("Edge points must be finite.", nameof(value));
                if (kept.Count == 0 || Vector2.Distance(kept[^1], p) >= MinSegmentLength) kept.Add(p);
            }
            if (kept.Count < 2) throw new ArgumentException("An edge collider needs at least 2 points apart.", nameof(value));
            _points = kept.ToArray();
            Rebuild();
        }
    }

    internal override AetherShape CreateShape(Vector2 translation, float angle, Vector2 scale, float density)
    {
        var vertices = PlaceAll(_points, translation, angle, scale);
        return new ChainShape(vertices, false);
    }
}
