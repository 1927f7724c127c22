/*
 * Answers queries by mapping the point back into the inner shape's space and scaling the distance
 * found there, while the bounds are mapped forwards.
 */
using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>Another shape scaled by <c>factor</c> about <c>from</c> and moved so that point lands on <c>to</c>.</summary>
internal sealed class ScaledShape : Shape
{
    private readonly Shape _inner;
    private readonly Vector2 _from, _to;
    private readonly float _factor;

    public ScaledShape(Shape inner, Vector2 from, Vector2 to, float factor)
    {
        _inner = inner;
        _from = from;
        _to = to;
        // Zero, negative or NaN factors become 1, so Distance can divide by it and Bounds keeps
        // min below max.
        _factor = factor > 0f ? factor : 1f;
    }

    /// <summary>
    /// An inner distance of 3 at factor 2 becomes 6 here.
    /// </summary>
    public override float Distance(Vector2 point) => _inner.Distance((point - _to) / _factor + _from) * _factor;

    public override ShapeBounds Bounds
    {
        get
        {
            var b = _inner.Bounds;
            if (b.IsEmpty) return b;
            var min = (new Vector2(b.MinX, b.MinY) - _from) * _factor + _to;
            var max = (new Vector2(b.MaxX, b.MaxY) - _from) * _factor + _to;
            return new ShapeBounds(min.X, min.Y, max.X, max.Y);
        }
    }
}
