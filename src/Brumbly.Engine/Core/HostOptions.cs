using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Platform;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.Settings;

namespace Brumbly.Engine.Core;

/// <summary>What a host is made of. Every backend has a working default for headless runs.</summary>
public sealed class HostOptions
{
    /// <summary>The build list; null entries are indices kept free.</summary>
    public IReadOnlyList<ISceneBuilder?> Scenes { get; init; } = Array.Empty<ISceneBuilder?>();
    public IInputSource? Input { get; init; }

    /// <summary>Sinks attached before anything else runs, so start-up problems (a bad settings file) reach them.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();
    public ISettingsStore? SettingsStore { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    public int Seed { get; init; } = 1;
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>
    /// Shortest game time a background load takes, so that a loading screen has time to be seen;
    /// 0 completes it at the end of the frame after the request.
    /// </summary>
    public float MinimumBackgroundLoadSeconds { get; init; }

    /// <summary>Settings for this run only (from the command line): read before the stored ones, never stored.</summary>
    public IReadOnlyDictionary<string, int>? RunSettings { get; init; }

    /// <summary>
    /// When true an exception thrown by a component is written to the log and the game goes on
    /// (the window and the headless runner); when false it propagates (tests).
    /// </summary>
    public bool ContainComponentFaults { get; init; }

    /// <summary>
    /// Modules plugged in before anything runs, found again with <see cref="GameHost.GetModule{T}"/>:
    /// how the layers above hand the host their own options and subsystems.
    /// </summary>
    public IReadOnlyList<IHostModule> Modules { get; init; } = Array.Empty<IHostModule>();
}
