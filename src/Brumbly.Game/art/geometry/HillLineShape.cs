using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art.Geometry;

/// <summary>
/// Everything below a rolling skyline made of rounded bumps (upper halves of ellipses melted
/// together) over a flat base: a hill layer, a sand dune, a wavy lawn edge.
/// </summary>
/// <remarks>
/// The distance is the height above the line divided by the line's steepness, which is exact
/// on the line and close near it; beyond a couple of units it is shrunk a little so it never
/// overstates the true distance in a valley, as the painter requires. Far cheaper than a union
/// of large ellipses.
/// </remarks>
internal sealed class HillLineShape : Shape
{
    private readonly float _base, _smoothing, _minX, _maxX, _bottom, _sink;
    private readonly float[] _x, _radius, _top;
    // The skyline depends on x alone, so it is tabulated once and read back by interpolation.
    private const float TableStep = 0.25f;
    private readonly float[] _table;

    /// <param name="bumps">Bumps as (centre x, half width, top height) triples.</param>
    /// <param name="sink">How far below y = 0 the bumps' ellipses are centred: 0 gives half ellipses
    /// standing on the ground, more gives flatter domes that meet the ground at a gentle slope.</param>
    public HillLineShape(float baseHeight, float minX, float maxX, float bottom, float smoothing, float[] bumps, float sink = 0f)
    {
        _sink = NonNegative(sink);
        _base = baseHeight;
        _minX = minX;
        _maxX = maxX;
        _bottom = bottom;
        _smoothing = MathF.Max(smoothing, 1e-3f);
        int n = bumps.Length / 3;
        _x = new float[n]; _radius = new float[n]; _top = new float[n];
        for (int i = 0; i < n; i++)
        {
            _x[i] = bumps[3 * i];
            _radius[i] = MathF.Max(bumps[3 * i + 1], 1e-3f);
            _top[i] = bumps[3 * i + 2];
        }
        int count = (int)MathF.Ceiling((_maxX - _minX) / TableStep) + 3;
        _table = new float[count];
        for (int i = 0; i < count; i++) _table[i] = ComputeHeight(_minX + (i - 1) * TableStep);
    }

    public override ShapeBounds Bounds
    {
        get
        {
            float top = _base;
            foreach (float t in _top) top = MathF.Max(top, t);
            return new ShapeBounds(_minX, _bottom, _maxX, top + _smoothing * 0.25f);
        }
    }

    public float HeightAt(float x)
    {
        float t = (x - _minX) / TableStep + 1f;
        if (!(t >= 0f)) return _table[0];
        if (t >= _table.Length - 1) return _table[^1];
        int i = (int)t;
        return _table[i] + (_table[i + 1] - _table[i]) * (t - i);
    }

    private float ComputeHeight(float x)
    {
        float h = _base;
        float k = _smoothing;
        for (int i = 0; i < _x.Length; i++)
        {
            float u = (x - _x[i]) / _radius[i];
            float bump = u * u < 1f ? (_top[i] + _sink) * MathF.Sqrt(1f - u * u) - _sink : -_sink;
            // Smooth maximum: melts neighbouring bumps into soft valleys.
            float m = MathF.Max(k - MathF.Abs(h - bump), 0f) / k;
            h = MathF.Max(h, bump) + m * m * k * 0.25f;
        }
        return h;
    }

    public override float Distance(Vector2 point)
    {
        const float step = 0.25f;
        float h = HeightAt(point.X);
        float slope = (HeightAt(point.X + step) - HeightAt(point.X - step)) / (2f * step);
        float d = (point.Y - h) / MathF.Sqrt(1f + slope * slope);
        // The sides and the bottom are cut straight; no outline is drawn along them because
        // they lie outside the picture.
        d = MathF.Max(d, MathF.Max(_minX - point.X, point.X - _maxX));
        d = MathF.Max(d, _bottom - point.Y);
        const float exactWithin = 2f;
        float a = MathF.Abs(d);
        return a <= exactWithin ? d : MathF.CopySign(exactWithin + (a - exactWithin) * 0.7f, d);
    }
}
