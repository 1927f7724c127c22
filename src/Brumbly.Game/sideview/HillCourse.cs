using System.Numerics;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The side-view course's ground, in metres: a flat start, long gentle rolling hills (steepest about 19°),
/// a flat run-out before the blockade, and a bank at each end. One height function feeds the physics
/// edge chain, the drawn ground and the placing of items and decor, so what the car drives on is what
/// the child sees.
/// </summary>
public static class HillCourse
{
    public const float Start = -20f;
    public const float End = 150f;
    /// <summary>The car starts here, on the flat.</summary>
    public const float CarStartX = 0f;
    public const float HillsFrom = 6f;
    public const float HillsTo = 122f;
    public const float BlockadeX = 128.6f;
    public const float WallX = 130f;
    /// <summary>Left of this the ground rises into a bank the car cannot climb far.</summary>
    public const float LeftBankX = -6f;
    public const float SampleSpacing = 0.25f;

    public static float Height(float x)
    {
        if (x < LeftBankX)
        {
            float d = LeftBankX - x;
            return d * d * 0.12f;
        }
        // The hills fade in and out over a few metres, so start and end are level.
        float ramp = Smooth((x - HillsFrom) / 8f) * Smooth((HillsTo - x) / 8f);
        if (ramp <= 0f) return 0f;
        float u = x - HillsFrom;
        float rolling = 0.8f * MathF.Sin(u * MathF.Tau / 26f) + 0.25f * MathF.Sin(u * MathF.Tau / 10f + 1f) * MathF.Sin(u * MathF.Tau / 61f + 0.5f);
        return ramp * rolling;
    }

    /// <summary>The ground line from <see cref="Start"/> to <see cref="End"/>, one point per <see cref="SampleSpacing"/>.</summary>
    public static Vector2[] Points()
    {
        int n = (int)MathF.Round((End - Start) / SampleSpacing) + 1;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = Start + i * SampleSpacing;
            points[i] = new Vector2(x, Height(x));
        }
        return points;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
