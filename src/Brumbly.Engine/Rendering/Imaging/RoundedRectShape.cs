/*
 * Measures the signed distance to a turned rectangle with rounded corners. The constructor cleans
 * the size and radii once, so Distance can use them unchecked. Distance turns the point back into
 * the rectangle's own frame and picks one corner radius there, while Bounds turns the half size
 * the other way to box the result.
 */
using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// Rectangle with rounded corners, turned counter-clockwise about its centre.
/// Each corner has its own radius (a car body wants a round roof and a flatter sill);
/// radii are limited to half the shorter side.
/// </summary>
public sealed class RoundedRectShape : Shape
{
    private readonly PlaneRotation _rotation;
    private readonly Vector2 _half;

    public Vector2 Centre { get; }
    public Vector2 Size { get; }
    public float RotationDegrees { get; }
    public float TopLeftRadius { get; }
    public float TopRightRadius { get; }
    public float BottomRightRadius { get; }
    public float BottomLeftRadius { get; }

    public RoundedRectShape(Vector2 centre, Vector2 size, float cornerRadius, float rotationDegrees = 0f)
        : this(centre, size, cornerRadius, cornerRadius, cornerRadius, cornerRadius, rotationDegrees)
    {
    }

    public RoundedRectShape(Vector2 centre, Vector2 size, float topLeftRadius, float topRightRadius,
        float bottomRightRadius, float bottomLeftRadius, float rotationDegrees = 0f)
    {
        Centre = centre;
        Size = new Vector2(NonNegative(size.X), NonNegative(size.Y));
        _half = Size * 0.5f;
        // Half the shorter side is the most two equal corners can share: a 10 by 4 size has halves
        // 5 and 2, so a radius of 3 becomes 2.
        float limit = MathF.Min(_half.X, _half.Y);
        TopLeftRadius = MathF.Min(NonNegative(topLeftRadius), limit);
        TopRightRadius = MathF.Min(NonNegative(topRightRadius), limit);
        BottomRightRadius = MathF.Min(NonNegative(bottomRightRadius), limit);
        BottomLeftRadius = MathF.Min(NonNegative(bottomLeftRadius), limit);
        RotationDegrees = rotationDegrees;
        _rotation = new PlaneRotation(rotationDegrees);
    }

    public override float Distance(Vector2 point)
    {
        var p = _rotation.Unrotate(point - Centre);
        float r = p.X >= 0f
            ? (p.Y >= 0f ? TopRightRadius : BottomRightRadius)
            : (p.Y >= 0f ? TopLeftRadius : BottomLeftRadius);
        // With r taken off each side, qx and qy are both positive only beyond the corner arc's
        // centre. For halves (5, 2), r = 1 and p = (6, 0) they are 2 and -1, giving 0 + 2 - 1 = 1.
        float qx = MathF.Abs(p.X) - _half.X + r;
        float qy = MathF.Abs(p.Y) - _half.Y + r;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return MathF.Min(MathF.Max(qx, qy), 0f) + outside - r;
    }

    public override ShapeBounds Bounds
    {
        get
        {
            var half = _rotation.RotatedHalfExtents(_half);
            return ShapeBounds.Around(Centre.X, Centre.Y, half.X, half.Y);
        }
    }
}
