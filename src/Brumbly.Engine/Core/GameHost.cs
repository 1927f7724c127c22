using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Platform;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Routines;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.Settings;
using Brumbly.Engine.Time;
using Brumbly.Engine.Tweening;

namespace Brumbly.Engine.Core;

/// <summary>
/// The game engine host: objects and their lifecycle, time, the frame loop, scenes, input, and the
/// services components reach through <see cref="Component.Host"/>. Only <see cref="Step"/> advances
/// time, so a test builds a fresh host and steps it. Single-threaded; which host is current on a thread
/// is told in GameHost.Current.cs.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly ModuleList _modules = new();
    private readonly IInputSource _inputSource;
    private readonly bool _containFaults;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        _containFaults = options.ContainComponentFaults;
        _inputSource = options.Input ?? new ScriptedInput();
        InputScript = _inputSource as ScriptedInput;
        InputAssist = _inputSource as AssistedInput;
        RunSettings = options.RunSettings != null ? new Dictionary<string, int>(options.RunSettings) : new Dictionary<string, int>();
        Log = new Log();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(unchecked(options.Seed * 7919 + 17));
        Settings = new StoredSettings(options.SettingsStore ?? new MemorySettingsStore(), Log);
        Platform = new PlatformServices(options.UrlOpener, Log);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this, options.Scenes, options.MinimumBackgroundLoadSeconds);
        Rendering = new RenderWorld(this);
        _pointer = new PointerDispatcher(this);
        _frameSteps = new StepList<IFrameStep>(StepKinds.Frame, static (s, _) => s.OnUpdate(), afterStart: true);
        _physicsSteps = new StepList<IPhysicsStep>(StepKinds.Physics, static (s, _) => s.OnPhysicsStep(), afterStart: true);
        _lateSteps = new StepList<ILateStep>(StepKinds.Late, static (s, _) => s.OnLateUpdate(), afterStart: true);
        // Engine animation (clips, particles, sound playheads) runs from the frame it goes live, started or not.
        _animated = new StepList<IEngineAnimated>(StepKinds.Animate, static (s, dt) => s.Animate(dt), afterStart: false);
        foreach (var module in options.Modules) AddModule(module);
        MakeCurrent();
    }

    public GameTime Time { get; }
    public InputState Input { get; } = new();

    /// <summary>The scripted pointer when input is replayed (headless, autoplay); null for a real pointer.</summary>
    public ScriptedInput? InputScript { get; }

    /// <summary>A real pointer with a helper's script under it, when the input was given as one; null otherwise.</summary>
    public AssistedInput? InputAssist { get; }

    /// <summary>Settings given for this run only; the game reads them before the stored ones and may drop one when a player chooses anew.</summary>
    public Dictionary<string, int> RunSettings { get; }
    public Log Log { get; }

    /// <summary>The game's random source (seeded from the command line).</summary>
    public RandomSource Random { get; }

    /// <summary>A separate source for looks only (particles), so effects never shift the game's draws.</summary>
    public RandomSource EffectsRandom { get; }

    public StoredSettings Settings { get; }
    public PlatformServices Platform { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }
    public RenderWorld Rendering { get; }

    public void AddModule(IHostModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        lock (_modules.Changing)
        {
            if (_modules.Contains(module)) return;
            _modules.Add(module);
        }
        if (module is IPointerHitTester tester) _pointer.AddTester(tester);
    }

    /// <summary>
    /// The host's module of a type, made and plugged in on first use. Pass a static lambda: it is cached, so a
    /// lookup allocates nothing. Safe from any thread (module lookups are; the rest of the host is its thread's).
    /// </summary>
    public T GetOrAddModule<T>(Func<GameHost, T> create) where T : class, IHostModule
    {
        var module = GetModule<T>();
        if (module != null) return module;
        lock (_modules.Changing)
        {
            module = GetModule<T>();
            if (module == null)
            {
                module = create(this);
                AddModule(module);
            }
        }
        return module;
    }

    public T? GetModule<T>() where T : class
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is T t) return t;
        return null;
    }

    /// <summary>First component of a type on an active object of the loaded scenes, depth-first in creation order.
    /// Objects waiting for destruction are skipped.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindIn<T>(_roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(GameObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy || obj.PendingDestroy) return null;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && list[i].Enabled) return t;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn<T>(obj.Transform.GetChild(i).GameObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>How the log line of a contained component exception begins.</summary>
    public const string FaultPrefix = "Unhandled ";

    /// <summary>Component exceptions written to the log and contained so far.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Every top-level object of the loaded scenes, survivors included.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Writes the stored settings and leaves the host; safe to call twice.</summary>
    public void Dispose()
    {
        Settings.Flush();
        // The objects go with the host, as in a scene unload: their components are disabled and destroyed,
        // so none stays subscribed to anything that outlives it. They do it as this host's.
        if (_roots.Count > 0)
        {
            var previous = s_current;
            s_current = this;
            TearDown(new List<GameObject>(_roots));
            s_current = previous;
        }
        LeaveCurrent();
        // Modules may hold unmanaged memory (the 3D physics world does).
        foreach (var m in _modules)
            if (m is IDisposable d) d.Dispose();
        _modules.Clear();
    }

    /// <summary>
    /// Exception filter for component callbacks: logs and swallows when faults are contained, else lets
    /// the exception propagate.
    /// </summary>
    internal bool Contain(Exception e, Component? source)
    {
        if (!_containFaults) return false;
        FaultCount++;
        var where = source == null ? "" : $" in {source.GetType().Name} on '{source.Owner?.Name}'";
        Log.Error($"{FaultPrefix}{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
        return true;
    }
}
