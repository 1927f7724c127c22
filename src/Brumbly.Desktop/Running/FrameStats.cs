using System.Diagnostics;
using System.Text;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Frame cost, its split into the frame's phases, and managed allocation per frame, for --stats. Kept
/// as fixed-size summaries (<see cref="CostHistogram"/>), never a figure per frame, so a run of any
/// length measures in the same memory. The slowest frame's phases are kept, so a slow frame says
/// where it was spent. The first second is warm-up and not counted.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Phases the runner times itself, after the host's own.</summary>
    public enum RunnerPhase { Audio, Drawing }

    private const int HostPhases = FramePhaseTimer.PhaseCount;

    /// <summary>The report's name of each phase, the host's in frame order, then the runner's.</summary>
    public static readonly IReadOnlyList<string> PhaseNames = Names();

    private readonly FramePhaseTimer _timer = new();
    private readonly CostHistogram _frames = new();
    private readonly CostHistogram[] _phases = new CostHistogram[HostPhases + 2];
    private readonly double[] _current = new double[HostPhases + 2];
    private readonly double[] _slowest = new double[HostPhases + 2];
    private readonly int _warmupFrames;
    private readonly bool _window;
    private int _seen;
    private long _allocStart;
    private long _allocEnd;
    private long _tickStart;
    private long _mark;

    /// <param name="window">Whether the runner also times audio and drawing.</param>
    public FrameStats(int warmupFrames = 60, bool window = false)
    {
        _warmupFrames = warmupFrames;
        _window = window;
        for (int i = 0; i < _phases.Length; i++) _phases[i] = new CostHistogram();
    }

    /// <summary>Plug into the host so its phases are timed.</summary>
    public void Attach(GameHost host) => host.PhaseTimer = _timer;

    public long MeasuredFrames => _frames.Count;

    public void BeginFrame()
    {
        if (_seen == _warmupFrames) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _tickStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call after the host's step: the host's phases are read, runner phases are timed from here.</summary>
    public void HostStepped() => _mark = Stopwatch.GetTimestamp();

    /// <summary>The runner's own work since the last mark belongs to this phase.</summary>
    public void Lap(RunnerPhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _current[HostPhases + (int)phase] += Ms(now - _mark);
        _mark = now;
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - _tickStart;
        if (_seen >= _warmupFrames)
        {
            double ms = Ms(ticks);
            for (int p = 0; p < HostPhases; p++) _current[p] = Ms(_timer.Ticks((FramePhase)p));
            if (ms > _frames.MaxMs) Array.Copy(_current, _slowest, _current.Length);
            _frames.Add(ms);
            for (int p = 0; p < _phases.Length; p++) _phases[p].Add(_current[p]);
            _allocEnd = GC.GetAllocatedBytesForCurrentThread();
        }
        Array.Clear(_current);
        _seen++;
    }

    public string Summary()
    {
        long n = _frames.Count;
        if (n == 0) return "stats: too few frames to measure";
        double bytesPerFrame = (_allocEnd - _allocStart) / (double)n;
        var text = new StringBuilder();
        text.Append(FormattableString.Invariant(
            $"stats: {n} frames measured (after {_warmupFrames} warm-up), ms per frame: mean {_frames.MeanMs:0.0000}, median {_frames.Quantile(0.5):0.0000}, p99 {_frames.Quantile(0.99):0.0000}, max {_frames.MaxMs:0.0000}; managed bytes allocated per frame: {bytesPerFrame:0.#}"));
        text.Append("\nstats: ms by phase (mean / p99 / max):");
        int phases = _window ? _phases.Length : HostPhases;
        for (int p = 0; p < phases; p++)
        {
            var h = _phases[p];
            text.Append(FormattableString.Invariant($"{(p == 0 ? " " : "; ")}{PhaseNames[p]} {h.MeanMs:0.0000} / {h.Quantile(0.99):0.0000} / {h.MaxMs:0.0000}"));
        }
        text.Append(FormattableString.Invariant($"\nstats: the slowest frame ({_frames.MaxMs:0.0000} ms) went on"));
        for (int p = 0; p < phases; p++)
            text.Append(FormattableString.Invariant($"{(p == 0 ? " " : ", ")}{PhaseNames[p]} {_slowest[p]:0.0000}"));
        return text.ToString();
    }

    private static string[] Names()
    {
        var names = new string[HostPhases + 2];
        for (int p = 0; p < HostPhases; p++)
            names[p] = (FramePhase)p switch
            {
                FramePhase.Input => "input",
                FramePhase.Physics => "physics",
                FramePhase.PointerEvents => "pointer events",
                FramePhase.FrameSteps => "frame steps",
                FramePhase.RoutinesAndTweens => "routines and tweens",
                FramePhase.AfterFrameSteps => "after-frame steps",
                FramePhase.EndOfFrame => "end of frame",
                var unnamed => throw new InvalidOperationException($"The frame phase {unnamed} has no name in the stats."),
            };
        names[HostPhases + (int)RunnerPhase.Audio] = "audio";
        names[HostPhases + (int)RunnerPhase.Drawing] = "drawing";
        return names;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
