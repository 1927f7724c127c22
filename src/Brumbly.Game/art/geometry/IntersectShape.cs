using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>Where two shapes overlap: tile lines kept inside one face of a roof, a shine kept inside a window.</summary>
internal sealed class IntersectShape : Shape
{
    private readonly Shape _a, _b;

    public IntersectShape(Shape a, Shape b)
    {
        _a = a;
        _b = b;
    }

    public override float Distance(Vector2 point) => MathF.Max(_a.Distance(point), _b.Distance(point));

    public override ShapeBounds Bounds
    {
        get
        {
            var a = _a.Bounds;
            var b = _b.Bounds;
            var overlap = new ShapeBounds(MathF.Max(a.MinX, b.MinX), MathF.Max(a.MinY, b.MinY), MathF.Min(a.MaxX, b.MaxX), MathF.Min(a.MaxY, b.MaxY));
            return a.IsEmpty || b.IsEmpty || overlap.IsEmpty ? ShapeBounds.Empty : overlap;
        }
    }
}
