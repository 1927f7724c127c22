using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// Two colours blended in premultiplied space, so fading a colour to transparent does not pass
/// through a dark fringe the way a straight lerp towards "clear black" would.
/// </summary>
internal readonly struct GradientRamp
{
    private readonly Color _from, _to;
    // Premultiplied end points and their differences, worked out once per paint.
    private readonly float _r, _g, _b, _a, _dr, _dg, _db, _da;

    public GradientRamp(Color from, Color to)
    {
        _from = from;
        _to = to;
        _r = from.R * from.A; _g = from.G * from.A; _b = from.B * from.A; _a = from.A;
        _dr = to.R * to.A - _r; _dg = to.G * to.A - _g; _db = to.B * to.A - _b; _da = to.A - _a;
    }

    public Color At(float t)
    {
        if (!(t > 0f)) return _from;
        if (t >= 1f) return _to;
        float alpha = _a + _da * t;
        if (alpha <= 0f) return Color.Clear;
        float unpremultiply = 1f / alpha;
        return new Color((_r + _dr * t) * unpremultiply, (_g + _dg * t) * unpremultiply,
                         (_b + _db * t) * unpremultiply, alpha);
    }
}
