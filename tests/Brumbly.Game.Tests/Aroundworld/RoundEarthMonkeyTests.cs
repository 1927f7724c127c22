/*
 * Plays the round-earth scene with random touches instead of a careful finger, and expects the
 * session still to end by itself. One seed feeds both the input and the host, so each case can be
 * repeated.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Events;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class RoundEarthMonkeyTests : GameTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_toddler_mashing_the_screen_also_gets_to_the_end_of_the_session(int seed)
    {
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new MonkeyInput(seed), LogSinks = new[] { LogSink }, Seed = seed });
        host.Start(BuildList.RoundEarth);
        double endedAt = -1;
        // The value stays -1 until the session ends, which keeps the loop going and fails the
        // range check if the event never comes.
        MinigameEvents.OnSessionEnded += _ => endedAt = host.Time.TimeAsDouble;
        while (endedAt < 0 && host.Time.TimeAsDouble < 600 && host.Scenes.ActiveBuildIndex == BuildList.RoundEarth) host.Step(1f / 60f);
        Console.Error.WriteLine($"seed {seed}: ended at {endedAt:0.0} s, scene {host.Scenes.ActiveBuildIndex}");
        Assert.InRange(endedAt, 10, 300);
        // Each error line must equal one of these two messages in full.
        Assert.All(LogSink.Lines.Where(l => l.Level == LogLevel.Error), l => Assert.Contains(l.Message, new[] { "Load RandomScene", "GetParticle" }));
    }
}
