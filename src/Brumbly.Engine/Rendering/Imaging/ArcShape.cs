using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// A band <see cref="Thickness"/> wide along a circle of <see cref="Radius"/>, from
/// <see cref="StartDegrees"/> sweeping counter-clockwise by <see cref="SweepDegrees"/> with round
/// ends (0° points right). A sweep of 360° or more is a full ring.
/// </summary>
public sealed class ArcShape : Shape
{
    private readonly PlaneRotation _toLocal;
    private readonly float _halfThickness;
    private readonly Vector2 _apertureSinCos;
    private readonly bool _isRing;

    public Vector2 Centre { get; }
    public float Radius { get; }
    public float Thickness { get; }
    public float StartDegrees { get; }
    public float SweepDegrees { get; }

    public ArcShape(Vector2 centre, float radius, float thickness, float startDegrees = 0f, float sweepDegrees = 360f)
    {
        Centre = centre;
        Radius = NonNegative(radius);
        Thickness = NonNegative(thickness);
        _halfThickness = Thickness * 0.5f;
        StartDegrees = float.IsFinite(startDegrees) ? startDegrees : 0f;
        float sweep = float.IsFinite(sweepDegrees) ? sweepDegrees : 360f;
        // A clockwise sweep is the same band as the counter-clockwise one from its other end.
        if (sweep < 0f) { StartDegrees += sweep; sweep = -sweep; }
        SweepDegrees = sweep;
        _isRing = sweep >= 360f;
        float halfAperture = MathF.Min(sweep, 360f) * 0.5f * (MathF.PI / 180f);
        _apertureSinCos = new Vector2(MathF.Sin(halfAperture), MathF.Cos(halfAperture));
        // Local space puts the middle of the arc on +y, so the arc is mirror-symmetric in x.
        _toLocal = new PlaneRotation(StartDegrees + sweep * 0.5f - 90f);
    }

    public override float Distance(Vector2 point)
    {
        var p = point - Centre;
        if (_isRing) return MathF.Abs(p.Length() - Radius) - _halfThickness;
        p = _toLocal.Unrotate(p);
        p.X = MathF.Abs(p.X);
        var sc = _apertureSinCos;
        float d = sc.Y * p.X > sc.X * p.Y
            ? (p - sc * Radius).Length()
            : MathF.Abs(p.Length() - Radius);
        return d - _halfThickness;
    }

    public override ShapeBounds Bounds
    {
        get
        {
            float reach = Radius + _halfThickness;
            return ShapeBounds.Around(Centre.X, Centre.Y, reach, reach);
        }
    }
}
