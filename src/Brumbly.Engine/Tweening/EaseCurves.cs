/*
 * Turns the fraction of a pass into the share of the distance from start to end value that
 * Tween.Apply adds to the start.
 */
namespace Brumbly.Engine.Tweening;

/// <summary>Easing curves over t in [0, 1], each 0 at 0 and 1 at 1.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        // u runs from −1 to 0, and the curve passes 1 before settling: t = 0.5 gives about 1.09.
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        // Four parabolas that meet at 1; each later one shifts t to its own lowest point, 0.75 for
        // the second.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
