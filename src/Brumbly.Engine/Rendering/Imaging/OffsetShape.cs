using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// Another shape moved by <see cref="Offset"/> and grown by <see cref="Grow"/> (negative
/// shrinks): the same wheel at two places, a shadow, a thicker silhouette behind a sticker.
/// </summary>
public sealed class OffsetShape : Shape
{
    public Shape Inner { get; }
    public Vector2 Offset { get; }
    public float Grow { get; }

    public OffsetShape(Shape inner, Vector2 offset, float grow = 0f)
    {
        ArgumentNullException.ThrowIfNull(inner);
        Inner = inner;
        Offset = offset;
        Grow = float.IsFinite(grow) ? grow : 0f;
    }

    public override float Distance(Vector2 point) => Inner.Distance(point - Offset) - Grow;

    public override ShapeBounds Bounds =>
        Inner.Bounds.Offset(Offset.X, Offset.Y).Expand(MathF.Max(Grow, 0f));
}
