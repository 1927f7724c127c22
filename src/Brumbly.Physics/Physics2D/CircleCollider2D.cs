using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Brumbly.Physics.Physics2D;

/// <summary>A circle around the offset; scaled by the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Metres, before scaling.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PhysicsChecks.Positive(value, "A circle needs a positive radius.");
            Rebuild();
        }
    }

    internal override AetherShape CreateShape(Vector2 translation, float angle, Vector2 scale, float density)
    {
        float r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new CircleShape(r, density) { Position = AetherConvert.ToAether(Place(Vector2.Zero, translation, angle, scale)) };
    }
}
