/*
 * Checks the cost histogram against known samples and the frame statistics against a game host
 * stepped without a window. The second test counts the bytes allocated on its own thread, so a
 * first batch of frames runs before the reading is taken.
 */
using Brumbly.Desktop.Running;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Tests.Running;

[Collection(Brumbly.Desktop.Tests.Running.InProcessGame.Name)]
public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 0.004)]
    [InlineData(0.99, 16.0)]
    public void The_histogram_reads_quantiles_to_its_bucket_width(double q, double expected)
    {
        var h = new CostHistogram();
        // 98.5 % quick frames of 4 µs, 1.5 % slow ones of 16 ms, one very slow one.
        for (int i = 0; i < 10_000; i++) h.Add(i % 200 < 3 ? 16.0 : 0.004);
        // Of 10,001 samples 9,850 are quick, so the 0.99 quantile, near rank 9,901, falls among
        // the 150 slow ones.
        h.Add(250.0);
        // A quantile is known only to a factor of 1.13: 16 ms may read as about 14.2 to 18.1.
        Assert.InRange(h.Quantile(q), expected / 1.13, expected * 1.13);
        Assert.Equal(250.0, h.MaxMs);
        Assert.Equal(10_001, h.Count);
    }

    [Fact]
    public void A_run_of_any_length_is_measured_in_the_same_memory()
    {
        var host = new GameHost();
        var stats = new FrameStats(warmupFrames: 10);
        stats.Attach(host);
        void Frame()
        {
            stats.BeginFrame();
            host.Step(1f / 60f);
            stats.EndFrame();
        }
        for (int i = 0; i < 100; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200_000; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 100 + 200,000 frames, less the 10 of warm-up.
        Assert.Equal(200_090, stats.MeasuredFrames);

        var summary = stats.Summary();
        Assert.Contains("stats: 200090 frames measured", summary);
        foreach (var phase in new[] { "input", "physics", "steps", "routines and tweens", "end of frame" })
            Assert.Contains(phase + " ", summary);
        Assert.DoesNotContain("drawing", summary);
        Assert.Contains("the slowest frame", summary);
    }
}
