using System.Diagnostics;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Running;

/// <summary>
/// For --stats in the window: the slowest of the frames from the one that puts a new scene in place to
/// the new scene's tenth, where a freeze on a scene change would show. One line per scene entry.
/// </summary>
public sealed class SceneEntryWatch
{
    private const int FramesWatched = 10;
    private int _seenLoads = -1;
    private int _framesLeft;
    private double _slowestMs;
    private int _scene;
    private long _frameStart;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Call after the frame's work and drawing, before the wait for the next frame.</summary>
    public void EndFrame(GameHost host)
    {
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        // The scene the game opens on is the start-up's, not an entry.
        if (_seenLoads < 0) _seenLoads = host.Scenes.LoadCount;
        if (host.Scenes.LoadCount != _seenLoads)
        {
            _seenLoads = host.Scenes.LoadCount;
            _scene = host.Scenes.ActiveBuildIndex;
            _framesLeft = FramesWatched + 1; // the frame of the change and the ten after it
            _slowestMs = 0;
        }
        if (_framesLeft == 0) return;
        _slowestMs = Math.Max(_slowestMs, ms);
        if (--_framesLeft == 0)
            host.Log.Info(FormattableString.Invariant($"stats: scene {_scene} entry: slowest frame {_slowestMs:0.0} ms of the first {FramesWatched}"));
    }
}
