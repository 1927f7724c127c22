using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>Ellipse with radii along its own axes, turned counter-clockwise by <see cref="RotationDegrees"/>.</summary>
public sealed class EllipseShape : Shape
{
    private readonly PlaneRotation _rotation;

    public Vector2 Centre { get; }
    public Vector2 Radii { get; }
    public float RotationDegrees { get; }

    public EllipseShape(Vector2 centre, Vector2 radii, float rotationDegrees = 0f)
    {
        Centre = centre;
        Radii = new Vector2(NonNegative(radii.X), NonNegative(radii.Y));
        RotationDegrees = rotationDegrees;
        _rotation = new PlaneRotation(rotationDegrees);
    }

    public override float Distance(Vector2 point)
    {
        var r = Radii;
        if (r.X <= 0f || r.Y <= 0f) return Vector2.Distance(point, Centre);
        var p = _rotation.Unrotate(point - Centre);
        p = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        // Newton steps on the closest point's angle (kept as cos/sin). Cheaper estimates such as
        // value-over-gradient overstate the distance deep inside long ellipses, and the painter
        // trusts distances to skip whole blocks of pixels.
        var q = r * (p - r);
        var cs = Vector2.Normalize(q.X < q.Y ? new Vector2(0.01f, 1f) : new Vector2(1f, 0.01f));
        for (int i = 0; i < 5; i++)
        {
            var u = r * cs;
            var v = r * new Vector2(-cs.Y, cs.X);
            float a = Vector2.Dot(p - u, v);
            float c = Vector2.Dot(p - u, u) + Vector2.Dot(v, v);
            float b = MathF.Sqrt(MathF.Max(c * c - a * a, 0f));
            cs = new Vector2(cs.X * b - cs.Y * a, cs.Y * b + cs.X * a) / c;
        }
        float d = Vector2.Distance(p, r * cs);
        var unit = p / r;
        return Vector2.Dot(unit, unit) > 1f ? d : -d;
    }

    public override ShapeBounds Bounds
    {
        get
        {
            var half = _rotation.RotatedHalfExtents(Radii);
            return ShapeBounds.Around(Centre.X, Centre.Y, half.X, half.Y);
        }
    }
}
