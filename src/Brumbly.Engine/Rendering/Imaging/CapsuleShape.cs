/*
 * Measures signed distance to a thick line segment: the constructor halves the width into a
 * radius, which Distance subtracts and Bounds adds around the segment's box.
 */
using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>A line segment from <see cref="Start"/> to <see cref="End"/> with round ends, <see cref="Width"/> across.</summary>
public sealed class CapsuleShape : Shape
{
    private readonly float _radius;

    public Vector2 Start { get; }
    public Vector2 End { get; }
    public float Width { get; }

    public CapsuleShape(Vector2 start, Vector2 end, float width)
    {
        Start = start;
        End = end;
        Width = NonNegative(width);
        _radius = Width * 0.5f;
    }

    public override float Distance(Vector2 point)
    {
        var pa = point - Start;
        var ba = End - Start;
        float lengthSquared = ba.LengthSquared();
        // Position of the nearest segment point, clamped so that points past an end measure to
        // that end; coinciding ends use 0, avoiding 0/0. From (0,0) to (10,0), point (13,0) gives
        // 1.3, clamped to 1.
        float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - _radius;
    }

    public override ShapeBounds Bounds =>
        new ShapeBounds(MathF.Min(Start.X, End.X), MathF.Min(Start.Y, End.Y),
                        MathF.Max(Start.X, End.X), MathF.Max(Start.Y, End.Y)).Expand(_radius);
}
