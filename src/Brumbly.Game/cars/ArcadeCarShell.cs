using System.Numerics;

namespace Brumbly.Game.Cars;

/// <summary>
/// A soft rounded solid for a toy car's body or cabin: a superellipsoid, boxy with round edges when its
/// exponents are small, an egg when they are 1. <see cref="Roundness"/> shapes the plan (seen from above),
/// <see cref="Dome"/> the profile (seen from the side). Only the part above <see cref="FromLatitude"/>
/// (radians, −π/2 is the bottom) is built, so a cabin can sink into the body without hidden faces.
/// <see cref="Warp"/> bends the points afterwards (a nose that slopes, a body that narrows), and
/// <see cref="SlotAt"/> paints each little patch, so windows and stripes lie in the surface itself.
/// </summary>
internal sealed record ArcadeCarShell(Vector3 Centre, Vector3 Half, float Roundness, float Dome)
{
    public float FromLatitude { get; init; } = -MathF.PI / 2f;

    /// <summary>Rows from bottom to top, spent twice: evenly by angle (for the round edges) and evenly by height (for the flat sides).</summary>
    public int Rings { get; init; } = 16;

    /// <summary>Steps across each quarter of the plan, spent three times: by angle, along the side and along the end.</summary>
    public int Steps { get; init; } = 8;

    /// <summary>Moves a point given relative to the centre; null keeps the plain shape.</summary>
    public Func<Vector3, Vector3>? Warp { get; init; }

    /// <summary>
    /// The slot of the patch at a latitude (−π/2 bottom to π/2 top) and longitude (−π to π, −π/2 the
    /// front at −z, 0 the right side at +x), and its point relative to the centre before any warp.
    /// </summary>
    public Func<float, float, Vector3, int> SlotAt { get; init; } = (_, _, _) => 0;

    /// <summary>
    /// The rows' latitudes, bottom to top. Half fall evenly by angle, half evenly by height, so a boxy
    /// shape gets grid lines on its flat sides too and a window's edge can follow one.
    /// </summary>
    public float[] Latitudes()
    {
        float bottom = Math.Clamp(FromLatitude, -MathF.PI / 2f, MathF.PI / 2f - 0.01f);
        int n = Math.Max(2, Rings);
        var all = new List<float>();
        float lowest = MathF.Sin(bottom) is var s && s < 0f ? -MathF.Pow(-s, Dome) : MathF.Pow(s, Dome);
        for (int k = 0; k <= n; k++)
        {
            all.Add(bottom + (MathF.PI / 2f - bottom) * k / n);
            float h = lowest + (1f - lowest) * k / n;
            float sine = MathF.Pow(MathF.Abs(h), 1f / Dome);
            all.Add(MathF.Asin(Math.Clamp(sine, 0f, 1f)) * MathF.Sign(h));
        }
        return Sorted(all);
    }

    /// <summary>The columns' longitudes, −π to π (both ends, so the seam closes), with a line on every corner.</summary>
    public float[] Longitudes()
    {
        int n = Math.Max(2, Steps);
        var quarter = new List<float>();
        for (int i = 0; i <= n; i++)
        {
            float f = (float)i / n;
            quarter.Add(MathF.PI / 2f * f);
            float along = MathF.Pow(f, 1f / Roundness);
            quarter.Add(MathF.Asin(Math.Clamp(along, 0f, 1f)));
            quarter.Add(MathF.Acos(Math.Clamp(along, 0f, 1f)));
        }
        var all = new List<float>();
        for (int q = -2; q < 2; q++)
            foreach (float a in quarter) all.Add(q * MathF.PI / 2f + a);
        return Sorted(all);
    }

    private static float[] Sorted(List<float> values)
    {
        values.Sort();
        var kept = new List<float>(values.Count);
        foreach (float v in values)
            if (kept.Count == 0 || v - kept[^1] > 2e-3f) kept.Add(v);
        return kept.ToArray();
    }

    /// <summary>The longitude of the plan's corner nearest <paramref name="longitude"/>, and how far it is.</summary>
    public static float FromCorner(float longitude)
    {
        float quarter = MathF.PI / 2f;
        float offset = longitude - MathF.PI / 4f;
        float nearest = MathF.Round(offset / quarter) * quarter;
        return MathF.Abs(offset - nearest);
    }

    /// <summary>The point on the plain shape, relative to the centre.</summary>
    public Vector3 PointAt(float latitude, float longitude) => new(
        Half.X * Cos(latitude, Dome) * Cos(longitude, Roundness),
        Half.Y * Sin(latitude, Dome),
        Half.Z * Cos(latitude, Dome) * Sin(longitude, Roundness));

    /// <summary>The plain shape's outward normal.</summary>
    public Vector3 NormalAt(float latitude, float longitude)
    {
        float d = 2f - Dome, r = 2f - Roundness;
        var n = new Vector3(
            Cos(latitude, d) * Cos(longitude, r) / Half.X,
            Sin(latitude, d) / Half.Y,
            Cos(latitude, d) * Sin(longitude, r) / Half.Z);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY * MathF.Sign(latitude);
    }

    private static float Cos(float angle, float power) => Signed(MathF.Cos(angle), power);

    private static float Sin(float angle, float power) => Signed(MathF.Sin(angle), power);

    private static float Signed(float v, float power)
    {
        float a = MathF.Abs(v);
        // Snap the tiny leftovers of cos(π/2) to zero, so the shape closes exactly at its poles and sides.
        if (a < 1e-6f) return 0f;
        return MathF.Sign(v) * MathF.Pow(a, power);
    }
}
