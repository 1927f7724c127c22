/*
 * Colours a point by its distance from a centre. The constructor keeps the reciprocal of the
 * radius, and At multiplies the distance by it to get a ramp position, 0 at the centre and 1 at
 * the radius.
 */
using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary><see cref="InnerColor"/> at <see cref="Centre"/> to <see cref="OuterColor"/> at <see cref="Radius"/> and beyond.</summary>
public sealed class RadialGradientPaint : Paint
{
    private readonly GradientRamp _ramp;
    private readonly float _inverseRadius;

    public Vector2 Centre { get; }
    public float Radius { get; }
    public Color InnerColor { get; }
    public Color OuterColor { get; }

    public RadialGradientPaint(Vector2 centre, float radius, Color innerColor, Color outerColor)
    {
        Centre = centre;
        Radius = radius > 0f ? radius : 0f;
        InnerColor = innerColor;
        OuterColor = outerColor;
        _ramp = new GradientRamp(innerColor, outerColor);
        // Zero marks a radius that was zero, negative, NaN or infinite; At then answers OuterColor
        // without measuring.
        _inverseRadius = Radius > 0f ? 1f / Radius : 0f;
    }

    public override Color At(Vector2 point)
    {
        if (_inverseRadius == 0f) return OuterColor;
        return _ramp.At(Vector2.Distance(point, Centre) * _inverseRadius);
    }
}
