/*
 * Autoplays the path-drawing scene from a given seed until the scene load is logged, then compares
 * whole logs to show that the seed alone decides the run.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Topdown;

public sealed class PathAutoplayTests : GameTestBase
{
    private static List<(LogLevel, string)> PlayUntilTheSessionEnds(int seed)
    {
        var log = new MemoryLogSink();
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new ScriptedInput(), LogSinks = new[] { log }, Seed = seed, Modules = new[] { new GameOptions { Autoplay = true } } });
        host.Start(BuildList.DrawAPath);
        // Gives up after 14,400 frames, 240 seconds of game time, if no load is logged; the
        // further second lets a repeated load line show up in the count.
        for (int frame = 0; frame < 60 * 240 && !log.Contains("Load RandomScene"); frame++) host.Step(1f / 60f);
        host.StepSeconds(1.0);
        host.Dispose();
        return log.Lines;
    }

    [Fact]
    public void Two_autoplayed_sessions_with_one_seed_write_the_same_log()
    {
        var first = PlayUntilTheSessionEnds(seed: 4);
        var second = PlayUntilTheSessionEnds(seed: 4);

        Assert.Equal(1, first.Count(l => l.Item2 == "Load RandomScene"));
        Assert.Equal(20, first.Count(l => l.Item2 == "GetParticle"));
        Assert.Equal(first, second);
        // Without this, a run that ignored its seed would still pass the equality above.
        Assert.NotEqual(first, PlayUntilTheSessionEnds(seed: 5));
    }
}
