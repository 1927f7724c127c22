using System.Diagnostics;

namespace Brumbly.Desktop.Running;

/// <summary>Frame cost and managed allocation per frame, for --stats. The first second is warm-up and not counted.</summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs;
    private readonly int _warmupFrames;
    private int _frames;
    private long _allocStart;
    private long _allocEnd;
    private long _tickStart;

    public FrameStats(int expectedFrames, int warmupFrames = 60)
    {
        _frameMs = new List<double>(Math.Max(16, expectedFrames));
        _warmupFrames = warmupFrames;
    }

    public void BeginFrame()
    {
        if (_frames == _warmupFrames) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _tickStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - _tickStart;
        if (_frames >= _warmupFrames)
        {
            _frameMs.Add(ticks * 1000.0 / Stopwatch.Frequency);
            _allocEnd = GC.GetAllocatedBytesForCurrentThread();
        }
        _frames++;
    }

    public string Summary()
    {
        int n = _frameMs.Count;
        if (n == 0) return "stats: too few frames to measure";
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        double median = sorted[n / 2];
        double p99 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        double mean = sorted.Average();
        double bytesPerFrame = (_allocEnd - _allocStart) / (double)n;
        return FormattableString.Invariant(
            $"stats: {n} frames measured (after {_warmupFrames} warm-up), ms per frame: mean {mean:0.0000}, median {median:0.0000}, p99 {p99:0.0000}, max {sorted[^1]:0.0000}; managed bytes allocated per frame: {bytesPerFrame:0.#}");
    }
}
