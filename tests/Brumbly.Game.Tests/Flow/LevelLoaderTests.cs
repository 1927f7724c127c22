/*
 * Checks how LevelLoader picks and loads the next scene when a session ends, and how
 * LevelLoaderEffects slides on-screen controls. HostWithLoaders gives each of eight scenes its own
 * loader, hidden loading screen and copy of the list. EndSessionAndLoad then raises the session's
 * end on the current host and steps until the scene has changed, so a host must be started and
 * current before it is called.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Flow;

public sealed class LevelLoaderTests : GameTestBase
{
    private const int Scenes = 8;

    /// <summary>Eight scenes, each with a level loader over the same list.</summary>
    private GameHost HostWithLoaders(int[] list, int seed, out List<GameObject> loadingScreens)
    {
        // A lambda cannot capture an out parameter, so the scene builders write to this local,
        // which is the same list the caller receives.
        var screens = new List<GameObject>();
        loadingScreens = screens;
        var builders = new ISceneBuilder[Scenes];
        for (int i = 0; i < Scenes; i++)
            builders[i] = new DelegateScene($"s{i}", h =>
            {
                var screen = h.CreateObject("loading");
                screen.SetActive(false);
                // Runs when a scene is built, so the list follows the order of building, not the
                // scene index: entry 0 belongs to the scene started first.
                screens.Add(screen);
                h.CreateObject("loader").AddComponent(new LevelLoader { loadingScreen = screen, listOfScenes = new List<int>(list) });
            });
        return NewHost(seed, builders);
    }

    private int EndSessionAndLoad(GameHost host, int payload = 0)
    {
        MinigameEvents.SessionEndedEvent(payload);
        // The raise only asks for the load; the active scene changes during the steps that follow.
        host.StepFrames(3);
        return host.Scenes.ActiveBuildIndex;
    }

    /// <summary>
    /// One entry equal to the running scene is left out before the draw. From 3, 3, 5 with scene 3
    /// running, 3 and 5 remain, so a scene listed twice may follow itself. From a lone 3 nothing
    /// remains, and an empty choice leads to scene 0. Scene 7 is not in its list, so both entries
    /// stay possible.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, 3, new[] { 5 })]
    [InlineData(new[] { 3 }, 3, new[] { 0 })]
    [InlineData(new int[0], 3, new[] { 0 })]
    [InlineData(new int[0], 0, new[] { 0 })]
    [InlineData(new[] { 3, 3, 5 }, 3, new[] { 3, 5 })]
    [InlineData(new[] { 3, 5 }, 7, new[] { 3, 5 })]
    public void The_next_scene_comes_from_the_list_less_one_entry_of_the_running_scene(int[] list, int running, int[] possible)
    {
        var counts = new Dictionary<int, int>();
        const int draws = 400;
        // A fresh host for each seed makes 400 separate draws. The payload changes along with the
        // seed and must have no influence on which scenes can come.
        for (int seed = 1; seed <= draws; seed++)
        {
            var host = HostWithLoaders(list, seed, out _);
            host.Start(running);
            host.Step(1 / 60f);
            int next = EndSessionAndLoad(host, payload: seed);
            counts[next] = counts.GetValueOrDefault(next) + 1;
        }
        // Compares the scenes that did come with the expected ones, so both a missing and an
        // unexpected scene fail the test.
        Assert.Equal(possible.OrderBy(x => x), counts.Keys.OrderBy(x => x));
        // With two possible scenes each is expected 200 times and may come 140 to 260 times, which
        // shows a roughly even draw. With one, it must come all 400 times.
        foreach (var p in possible)
            Assert.InRange(counts[p], draws / possible.Length - 60, draws / possible.Length + 60);
    }

    [Fact]
    public void A_random_load_shows_the_loading_screen_and_writes_one_line_before_the_choice()
    {
        var host = HostWithLoaders(new[] { 1, 2 }, 5, out var screens);
        host.Start(1);
        host.Step(1 / 60f);
        MinigameEvents.SessionEndedEvent(0);
        // Visible straight after the raise, before any step, while the old scene is still the
        // active one.
        Assert.True(screens[0].ActiveSelf);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
        host.StepFrames(3);
        // The list 1, 2 less the running scene 1 leaves just 2, so the result does not depend on
        // the seed.
        Assert.Equal(2, host.Scenes.ActiveBuildIndex);
        Assert.False(screens[1].ActiveSelf);
    }

    [Fact]
    public void Load_by_index_writes_no_line_and_works_without_a_loading_screen()
    {
        // This loader has neither a loading screen nor a list set, so loading by index must need
        // neither.
        var host = NewHost(new DelegateScene("a", h => h.CreateObject("l").AddComponent(new LevelLoader())), new DelegateScene("b"));
        host.Start(0);
        host.Step(1 / 60f);
        host.FindFirst<LevelLoader>()!.LoadLevelInt(1);
        host.StepFrames(3);
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
        Assert.Equal(0, LogSink.Count("Load RandomScene"));
    }

    [Fact]
    public void After_a_scene_change_only_the_new_scene_listens()
    {
        var host = HostWithLoaders(new[] { 4 }, 1, out _);
        host.Start(2);
        host.Step(1 / 60f);
        Assert.Equal(1, MinigameBus.Of(host).OnSessionEnded.Count);
        EndSessionAndLoad(host);
        Assert.Equal(4, host.Scenes.ActiveBuildIndex);
        // Still 1, not 2: the old scene's loader left the list when its scene went, so the next
        // session's end will not trigger two loads.
        Assert.Equal(1, MinigameBus.Of(host).OnSessionEnded.Count);
        Assert.Equal(1, Buses.TotalListeners(host));
    }

    [Fact]
    public void Slides_move_the_anchored_x_by_the_set_amount()
    {
        var host = NewHost();
        var effects = host.CreateObject("fx").AddComponent(new LevelLoaderEffects { amounttomoveX = 300 });
        var button = host.CreateObject("button");
        var rect = button.AddComponent(new Brumbly.Engine.UI.UIRect { AnchoredPosition = new System.Numerics.Vector2(100, 0) });
        effects.TweenMoveLeft(button);
        // The slide must be over within this quarter second and land exactly on 100 - 300 = -200.
        // The move right starts from there and comes back to 100.
        host.StepSeconds(0.25);
        Assert.Equal(-200f, rect.AnchoredPosition.X);
        effects.TweenMoveRight(button);
        host.StepSeconds(0.25);
        Assert.Equal(100f, rect.AnchoredPosition.X);

        // Something that is not an on-screen control is left alone, and the game goes on.
        var plain = host.CreateObject("no rect", new System.Numerics.Vector3(1f, 2f, 3f));
        // Without a UIRect, or with no object at all, neither call may throw or start a tween.
        effects.TweenMoveLeft(plain);
        effects.TweenMoveRight(null!);
        Assert.Equal(0, host.Tweens.ActiveCount);
        host.StepSeconds(0.25);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), plain.Transform.Position);
        Assert.Equal(100f, rect.AnchoredPosition.X);
    }
}
