using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>
/// <see cref="Count"/> copies of a shape spaced evenly around a centre: sun rays, petals, gear
/// teeth. The given shape is the copy pointing straight up and should be mirror-symmetric about
/// that direction; then the copy whose sector holds a point is also the nearest one, and the
/// distance costs one look-up instead of one per copy.
/// </summary>
internal sealed class CircularRepeatShape : Shape
{
    private readonly Shape _single;
    private readonly Vector2 _centre;
    private readonly float _period;
    private readonly float[] _cos, _sin;
    private readonly ShapeBounds _bounds;

    public int Count { get; }

    public CircularRepeatShape(Shape single, Vector2 centre, int count)
    {
        _single = single;
        _centre = centre;
        Count = Math.Max(1, count);
        _period = MathF.Tau / Count;
        _cos = new float[Count];
        _sin = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            _cos[i] = MathF.Cos(i * _period);
            _sin[i] = MathF.Sin(i * _period);
        }
        // Any copy lies within the single copy's farthest corner from the centre.
        var b = single.Bounds;
        float reach = 0f;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(b.MinX, b.MinY), new(b.MaxX, b.MinY), new(b.MinX, b.MaxY), new(b.MaxX, b.MaxY)])
            reach = MathF.Max(reach, Vector2.Distance(corner, centre));
        _bounds = b.IsEmpty ? ShapeBounds.Empty : ShapeBounds.Around(centre.X, centre.Y, reach, reach);
    }

    public override ShapeBounds Bounds => _bounds;

    public override float Distance(Vector2 point)
    {
        var p = point - _centre;
        // Angle from straight up, rounded to the nearest copy. Near a sector's edge both copies
        // give almost the same distance, so a quick arctangent is plenty.
        int copy = (int)MathF.Round(FastAtan2(-p.X, p.Y) / _period);
        copy = ((copy % Count) + Count) % Count;
        float cos = _cos[copy], sin = _sin[copy];
        var local = new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);
        return _single.Distance(local + _centre);
    }

    /// <summary>atan2 to within about 0.005 radians.</summary>
    private static float FastAtan2(float y, float x)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        float max = MathF.Max(ax, ay);
        if (max <= 0f) return 0f;
        float a = MathF.Min(ax, ay) / max;
        float s = a * a;
        float r = ((-0.0464964749f * s + 0.15931422f) * s - 0.327622764f) * s * a + a;
        if (ay > ax) r = MathF.PI / 2f - r;
        if (x < 0f) r = MathF.PI - r;
        return y < 0f ? -r : r;
    }
}
