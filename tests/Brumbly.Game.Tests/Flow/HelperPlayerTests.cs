/*
 * Runs the real scenes with AssistedInput wrapped around a scripted player, to check when the
 * built-in helper takes the pointer, when it gives it back and how fast it plays. Start builds the
 * host and a Watch, which reads the log to learn when the game leads on to another scene. The
 * tests then step the host in frames of 1/60 s and compare its game time with
 * HelperPlayer.IdleSeconds.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Flow;

public sealed class HelperPlayerTests : GameTestBase
{
    private sealed class Watch : ILogSink
    {
        /// <summary>
        /// Returns 0 until Start points it at the host's time. It has to be set afterwards, because
        /// the host needs the sink in order to be built.
        /// </summary>
        public Func<double> Clock = () => 0;
        public double? LeadOnAt { get; private set; }
        public bool KindFinish { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.EndsWith("finishing kindly", StringComparison.Ordinal)) KindFinish = true;
            // Keeps the time of the first such line only; later scene changes do not overwrite it.
            if (LeadOnAt == null && message == "Load RandomScene") LeadOnAt = Clock();
        }
    }

    private static (GameHost Host, ScriptedInput Player, AssistedInput Input, Watch Watch) Start(int scene, int seed = 1)
    {
        var player = new ScriptedInput(1280, 720);
        var input = new AssistedInput(player);
        var watch = new Watch();
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = input, LogSinks = new ILogSink[] { watch }, Seed = seed,
            ContainComponentFaults = true, MinimumBackgroundLoadSeconds = 1.5f,
        });
        watch.Clock = () => host.Time.TimeAsDouble;
        host.Start(scene);
        return (host, player, input, watch);
    }

    /// <summary>Left alone, each minigame is played to its own end by its built-in player, not cut short.</summary>
    [Theory]
    [InlineData(BuildList.ArcadeDrive)]
    [InlineData(BuildList.SideViewDrive)]
    [InlineData(BuildList.RoundEarth)]
    [InlineData(BuildList.DrawAPath)]
    [InlineData(BuildList.DriveAndMatch)]
    public void Left_alone_the_helper_plays_the_minigame_to_its_natural_end(int scene)
    {
        var (host, _, _, watch) = Start(scene);
        // Here the underscore is a real variable, not a discard: it disposes the host when the
        // test ends, even after a failed assertion.
        using var _ = host;
        while (watch.LeadOnAt == null && host.Time.TimeAsDouble < 180) host.Step(1f / 60f);
        // The loop also ends after 180 s of game time, so null here means that the minigame never
        // reached its end.
        Assert.NotNull(watch.LeadOnAt);
        Assert.False(watch.KindFinish, "the keeper had to finish it");
        Assert.Equal(0, host.FaultCount);
    }

    [Fact]
    public void The_helper_waits_its_idle_spell_and_a_touch_hands_the_pointer_straight_back()
    {
        var (host, player, input, _) = Start(BuildList.ArcadeDrive);
        using var _ = host;
        void Run(double until) { while (host.Time.TimeAsDouble < until) host.Step(1f / 60f); }

        Run(HelperPlayer.IdleSeconds - 1);
        Assert.False(host.Input.PointerHeld);
        // One second before the spell is over, the helper must not even have input queued.
        Assert.Equal(0, input.Assist.Pending);
        // The helper presses Go through the pointer.
        Run(HelperPlayer.IdleSeconds + 4);
        Assert.True(host.Input.PointerHeld, "the helper is not holding Go");

        // The child presses the sky: the pointer is the child's that frame.
        player.Down(host.Time.TimeAsDouble + 0.001, 640, 600);
        player.Up(host.Time.TimeAsDouble + 0.3, 640, 600);
        host.Step(1f / 60f);
        // A new press is reported even though the helper was already holding the pointer, so the
        // child's touch is not swallowed by that hold.
        Assert.True(host.Input.PointerWentDown);
        Assert.Equal(new System.Numerics.Vector2(640, 600), host.Input.PointerPosition);
        Run(host.Time.TimeAsDouble + 0.5);
        Assert.False(host.Input.PointerHeld);
        // The next idle spell is counted from this time. The loop below checks each frame up to
        // half a second before its end, which leaves room for frame rounding.
        double touched = input.LastPlayerTouch;
        // Nothing from the helper until a whole idle spell after that touch.
        while (host.Time.TimeAsDouble < touched + HelperPlayer.IdleSeconds - 0.5)
        {
            host.Step(1f / 60f);
            Assert.False(host.Input.PointerHeld);
        }
        Run(touched + HelperPlayer.IdleSeconds + 4);
        Assert.True(host.Input.PointerHeld, "the helper did not come back");
    }

    /// <summary>As a helper the built-in player rests twice as long between its moves as in an autoplayed run.</summary>
    [Fact]
    public void The_helper_plays_with_a_childs_pauses()
    {
        var (host, _, _, _) = Start(BuildList.DriveAndMatch);
        using var _ = host;
        var presses = new List<double>();
        // Stops when the scene changes too, so that presses made in another scene are not counted
        // among the drags.
        while (host.Time.TimeAsDouble < HelperPlayer.IdleSeconds + 12 && host.Scenes.ActiveBuildIndex == BuildList.DriveAndMatch)
        {
            host.Step(1f / 60f);
            if (host.Input.PointerWentDown) presses.Add(host.Time.TimeAsDouble);
        }
        // One gap needs two presses; with fewer, Min would throw on an empty sequence without
        // saying why.
        Assert.True(presses.Count >= 2, $"{presses.Count} presses");
        Assert.True(presses[0] >= HelperPlayer.IdleSeconds);
        var player = host.FindFirst<Brumbly.Game.Match.MatchAutoplayer>()!;
        // An autoplayed run presses again after a drag, 0.1 s and one rest. The helper must add a
        // second rest: with a drag of 1 s and a rest of 1 s, the gap grows from 2.1 to 3.1 s, and
        // the assertion accepts anything from 3.05 s.
        float autoplayGap = player.dragSeconds + 0.1f + player.thinkSeconds;
        // Between two drags at least a drag and a doubled rest (rounds may add their own pause).
        double shortest = presses.Zip(presses.Skip(1), (a, b) => b - a).Min();
        Assert.True(shortest >= autoplayGap + player.thinkSeconds - 0.05, $"only {shortest:0.00} s between two drags");
    }
}
