using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Toddlers;

namespace Brumbly.GateSoak;

/// <summary>
/// One toddler on the real home scene, stepped at the window's 60 frames a second on game time, with
/// the ways out of the home screen taken away (the worst case: the gear stays in reach the whole
/// time). Each time the settings panel shows, that is an opening: it is counted and the panel closed,
/// and the child goes on.
/// </summary>
internal static class SoakRun
{
    public const float FrameTime = 1f / 60f;

    public static IInputSource Toddler(string model, int seed) => model switch
    {
        "monkey" => new MonkeyInput(seed),
        "heavy" => new HeavyHandsInput(seed),
        _ => throw new ArgumentException($"no toddler model '{model}' (monkey or heavy)"),
    };

    public static SoakResult Run(string model, int seed, double hours)
    {
        var toddler = Toddler(model, seed);
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = toddler, Seed = seed, ContainComponentFaults = true });
        host.Start(BuildList.Home);
        host.Step(FrameTime);
        TakeTheWaysOut(host);
        var corner = host.FindFirst<ParentGateOpener>()!;
        long visits = 0, rested = 0, sums = 0, openings = 0, leftHome = 0;
        bool gateWas = false, wordsWere = false, panelWas = false;
        double end = hours * 3600;
        while (host.Time.TimeAsDouble < end)
        {
            host.Step(FrameTime);
            if (host.Scenes.ActiveBuildIndex != BuildList.Home || corner is not { IsAlive: true })
            {
                // A way out the names above missed: counted, and the child is brought back.
                leftHome++;
                host.Scenes.LoadImmediately(BuildList.Home);
                host.Step(FrameTime);
                TakeTheWaysOut(host);
                corner = host.FindFirst<ParentGateOpener>()!;
                gateWas = wordsWere = panelWas = false;
                continue;
            }
            var gate = corner.gate!;
            var verification = gate.GetComponent<ParentVerification>()!;
            bool gateIs = gate.ActiveSelf;
            if (gateIs && !gateWas)
            {
                visits++;
                if (verification.Resting) rested++;
            }
            bool wordsAre = gateIs && verification.AsksWords;
            if (wordsAre && !wordsWere) sums++;
            bool panelIs = corner.settingsPanel!.ActiveSelf;
            if (panelIs && !panelWas)
            {
                openings++;
                Console.Error.WriteLine(FormattableString.Invariant($"opening: {model} seed {seed} at {host.Time.TimeAsDouble:0} s"));
                corner.settingsPanel.SetActive(false);
                panelIs = false;
            }
            gateWas = gateIs;
            wordsWere = wordsAre;
            panelWas = panelIs;
        }
        long presses = toddler switch { MonkeyInput m => m.Presses, HeavyHandsInput h => h.Presses, _ => 0 };
        return new SoakResult(model, hours, visits, rested, sums, openings, presses, leftHome, host.FaultCount);
    }

    /// <summary>
    /// The gate alone: it is opened for the child <paramref name="visits"/> times (any rest cleared
    /// first), and each time the child goes on until it closes again or lets it through. Hours are the
    /// game time this took.
    /// </summary>
    public static SoakResult RunVisits(string model, int seed, int visits)
    {
        var toddler = Toddler(model, seed);
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = toddler, Seed = seed, ContainComponentFaults = true });
        host.Start(BuildList.Home);
        host.Step(FrameTime);
        TakeTheWaysOut(host);
        var corner = host.FindFirst<ParentGateOpener>()!;
        var gate = corner.gate!;
        var verification = gate.GetComponent<ParentVerification>()!;
        long sums = 0, openings = 0;
        for (int v = 0; v < visits; v++)
        {
            GateCoolDown.Of(host).Clear();
            gate.SetActive(true);
            bool asked = false;
            while (gate.ActiveSelf)
            {
                host.Step(FrameTime);
                if (verification.AsksWords && !asked) sums++;
                asked |= verification.AsksWords;
            }
            if (corner.settingsPanel!.ActiveSelf)
            {
                openings++;
                Console.Error.WriteLine(FormattableString.Invariant($"opening: {model} seed {seed} visit {v}"));
                corner.settingsPanel.SetActive(false);
            }
        }
        long presses = toddler switch { MonkeyInput m => m.Presses, HeavyHandsInput h => h.Presses, _ => 0 };
        return new SoakResult(model, host.Time.TimeAsDouble / 3600, visits, 0, sums, openings, presses, 0, host.FaultCount);
    }

    private static void TakeTheWaysOut(GameHost host)
    {
        foreach (var root in host.Roots)
            if (root.Name is "Canvas" or "Ways In") root.SetActive(false);
    }
}
