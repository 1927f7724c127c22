using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Flow;

public sealed class SceneTourTests
{
    /// <summary>The game's own scenes with their built-in players, walked through; each change of scene with whether the loading screen was up just before.</summary>
    private static List<(int Scene, bool AfterLoadingScreen)> Walk(float tourSeconds, double seconds, out int faults, int seed = 3)
    {
        using var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = new ScriptedInput(), LogSinks = new[] { new MemoryLogSink() }, Seed = seed, ContainComponentFaults = true,
            Modules = new[] { new GameOptions { Autoplay = true, TourSeconds = tourSeconds } },
            MinimumBackgroundLoadSeconds = BrumblyGame.LoadingScreenSeconds,
        });
        host.Start(BuildList.Home);
        var changes = new List<(int, bool)>();
        int loads = host.Scenes.LoadCount;
        bool loadingShown = false;
        while (host.Time.TimeAsDouble < seconds)
        {
            // Lookups skip what is switched off: found, the loading screen is up.
            loadingShown = host.FindFirst<LoadingScreenMotion>() != null;
            host.Step(1f / 30f);
            if (host.Scenes.LoadCount == loads) continue;
            loads = host.Scenes.LoadCount;
            changes.Add((host.Scenes.ActiveBuildIndex, loadingShown));
        }
        faults = host.FaultCount;
        return changes;
    }

    [Fact]
    public void A_walk_enters_every_scene_in_build_order_through_the_loading_screen_and_comes_round_again()
    {
        // Three seconds in each and the loading screen's hold: two rounds and a little more in 100 s.
        var changes = Walk(3f, 100, out int faults);

        var order = changes.Select(c => c.Scene).ToArray();
        Assert.True(order.Length >= 18, $"only {order.Length} scene changes: {string.Join(" ", order)}");
        // Drive and match starts itself again between its rounds; the walk goes on from wherever it is.
        var walked = order.Where((s, i) => i == 0 || s != order[i - 1]).Take(18).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 0, 1, 2, 3, 4, 5, 6, 7, 8, 0 }, walked);
        Assert.All(changes.Where((c, i) => i == 0 || c.Scene != changes[i - 1].Scene), c => Assert.True(c.AfterLoadingScreen, $"scene {c.Scene} came without the loading screen"));
        Assert.Equal(0, faults);
    }

    [Fact]
    public void Without_a_walk_home_still_leads_to_a_minigame_picked_at_random()
    {
        var first = Enumerable.Range(1, 8).Select(seed => Walk(0f, 6, out _, seed).Select(c => c.Scene).First()).ToArray();
        Assert.All(first, s => Assert.Contains(s, BuildList.Minigames()));
        Assert.True(first.Distinct().Count() > 1, $"every seed went to scene {first[0]}");
    }
}
