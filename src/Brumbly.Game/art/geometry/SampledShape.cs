using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>
/// A shape's distance worked out once on the painter's pixel grid and read back by bilinear
/// lookup. A glossy sprite paints the same silhouette five or six times (fill, shade, gloss,
/// outline, shadow); with a union of a dozen parts that repeated work was most of the cost.
/// </summary>
/// <remarks>
/// Nodes sit on pixel centres, so a painter of the same scale reads exact values. Far from the
/// edge (beyond <c>margin</c>) whole blocks store a value pulled towards zero by the block's
/// reach: never further from the edge than the truth, which the painter relies on when it skips
/// blocks, and on the right side of it. Outside the grid the distance to the bounds box stands
/// in, which is also never more than the truth. Those stand-ins are bounds, not distances:
/// sample the finished silhouette, never a part that goes on into a smooth union or an outline.
/// </remarks>
internal sealed class SampledShape : Shape
{
    private readonly float[] _grid;
    private readonly int _columns, _rows, _x0, _y0;
    private readonly float _scale, _inverseScale;
    private readonly ShapeBounds _bounds;

    public SampledShape(Shape inner, float scale, float margin)
    {
        _bounds = inner.Bounds;
        _scale = scale;
        _inverseScale = 1f / scale;
        if (_bounds.IsEmpty)
        {
            _grid = [];
            return;
        }
        var area = _bounds.Expand(margin);
        _x0 = (int)MathF.Floor(area.MinX * scale);
        _y0 = (int)MathF.Floor(area.MinY * scale);
        _columns = Math.Max(2, (int)MathF.Ceiling(area.MaxX * scale) - _x0 + 1);
        _rows = Math.Max(2, (int)MathF.Ceiling(area.MaxY * scale) - _y0 + 1);
        _grid = new float[_columns * _rows];
        float exactPixels = margin * scale;
        for (int by = 0; by < _rows; by += Block)
            for (int bx = 0; bx < _columns; bx += Block)
                Sample(inner, bx, by, Block, exactPixels);
    }

    private const int Block = 16;

    public override ShapeBounds Bounds => _bounds;

    public override float Distance(Vector2 point)
    {
        if (_grid.Length == 0) return float.PositiveInfinity;
        float gx = point.X * _scale - 0.5f - _x0;
        float gy = point.Y * _scale - 0.5f - _y0;
        if (!(gx >= 0f && gy >= 0f && gx <= _columns - 1 && gy <= _rows - 1)) return BoxDistance(point);
        int ix = Math.Min((int)gx, _columns - 2), iy = Math.Min((int)gy, _rows - 2);
        float fx = gx - ix, fy = gy - iy;
        int i = iy * _columns + ix;
        float bottom = _grid[i] + (_grid[i + 1] - _grid[i]) * fx;
        float top = _grid[i + _columns] + (_grid[i + _columns + 1] - _grid[i + _columns]) * fx;
        return bottom + (top - bottom) * fy;
    }

    private void Sample(Shape inner, int bx, int by, int size, float exactPixels)
    {
        if (bx >= _columns || by >= _rows) return;
        int xEnd = Math.Min(bx + size, _columns), yEnd = Math.Min(by + size, _rows);
        if (size > 2)
        {
            float half = size * 0.5f;
            float d = inner.Distance(Node(bx + half - 0.5f, by + half - 0.5f)) * _scale;
            float reach = half * 1.41422f + 1f;
            if (MathF.Abs(d) > reach + exactPixels)
            {
                float stored = (d > 0f ? d - reach : d + reach) * _inverseScale;
                for (int y = by; y < yEnd; y++)
                    _grid.AsSpan(y * _columns + bx, xEnd - bx).Fill(stored);
                return;
            }
            int h = size / 2;
            Sample(inner, bx, by, h, exactPixels);
            Sample(inner, bx + h, by, h, exactPixels);
            Sample(inner, bx, by + h, h, exactPixels);
            Sample(inner, bx + h, by + h, h, exactPixels);
            return;
        }
        for (int y = by; y < yEnd; y++)
            for (int x = bx; x < xEnd; x++)
                _grid[y * _columns + x] = inner.Distance(Node(x, y));
    }

    private Vector2 Node(float column, float row) =>
        new((_x0 + column + 0.5f) * _inverseScale, (_y0 + row + 0.5f) * _inverseScale);

    private float BoxDistance(Vector2 p)
    {
        float dx = MathF.Max(MathF.Max(_bounds.MinX - p.X, p.X - _bounds.MaxX), 0f);
        float dy = MathF.Max(MathF.Max(_bounds.MinY - p.Y, p.Y - _bounds.MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
