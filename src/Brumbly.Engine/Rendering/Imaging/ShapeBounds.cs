/*
 * Box arithmetic used to limit which pixels a shape can touch. A box with a maximum below its
 * minimum, or with a NaN edge, is empty; Expand and Offset return it unchanged and Union ignores
 * it.
 */
namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>Axis-aligned box that contains a shape, in the painter's shape units.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ShapeBounds Empty => new(0f, 0f, -1f, -1f);

    /// <summary>
    /// Negated so that NaN counts as empty; a box of zero width does not.
    /// </summary>
    public bool IsEmpty => !(MaxX >= MinX && MaxY >= MinY);

    public static ShapeBounds Around(float centreX, float centreY, float halfWidth, float halfHeight) =>
        new(centreX - halfWidth, centreY - halfHeight, centreX + halfWidth, centreY + halfHeight);

    /// <summary>
    /// Without the check, Empty grown by 1 would run from -1 to 0 and pass for a real box.
    /// </summary>
    public ShapeBounds Expand(float margin) =>
        IsEmpty ? this : new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);

    public ShapeBounds Offset(float dx, float dy) =>
        IsEmpty ? this : new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public ShapeBounds Union(ShapeBounds other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY),
                   MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
    }
}
