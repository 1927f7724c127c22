using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Tests.Support;

/// <summary>A log the test reads and a host over given scenes; the buses behind the game's static events are the host's own.</summary>
public abstract class GameTestBase
{
    protected readonly MemoryLogSink LogSink = new();

    protected GameHost NewHost(params ISceneBuilder[] scenes) => NewHost(1, scenes);

    protected GameHost NewHost(int seed, params ISceneBuilder[] scenes) =>
        new(new HostOptions { Scenes = scenes, Seed = seed, LogSinks = new[] { LogSink } });
}
