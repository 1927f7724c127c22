using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game.Tests.Flow;

public sealed class SessionKeeperTests : GameTestBase
{
    private const double Goal = 180;

    /// <summary>
    /// Every minigame, and the two menus, moves on by itself within three minutes of game time, whether
    /// nobody touches it or a toddler mashes it, the way a headless run sees it.
    /// </summary>
    [Theory]
    [InlineData(BuildList.ArcadeDrive)]
    [InlineData(BuildList.PaintGarage)]
    [InlineData(BuildList.SideViewDrive)]
    [InlineData(BuildList.RoundEarth)]
    [InlineData(BuildList.DrawAPath)]
    [InlineData(BuildList.DriveAndMatch)]
    [InlineData(BuildList.CarSelection)]
    public void Every_scene_leads_on_within_three_minutes_idle_and_under_a_toddler(int scene)
    {
        var late = new List<string>();
        foreach (bool monkey in new[] { false, true })
            for (int seed = 1; seed <= 3; seed++)
            {
                double? at = FirstLeadOn(scene, seed, monkey);
                if (at is not < Goal) late.Add($"{(monkey ? "monkey" : "idle")} seed {seed}: {(at is double t ? $"{t:0.0} s" : "never")}");
                if (!monkey && seed == 2) break; // left alone, the seed hardly matters
            }
        Assert.True(late.Count == 0, $"scene {scene} stayed too long: {string.Join("; ", late)}");
    }

    [Fact]
    public void A_child_who_keeps_touching_within_the_idle_spell_is_not_cut_short_before_the_longest_session()
    {
        var sink = new EndSink();
        using var host = NewGameHost(BuildList.RoundEarth, 1, new ScriptedInput(1280, 720), sink);
        var finger = (ScriptedInput)host.InputScript!;
        // A short tap every half idle spell: never left alone, but never long enough at it to finish.
        for (double t = 5; t < 200; t += SessionKeeper.DefaultIdleSeconds / 2)
        {
            finger.Down(t, 640, 20);
            finger.Up(t + 0.1, 640, 20);
        }
        Run(host, sink, SessionKeeper.DefaultLongestSeconds - 1);
        Assert.Null(sink.LeadOnAt);
        Run(host, sink, Goal);
        Assert.NotNull(sink.LeadOnAt);
        Assert.True(sink.KindFinish, "the end came from the keeper");
    }

    private static double? FirstLeadOn(int scene, int seed, bool monkey)
    {
        var sink = new EndSink();
        IInputSource input = monkey ? new MonkeyInput(seed) : new ScriptedInput(1280, 720);
        using var host = NewGameHost(scene, seed, input, sink);
        Run(host, sink, Goal + 5);
        Assert.Equal(0, host.FaultCount);
        return sink.LeadOnAt;
    }

    private static GameHost NewGameHost(int scene, int seed, IInputSource input, EndSink sink)
    {
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = input, LogSinks = new ILogSink[] { sink }, Seed = seed,
            ContainComponentFaults = true, MinimumBackgroundLoadSeconds = 1.5f,
        });
        sink.Clock = () => host.Time.TimeAsDouble;
        host.Start(scene);
        return host;
    }

    private static void Run(GameHost host, EndSink sink, double until)
    {
        while (sink.LeadOnAt == null && host.Time.TimeAsDouble < until) host.Step(1f / 60f);
    }

    /// <summary>When the first scene led on (the chain's random load), and whether the keeper did it.</summary>
    private sealed class EndSink : ILogSink
    {
        public Func<double> Clock = () => 0;
        public double? LeadOnAt { get; private set; }
        public bool KindFinish { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.EndsWith("finishing kindly", StringComparison.Ordinal)) KindFinish = true;
            if (LeadOnAt == null && message == "Load RandomScene") LeadOnAt = Clock();
        }
    }
}
