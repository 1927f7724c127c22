using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// A heart <see cref="Height"/> tall (about 1.1 times as wide), centred on its bounding box.
/// <see cref="TipRounding"/> softens the bottom point while keeping the overall size.
/// </summary>
public sealed class HeartShape : Shape
{
    // The unit heart below has its tip at (0, 0) and its lobes' tops at y = UnitHeight.
    private const float UnitHeight = 0.75f + 0.35355339f;
    private const float UnitHalfWidth = 0.25f + 0.35355339f;
    private const float LobeRadius = 0.35355339f;

    private readonly float _scale;
    private readonly Vector2 _tip;

    public Vector2 Centre { get; }
    public float Height { get; }
    public float TipRounding { get; }

    public HeartShape(Vector2 centre, float height, float tipRounding = 0f)
    {
        Centre = centre;
        Height = NonNegative(height);
        TipRounding = MathF.Min(NonNegative(tipRounding), Height * 0.25f);
        // Shrink the heart by the rounding so growing it back lands on the requested size.
        _scale = (Height - 2f * TipRounding) / UnitHeight;
        _tip = new Vector2(centre.X, centre.Y - Height * 0.5f + TipRounding);
    }

    public override float Distance(Vector2 point)
    {
        if (_scale <= 0f) return Vector2.Distance(point, Centre);
        var p = (point - _tip) / _scale;
        p.X = MathF.Abs(p.X);
        float d;
        if (p.Y + p.X > 1f)
        {
            d = (p - new Vector2(0.25f, 0.75f)).Length() - LobeRadius;
        }
        else
        {
            float toTop = (p - new Vector2(0f, 1f)).LengthSquared();
            float along = 0.5f * MathF.Max(p.X + p.Y, 0f);
            float toSide = (p - new Vector2(along, along)).LengthSquared();
            d = MathF.Sqrt(MathF.Min(toTop, toSide)) * MathF.Sign(p.X - p.Y);
        }
        return d * _scale - TipRounding;
    }

    public override ShapeBounds Bounds =>
        ShapeBounds.Around(Centre.X, Centre.Y, UnitHalfWidth * _scale + TipRounding, Height * 0.5f);
}
