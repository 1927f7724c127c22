namespace Brumbly.Desktop.Running;

/// <summary>
/// A fixed-size summary of many durations: count, sum, maximum, and a histogram of 20 buckets a
/// decade from 0.1 µs to 100 s, so its memory stays the same however long a run lasts. Quantiles
/// read from it are good to the bucket width (about 12 %).
/// </summary>
public sealed class CostHistogram
{
    private const int PerDecade = 20;
    private const double LowestMs = 1e-4;
    private const int Buckets = PerDecade * 9;

    private readonly long[] _counts = new long[Buckets + 1];

    public long Count { get; private set; }
    public double SumMs { get; private set; }
    public double MaxMs { get; private set; }
    public double MeanMs => Count > 0 ? SumMs / Count : 0;

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        Count++;
        SumMs += ms;
        if (ms > MaxMs) MaxMs = ms;
        _counts[Bucket(ms)]++;
    }

    /// <summary>The duration below which a share <paramref name="q"/> of the samples fall (a bucket's middle, never above the maximum).</summary>
    public double Quantile(double q)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(q * Count));
        long seen = 0;
        for (int b = 0; b < _counts.Length; b++)
        {
            seen += _counts[b];
            if (seen >= rank) return Math.Min(MaxMs, Middle(b));
        }
        return MaxMs;
    }

    private static int Bucket(double ms)
    {
        if (ms <= LowestMs) return 0;
        int b = 1 + (int)(Math.Log10(ms / LowestMs) * PerDecade);
        return Math.Min(b, Buckets);
    }

    private static double Middle(int bucket) =>
        bucket == 0 ? LowestMs : LowestMs * Math.Pow(10, (bucket - 0.5) / PerDecade);
}
