using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// A simple polygon (convex or concave, either winding). <see cref="CornerRadius"/> rounds the
/// convex corners in place: straight edges stay where they were and the outline never grows;
/// inward (concave) corners stay sharp. The radius is limited to what the shortest edge allows.
/// </summary>
public sealed class PolygonShape : Shape
{
    // The distance is measured to the polygon pulled in by the radius, minus the radius:
    // that is exactly the original with its convex corners rounded.
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly ShapeBounds _bounds;

    public IReadOnlyList<Vector2> Points { get; }
    public float CornerRadius { get; }

    public PolygonShape(IReadOnlyList<Vector2> points, float cornerRadius = 0f)
    {
        ArgumentNullException.ThrowIfNull(points);
        var copy = new Vector2[points.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = points[i];
        Points = copy;
        _bounds = ShapeBounds.Empty;
        foreach (var p in copy) _bounds = _bounds.Union(new ShapeBounds(p.X, p.Y, p.X, p.Y));

        if (copy.Length < 3)
        {
            // Too few points to enclose anything: paints nothing.
            _xs = _ys = [];
            _bounds = ShapeBounds.Empty;
            return;
        }

        float radius = MathF.Min(NonNegative(cornerRadius), LargestCornerRadius(copy));
        CornerRadius = radius;
        var inset = radius > 0f ? Inset(copy, radius) : copy;
        _xs = new float[inset.Length];
        _ys = new float[inset.Length];
        for (int i = 0; i < inset.Length; i++) { _xs[i] = inset[i].X; _ys[i] = inset[i].Y; }
    }

    public override ShapeBounds Bounds => _bounds;

    public override float Distance(Vector2 point)
    {
        int n = _xs.Length;
        if (n == 0) return float.PositiveInfinity;
        float px = point.X, py = point.Y;
        float dx0 = px - _xs[0], dy0 = py - _ys[0];
        float best = dx0 * dx0 + dy0 * dy0;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = _xs[j] - _xs[i], ey = _ys[j] - _ys[i];
            float wx = px - _xs[i], wy = py - _ys[i];
            float ee = ex * ex + ey * ey;
            float h = ee > 0f ? Math.Clamp((wx * ex + wy * ey) / ee, 0f, 1f) : 0f;
            float bx = wx - ex * h, by = wy - ey * h;
            float dd = bx * bx + by * by;
            if (dd < best) best = dd;
            // Crossing-number test on the same edge: flips when a rightward ray crosses it.
            bool up = py >= _ys[i], below = py < _ys[j], left = ex * wy > ey * wx;
            if ((up && below && left) || (!up && !below && !left)) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return (inside ? -d : d) - CornerRadius;
    }

    private static float SignedArea(Vector2[] pts)
    {
        float area = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            area += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return area * 0.5f;
    }

    /// <summary>Inward unit normal of the edge a→b for a polygon of the given winding.</summary>
    private static Vector2 InwardNormal(Vector2 a, Vector2 b, bool counterClockwise)
    {
        var e = b - a;
        float len = e.Length();
        if (len <= 0f) return Vector2.Zero;
        var left = new Vector2(-e.Y, e.X) / len;
        return counterClockwise ? left : -left;
    }

    /// <summary>
    /// Rounding a convex corner trims cot(θ/2)·r off each edge beside it (θ its inner angle);
    /// two trims along one edge must fit in that edge.
    /// </summary>
    private static float LargestCornerRadius(Vector2[] pts)
    {
        bool ccw = SignedArea(pts) >= 0f;
        int n = pts.Length;
        var cot = new float[n];
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var next = pts[(i + 1) % n];
            var a = Vector2.Normalize(prev - pts[i]);
            var b = Vector2.Normalize(next - pts[i]);
            if (!float.IsFinite(a.X) || !float.IsFinite(b.X)) return 0f;
            float cross = (pts[i].X - prev.X) * (next.Y - pts[i].Y) - (pts[i].Y - prev.Y) * (next.X - pts[i].X);
            bool convex = ccw ? cross > 0f : cross < 0f;
            if (!convex) continue;
            float cosTheta = Math.Clamp(Vector2.Dot(a, b), -1f, 1f);
            float halfAngle = MathF.Acos(cosTheta) * 0.5f;
            cot[i] = MathF.Cos(halfAngle) / MathF.Max(MathF.Sin(halfAngle), 1e-6f);
        }
        float limit = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            int k = (i + 1) % n;
            float trims = cot[i] + cot[k];
            if (trims > 0f) limit = MathF.Min(limit, Vector2.Distance(pts[i], pts[k]) / trims);
        }
        return float.IsFinite(limit) ? limit * 0.999f : 0f;
    }

    /// <summary>Every edge moved inward by <paramref name="distance"/>, corners re-joined.</summary>
    private static Vector2[] Inset(Vector2[] pts, float distance)
    {
        bool ccw = SignedArea(pts) >= 0f;
        int n = pts.Length;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var next = pts[(i + 1) % n];
            var n1 = InwardNormal(prev, pts[i], ccw);
            var n2 = InwardNormal(pts[i], next, ccw);
            float join = 1f + Vector2.Dot(n1, n2);
            // A hairpin corner has no finite join; leave the point where it is.
            result[i] = join > 1e-4f ? pts[i] + (n1 + n2) * (distance / join) : pts[i];
        }
        return result;
    }
}
