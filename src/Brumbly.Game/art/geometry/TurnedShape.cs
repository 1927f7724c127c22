/*
 * Turns each queried point backwards about the pivot and asks the inner shape there; the bounds
 * are turned forwards once, at construction.
 */
using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>Another shape turned counter-clockwise about a pivot: a tilted letter, a leaning petal.</summary>
internal sealed class TurnedShape : Shape
{
    private readonly Shape _inner;
    private readonly Vector2 _pivot;
    private readonly float _cos, _sin;
    private readonly ShapeBounds _bounds;

    public TurnedShape(Shape inner, Vector2 pivot, float degrees)
    {
        _inner = inner;
        _pivot = pivot;
        float a = degrees * (MathF.PI / 180f);
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
        var b = inner.Bounds;
        _bounds = ShapeBounds.Empty;
        if (b.IsEmpty) return;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(b.MinX, b.MinY), new(b.MaxX, b.MinY), new(b.MinX, b.MaxY), new(b.MaxX, b.MaxY)])
        {
            // The box encloses the turned corners of the inner box, so it can be looser than the
            // shape: a unit square's box at 45 degrees is about 1.41 wide.
            var p = Turn(corner - pivot, _cos, _sin) + pivot;
            _bounds = _bounds.Union(new ShapeBounds(p.X, p.Y, p.X, p.Y));
        }
    }

    public override ShapeBounds Bounds => _bounds;

    /// <summary>
    /// Negating the sine reverses the turn, and turning preserves lengths, so the distance needs no
    /// rescaling.
    /// </summary>
    public override float Distance(Vector2 point) => _inner.Distance(Turn(point - _pivot, _cos, -_sin) + _pivot);

    private static Vector2 Turn(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
