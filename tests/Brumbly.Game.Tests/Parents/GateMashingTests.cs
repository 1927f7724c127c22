using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Xunit.Abstractions;

namespace Brumbly.Game.Tests.Parents;

/// <summary>
/// How long a child mashing the home screen at random takes to reach the settings panel, through the
/// real home scene. The full figure takes minutes: set BRUMBLY_MASHING_RUNS (and BRUMBLY_MASHING_SEED
/// for the first seed) and run the long test; the short one checks the gate's part on every build.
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
        StaticState.Reset();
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

    [Fact]
    public void Mashing_at_an_open_gate_gets_through_rarely_because_three_wrong_answers_close_it()
    {
        StaticState.Reset();
        var script = new ScriptedInput(1280, 720);
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = script, Seed = 5 });
        host.Start(BuildList.Home);
        host.Step(Frame);
        var corner = host.FindFirst<ParentGateOpener>()!;
        var gate = corner.gate!;
        var masher = new RandomMasher(script, 11, 0.0);
        int visits = 0, passes = 0;
        double longest = 0;
        for (; visits < 400; visits++)
        {
            // Opened as the corner does; the child then mashes on until the gate closes or lets it through.
            gate.SetActive(true);
            double opened = host.Time.TimeAsDouble;
            while (gate.ActiveSelf && host.Time.TimeAsDouble - opened < 600)
            {
                masher.PlanUntil(host.Time.TimeAsDouble + 5.0);
                host.Step(Frame);
            }
            Assert.False(gate.ActiveSelf, "a mashed gate stayed open for ten minutes");
            longest = Math.Max(longest, host.Time.TimeAsDouble - opened);
            if (corner.settingsPanel!.ActiveSelf)
            {
                passes++;
                corner.settingsPanel.SetActive(false);
            }
        }
        _output.WriteLine($"{passes} of {visits} mashed gate visits reached the panel; the longest visit lasted {longest:0.0} s");
        // Three tries of about one in a hundred each, fewer when the close button or delete is hit first.
        Assert.InRange(passes, 1, 24);
    }

    [Fact]
    public void Mashing_the_home_screen_reaches_the_panel_only_after_hours()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("BRUMBLY_MASHING_RUNS"), out var n) ? n : 0;
        int firstSeed = int.TryParse(Environment.GetEnvironmentVariable("BRUMBLY_MASHING_SEED"), out var s) ? s : 1;
        if (runs <= 0)
        {
            _output.WriteLine("Set BRUMBLY_MASHING_RUNS to measure; skipped.");
            return;
        }
        var times = new List<double>();
        long visits = 0, touches = 0;
        for (int seed = firstSeed; seed < firstSeed + runs; seed++)
        {
            var run = MashUntilPanel(seed, limitSeconds: 30 * 24 * 3600);
            times.Add(run.SecondsToPanel);
            visits += run.GateVisits;
            touches += run.Touches;
            _output.WriteLine(FormattableString.Invariant($"seed {seed}: {run.SecondsToPanel:0} s, {run.GateVisits} gate visits, {run.Touches} touches"));
        }
        times.Sort();
        double mean = times.Average();
        double median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        _output.WriteLine(FormattableString.Invariant(
            $"{runs} runs: mean {mean / 3600:0.00} h, median {median / 3600:0.00} h, shortest {times[0] / 60:0.0} min; {visits} gate visits, {touches} touches"));
        Assert.True(times[0] > 60, "a masher reached the panel within a minute");
    }
}
