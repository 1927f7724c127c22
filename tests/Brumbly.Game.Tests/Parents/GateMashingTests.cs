using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Toddlers;
using Xunit.Abstractions;

namespace Brumbly.Game.Tests.Parents;

/// <summary>
/// How long a child mashing the home screen at random takes to reach the settings panel, through the
/// real home scene: the gate's part alone, and the corner and the gate together.
/// </summary>
public sealed class GateMashingTests : GameTestBase
{
    private const float Frame = 0.05f;
    private readonly ITestOutputHelper _output;

    public GateMashingTests(ITestOutputHelper output) => _output = output;

    private sealed record Run(double SecondsToPanel, int GateVisits, long Touches);

    /// <summary>Mashes the home screen from its start until the settings panel shows; the child stays home.</summary>
    private Run MashUntilPanel(int seed, double limitSeconds)
    {
        var script = new ScriptedInput(1280, 720);
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = script, Seed = seed, ContainComponentFaults = false });
        host.Start(BuildList.Home);
        host.Step(Frame);
        // The ways out of the home screen (Play, the garage, the car choice) are taken away: the worst case.
        foreach (var root in host.Roots)
            if (root.Name is "Canvas" or "Ways In") root.SetActive(false);
        var corner = host.FindFirst<ParentGateOpener>()!;
        var gate = corner.gate!;
        var panel = corner.settingsPanel!;
        var masher = new RandomMasher(script, seed * 7 + 1, host.Time.TimeAsDouble + 0.1);
        int visits = 0;
        bool gateWasOpen = false;
        while (!panel.ActiveSelf && host.Time.TimeAsDouble < limitSeconds)
        {
            masher.PlanUntil(host.Time.TimeAsDouble + 5.0);
            host.Step(Frame);
            if (gate.ActiveSelf && !gateWasOpen) visits++;
            gateWasOpen = gate.ActiveSelf;
        }
        return new Run(panel.ActiveSelf ? host.Time.TimeAsDouble : double.PositiveInfinity, visits, masher.Touches);
    }

    /// <summary>A pointer source that one of the toddler models drives.</summary>
    private sealed class Hands(IInputSource model) : IInputSource
    {
        public void Poll(InputState state, double gameTime) => model.Poll(state, gameTime);
    }

    [Theory]
    [InlineData("masher")]
    [InlineData("monkey")]
    [InlineData("heavy hands")]
    public void Hands_at_an_open_gate_never_get_through_its_sum_and_words(string model)
    {
        var script = new ScriptedInput(1280, 720);
        IInputSource hands = model switch
        {
            "monkey" => new MonkeyInput(17),
            "heavy hands" => new HeavyHandsInput(17),
            _ => script,
        };
        var masher = new RandomMasher(script, 11, 0.0);
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new Hands(hands), Seed = 5 });
        host.Start(BuildList.Home);
        host.Step(Frame);
        foreach (var root in host.Roots)
            if (root.Name is "Canvas" or "Ways In") root.SetActive(false);
        var corner = host.FindFirst<ParentGateOpener>()!;
        var gate = corner.gate!;
        var verification = gate.GetComponent<ParentVerification>()!;
        int visits = 0, sums = 0, passes = 0;
        double longest = 0;
        for (; visits < 300; visits++)
        {
            // Opened as the corner does, rested or not; the child then goes on until the gate closes or lets it through.
            GateCoolDown.Of(host).Clear();
            gate.SetActive(true);
            double opened = host.Time.TimeAsDouble;
            bool asked = false;
            while (gate.ActiveSelf && host.Time.TimeAsDouble - opened < 600)
            {
                masher.PlanUntil(host.Time.TimeAsDouble + 5.0);
                host.Step(Frame);
                if (verification.AsksWords && !asked) sums++;
                asked |= verification.AsksWords;
            }
            Assert.False(gate.ActiveSelf, "a mashed gate stayed open for ten minutes");
            longest = Math.Max(longest, host.Time.TimeAsDouble - opened);
            if (corner.settingsPanel!.ActiveSelf)
            {
                passes++;
                corner.settingsPanel.SetActive(false);
            }
        }
        _output.WriteLine($"{model}: {sums} right sums and {passes} passes in {visits} gate visits; the longest visit lasted {longest:0.0} s");
        Assert.Equal(0, passes);
    }

    /// <summary>
    /// Measured over 64 hours of mashing (seeds 1 to 16, four hours each), the corner's two-second hold
    /// opens the gate about once in 35 minutes and about one visit in 28 gets through: the panel is
    /// hours away (the first of those children got there after 28 minutes, four of sixteen within the
    /// four hours). An hour each for four children opens the gate a few times and reaches the panel
    /// at most once.
    /// </summary>
    [Fact]
    public void An_hour_of_mashing_the_home_screen_opens_the_gate_a_few_times_and_seldom_reaches_the_panel()
    {
        int visits = 0, panels = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            var run = MashUntilPanel(seed, limitSeconds: 60 * 60);
            visits += run.GateVisits;
            if (!double.IsPositiveInfinity(run.SecondsToPanel)) panels++;
            _output.WriteLine(FormattableString.Invariant($"seed {seed}: panel at {run.SecondsToPanel:0} s, {run.GateVisits} gate visits, {run.Touches} touches"));
        }
        Assert.InRange(visits, 1, 16);
        Assert.True(panels <= 1, $"{panels} of 4 mashing children reached the panel within an hour");
    }
}
