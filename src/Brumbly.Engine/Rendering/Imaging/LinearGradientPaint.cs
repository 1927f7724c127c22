using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary><see cref="StartColor"/> at <see cref="Start"/> to <see cref="EndColor"/> at <see cref="End"/>, held flat beyond both.</summary>
public sealed class LinearGradientPaint : Paint
{
    private readonly GradientRamp _ramp;
    private readonly Vector2 _axis;

    public Vector2 Start { get; }
    public Vector2 End { get; }
    public Color StartColor { get; }
    public Color EndColor { get; }

    public LinearGradientPaint(Vector2 start, Vector2 end, Color startColor, Color endColor)
    {
        Start = start;
        End = end;
        StartColor = startColor;
        EndColor = endColor;
        _ramp = new GradientRamp(startColor, endColor);
        var along = end - start;
        float lengthSquared = along.LengthSquared();
        // Coinciding points give no direction: the whole gradient reads as its start colour.
        _axis = lengthSquared > 0f ? along / lengthSquared : Vector2.Zero;
    }

    public override Color At(Vector2 point) => _ramp.At(Vector2.Dot(point - Start, _axis));
}
