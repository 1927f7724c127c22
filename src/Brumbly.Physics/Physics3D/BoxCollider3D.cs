using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brumbly.Physics.Physics3D;

/// <summary>A box around the centre, turned with its object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along each axis in metres, before scaling.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !(value.Z > 0f) || !JitterConvert.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size along every axis.");
            _size = value;
            Rebuild();
        }
    }

    // The library's box takes the full size, not half of it.
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(_size.X * MathF.Abs(scale.X), _size.Y * MathF.Abs(scale.Y), _size.Z * MathF.Abs(scale.Z));
}
