namespace Brumbly.Game.Art.Sounds;

/// <summary>Pitch sweeps: frequency as a function of time.</summary>
internal static class Sweep
{
    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="length"/> s, then held.</summary>
    public static float Exponential(float t, float from, float to, float length)
    {
        float x = length <= 0f ? 1f : Math.Clamp(t / length, 0f, 1f);
        return from * MathF.Pow(to / from, x);
    }

    /// <summary>Like <see cref="Exponential"/> but easing out: fast at first, settling gently.</summary>
    public static float EaseOut(float t, float from, float to, float length)
    {
        float x = length <= 0f ? 1f : Math.Clamp(t / length, 0f, 1f);
        float eased = 1f - (1f - x) * (1f - x);
        return from * MathF.Pow(to / from, eased);
    }

    /// <summary>Gentle vibrato factor around 1.</summary>
    public static float Vibrato(float t, float rateHz, float depth) =>
        1f + depth * MathF.Sin(2f * MathF.PI * rateHz * t);
}
