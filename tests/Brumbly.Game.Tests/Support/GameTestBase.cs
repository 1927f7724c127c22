using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Tests.Support;

/// <summary>Clears the static buses before and after each test and offers a host over given scenes.</summary>
public abstract class GameTestBase : IDisposable
{
    protected readonly MemoryLogSink LogSink = new();

    protected GameTestBase() => StaticState.Reset();

    public virtual void Dispose() => StaticState.Reset();

    protected GameHost NewHost(params ISceneBuilder[] scenes) => NewHost(1, scenes);

    protected GameHost NewHost(int seed, params ISceneBuilder[] scenes) =>
        new(new HostOptions { Scenes = scenes, Seed = seed, LogSinks = new[] { LogSink } });
}
