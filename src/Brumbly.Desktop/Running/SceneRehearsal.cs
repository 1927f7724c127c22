using Brumbly.Desktop.CommandLine;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Once the start-up work is done, every other scene is built, one at a time, in a host of its own on
/// another thread, stepped once, and handed to the renderer to be drawn behind one real frame, which
/// covers it. A scene's first visit then finds its code compiled, the GL driver's shader variants for
/// its ways of drawing made and its shared meshes on the GPU, where it would otherwise spend its first
/// frame on them. Nothing of it reaches the screen, the sound device, the settings or the log.
/// </summary>
internal sealed class SceneRehearsal
{
    private readonly Queue<int> _scenes;
    private readonly LaunchOptions _options;
    private readonly Log _log;
    private Task<GameHost>? _building;

    public SceneRehearsal(IEnumerable<int> scenes, LaunchOptions options, Log log)
    {
        _scenes = new Queue<int>(scenes);
        _options = options with { Headless = true, TourSeconds = null, Monkey = false, Stats = false };
        _log = log;
    }

    public bool Done => _building == null && _scenes.Count == 0;

    /// <summary>
    /// Call once a frame: a rehearsed scene's host, stepped once, when one is ready to be drawn (then
    /// dispose it after that frame); otherwise null, the next one being made meanwhile.
    /// </summary>
    public GameHost? Next(int screenWidth, int screenHeight)
    {
        if (_building == null)
        {
            if (_scenes.Count > 0)
            {
                int scene = _scenes.Dequeue();
                _building = Task.Run(() => Build(scene, screenWidth, screenHeight));
            }
            return null;
        }
        if (!_building.IsCompleted) return null;
        var built = _building;
        _building = null;
        if (built.IsCompletedSuccessfully) return built.Result;
        _log.Error($"Rehearsing a scene failed: {built.Exception?.GetBaseException().Message}");
        return null;
    }

    private GameHost Build(int scene, int width, int height)
    {
        var input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        var host = GameLauncher.CreateHost(_options with { Scene = scene }, input, new MemorySettingsStore());
        try
        {
            host.Start(scene);
            host.Step(1f / 60f);
            if (host.FaultCount > 0) _log.Error($"Rehearsing scene {scene}: {host.FaultCount} faults");
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
