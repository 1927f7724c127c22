/*
 * Checks the frame timing figures: the histogram's quantiles, the memory a long run takes and the
 * wording of the summary. The frame tests attach a FrameStats to an empty GameHost and bracket
 * each step with BeginFrame and EndFrame.
 */
using Brumbly.Desktop.Running;
using System.Text.RegularExpressions;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Tests.Running;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(Brumbly.Desktop.Tests.Running.InProcessGame.Name)]
public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 0.004)]
    [InlineData(0.99, 16.0)]
    public void The_histogram_reads_quantiles_to_its_bucket_width(double q, double expected)
    {
        // Of 10,001 values 9,850 are quick, so the median is 4 µs, while the 0.99 quantile falls
        // near the 9,901st, among the 150 slow ones.
        var h = new CostHistogram();
        // 98.5 % quick frames of 4 µs, 1.5 % slow ones of 16 ms, one very slow one.
        for (int i = 0; i < 10_000; i++) h.Add(i % 200 < 3 ? 16.0 : 0.004);
        h.Add(250.0);
        // A quantile may be off by a bucket's width, hence the 13 % either way; the maximum and
        // the count must be exact.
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
        // These 100 frames use up the 10 of warm-up and any first-use allocations before counting
        // starts. Measured in the end are 100 + 200,000 − 10 = 200,090.
        for (int i = 0; i < 100; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200_000; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200_090, stats.MeasuredFrames);

        var summary = stats.Summary();
        Assert.Contains("stats: 200090 frames measured", summary);
        Assert.Contains("the slowest frame", summary);
    }

    [Theory]
    [InlineData(false, new[] { "input", "physics", "pointer events", "frame steps", "routines and tweens", "after-frame steps", "end of frame" })]
    [InlineData(true, new[] { "input", "physics", "pointer events", "frame steps", "routines and tweens", "after-frame steps", "end of frame", "audio", "drawing" })]
    public void The_summary_names_each_phase_apart_in_frame_order(bool window, string[] expected)
    {
        var host = new GameHost();
        var stats = new FrameStats(warmupFrames: 0, window: window);
        stats.Attach(host);
        for (int i = 0; i < 5; i++)
        {
            stats.BeginFrame();
            host.Step(1f / 60f);
            // Called between the host's step and the end of the frame, where a window run has its
            // audio and drawing.
            stats.HostStepped();
            stats.EndFrame();
        }
        var lines = stats.Summary().Split('\n');
        // Both the split of the mean frame and that of the slowest one.
        Assert.Equal(expected, Names(lines.Single(l => l.StartsWith("stats: ms by phase", StringComparison.Ordinal)), @"(?:\): |; )([a-z][a-z -]*) \d"));
        Assert.Equal(expected, Names(lines.Single(l => l.StartsWith("stats: the slowest frame", StringComparison.Ordinal)), @"(?:went on |, )([a-z][a-z -]*) \d"));
    }

    /// <summary>
    /// Picks each phase name by what stands before it and the figure after it, in the order of the
    /// line.
    /// </summary>
    private static string[] Names(string line, string pattern) =>
        Regex.Matches(line, pattern).Select(m => m.Groups[1].Value).ToArray();
}
