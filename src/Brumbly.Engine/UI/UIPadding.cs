namespace Brumbly.Engine.UI;

/// <summary>Space kept free inside a rectangle's edges, in canvas units.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float value) => new(value, value, value, value);

    public RectF Inside(RectF r) =>
        new(r.X + Left, r.Y + Bottom, MathF.Max(0f, r.Width - Left - Right), MathF.Max(0f, r.Height - Top - Bottom));
}
