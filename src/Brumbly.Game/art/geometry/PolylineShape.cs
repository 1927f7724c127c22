/*
 * Precomputes one box per run of eight segments, plus a box for the whole line, so that a distance
 * query can pass over distant runs. The group boxes enclose the bare centre line, so they compare
 * directly with centre-line distances; half the width is subtracted once, at the end. Nothing
 * changes after construction.
 */
using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>
/// A thick line through many points with round joins and ends: a winding path. The same
/// silhouette as a union of capsules, but segments are grouped under boxes so a point far
/// from a group skips it, which keeps long paths on big images cheap.
/// </summary>
internal sealed class PolylineShape : Shape
{
    private const int GroupSize = 8;

    private readonly Vector2[] _points;
    private readonly ShapeBounds[] _groups;
    private readonly float _radius;
    private readonly ShapeBounds _bounds;

    public PolylineShape(IReadOnlyList<Vector2> points, float width)
    {
        // An empty list still gets one slot, at the origin; the empty bounds set below make
        // Distance return infinity before reading it.
        _points = new Vector2[Math.Max(points.Count, 1)];
        for (int i = 0; i < points.Count; i++) _points[i] = points[i];
        _radius = NonNegative(width) * 0.5f;
        int segments = Math.Max(_points.Length - 1, 1);
        _groups = new ShapeBounds[(segments + GroupSize - 1) / GroupSize];
        _bounds = ShapeBounds.Empty;
        for (int g = 0; g < _groups.Length; g++)
        {
            var box = ShapeBounds.Empty;
            // The end point is included because neighbouring groups share it: 20 points make 19
            // segments in 3 groups, over points 0-8, 8-16 and 16-19.
            int last = Math.Min((g + 1) * GroupSize, _points.Length - 1);
            for (int i = g * GroupSize; i <= last; i++)
                box = box.Union(new ShapeBounds(_points[i].X, _points[i].Y, _points[i].X, _points[i].Y));
            _groups[g] = box;
            _bounds = _bounds.Union(box);
        }
        _bounds = points.Count == 0 ? ShapeBounds.Empty : _bounds.Expand(_radius);
    }

    public override ShapeBounds Bounds => _bounds;

    public override float Distance(Vector2 point)
    {
        if (_bounds.IsEmpty) return float.PositiveInfinity;
        if (_points.Length == 1) return Vector2.Distance(point, _points[0]) - _radius;
        float best = float.PositiveInfinity;
        for (int g = 0; g < _groups.Length; g++)
        {
            var box = _groups[g];
            float dx = MathF.Max(MathF.Max(box.MinX - point.X, point.X - box.MaxX), 0f);
            float dy = MathF.Max(MathF.Max(box.MinY - point.Y, point.Y - box.MaxY), 0f);
            // Both sides are squared centre-line distances; a box no nearer than the best segment
            // so far cannot improve it.
            if (dx * dx + dy * dy >= best) continue;
            int last = Math.Min((g + 1) * GroupSize, _points.Length - 1);
            for (int i = g * GroupSize; i < last; i++)
            {
                var a = _points[i];
                var ab = _points[i + 1] - a;
                var ap = point - a;
                float lengthSquared = ab.LengthSquared();
                // Repeated points give a zero-length segment; h = 0 measures to the point itself
                // instead of dividing zero by zero.
                float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
                float d = (ap - ab * h).LengthSquared();
                if (d < best) best = d;
            }
        }
        return MathF.Sqrt(best) - _radius;
    }
}
