using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>Another shape mirrored left to right about the vertical line x = <c>axisX</c>: a left arrow from a right one.</summary>
internal sealed class MirroredShape : Shape
{
    private readonly Shape _inner;
    private readonly float _axisX;

    public MirroredShape(Shape inner, float axisX)
    {
        _inner = inner;
        _axisX = axisX;
    }

    public override float Distance(Vector2 point) => _inner.Distance(new Vector2(2f * _axisX - point.X, point.Y));

    public override ShapeBounds Bounds
    {
        get
        {
            var b = _inner.Bounds;
            return b.IsEmpty ? b : new ShapeBounds(2f * _axisX - b.MaxX, b.MinY, 2f * _axisX - b.MinX, b.MaxY);
        }
    }
}
