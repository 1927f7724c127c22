using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brumbly.Physics.Physics3D;

/// <summary>A sphere around the centre; scaled by the largest of its object's scale axes.</summary>
public sealed class SphereCollider3D : Collider3D
{
    private float _radius = 0.5f;

    /// <summary>Metres, before scaling.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PhysicsChecks.Positive(value, "A sphere needs a positive radius.");
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(_radius * s);
    }
}
