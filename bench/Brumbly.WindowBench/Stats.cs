namespace Brumbly.WindowBench;

/// <summary>Order statistics of a handful of measurements.</summary>
public static class Stats
{
    /// <summary>The value below which a share <paramref name="q"/> of the values lie (nearest rank); NaN for none.</summary>
    public static double Quantile(IReadOnlyCollection<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var s = values.OrderBy(v => v).ToArray();
        int rank = Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1);
        return s[rank];
    }

    public static double Median(IReadOnlyCollection<double> values)
    {
        var s = values.OrderBy(v => v).ToArray();
        if (s.Length == 0) return double.NaN;
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
