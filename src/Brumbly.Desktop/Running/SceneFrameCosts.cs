using System.Diagnostics;
using System.Text;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Running;

/// <summary>
/// For --stats in the window: each scene's frame work apart, so one run through several scenes says
/// what each costs. A visit's first second is its entry (reported by <see cref="SceneEntryWatch"/>) and
/// left out; the frames that were drawn are counted too, as a frame like the one on screen is not.
/// Fixed-size summaries per scene, so any length of run measures in the same memory.
/// </summary>
public sealed class SceneFrameCosts
{
    public const int SettleFrames = 60;

    private readonly Dictionary<int, (CostHistogram Frames, long Drawn)> _scenes = new();
    private int _seenLoads = -1;
    private int _sinceEntry;
    private long _frameStart;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Call after the frame's work and drawing, before the wait for the next frame.</summary>
    public void EndFrame(GameHost host, bool drawn)
    {
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        if (host.Scenes.LoadCount != _seenLoads)
        {
            _seenLoads = host.Scenes.LoadCount;
            _sinceEntry = 0;
        }
        if (_sinceEntry++ < SettleFrames) return;
        int scene = host.Scenes.ActiveBuildIndex;
        if (!_scenes.TryGetValue(scene, out var s)) s = (new CostHistogram(), 0);
        s.Frames.Add(ms);
        _scenes[scene] = (s.Frames, s.Drawn + (drawn ? 1 : 0));
    }

    /// <summary>One line a scene, lowest index first; empty when no scene ran past its entry.</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var (scene, (frames, drawn)) in _scenes.OrderBy(p => p.Key))
            text.Append(FormattableString.Invariant(
                $"{(text.Length > 0 ? "\n" : "")}stats: scene {scene}: {frames.Count} frames after each visit's first {SettleFrames}, {drawn} drawn, ms per frame: median {frames.Quantile(0.5):0.000}, p99 {frames.Quantile(0.99):0.000}, max {frames.MaxMs:0.000}"));
        return text.ToString();
    }
}
