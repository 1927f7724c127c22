using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>The band <see cref="Width"/> wide centred on another shape's edge, as a shape of its own: a letter's bowl, a ring around a window.</summary>
internal sealed class OutlineShape : Shape
{
    private readonly Shape _inner;
    private readonly float _half;

    public float Width { get; }

    public OutlineShape(Shape inner, float width)
    {
        _inner = inner;
        Width = NonNegative(width);
        _half = Width * 0.5f;
    }

    public override float Distance(Vector2 point) => MathF.Abs(_inner.Distance(point)) - _half;

    public override ShapeBounds Bounds => _inner.Bounds.Expand(_half);
}
