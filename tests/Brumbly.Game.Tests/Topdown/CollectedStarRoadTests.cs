/*
 * Drives the car along a drawn path into the session's last star and checks the order of what
 * follows. Probes on the game's static events each record the scene's state at that instant, so
 * the recorded lines show both the order of the events and how far the collected event's listeners
 * had got. The probes have to subscribe after the scene has started, behind the game's own
 * listeners.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Fx;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

public sealed class CollectedStarRoadTests : GameTestBase
{
    /// <summary>
    /// Delegates run in the order they were added, so this is the order in which listeners hear of
    /// a collected star; no listeners gives an empty array, a static handler a null entry.
    /// </summary>
    private static Type?[] CollectedListeners(GameHost host) =>
        MinigameBus.Of(host).OnCollected.Listeners?.GetInvocationList().Select(d => d.Target?.GetType()).ToArray() ?? Array.Empty<Type?>();

    private static List<GameObject> StarsOnField(GameHost host) =>
        host.Roots.Where(r => r.CompareTag("Star") && r.ActiveSelf && !r.IsPendingDestroy).ToList();

    [Fact]
    public void A_star_the_car_drives_into_is_heard_by_spawner_tutorial_car_and_counter_then_bursts_and_pops()
    {
        var play = new PathScenePlay(LogSink);
        var host = play.Host;
        host.StepSeconds(3.1);
        var star = Assert.Single(StarsOnField(host));
        var starAt = star.Transform.Position;
        var carStart = play.CarAt;
        Assert.True(Vector3.Distance(carStart, starAt) > 1.5f, $"the first star lies at the car, {starAt}");
        var tutorial = host.FindFirst<TutorialTopDown>()!;
        var counter = host.FindFirst<StarsEndSession>()!;
        Assert.Equal(carStart, tutorial.carPos);
        // This star is the last of the session, so the counter shows when in the raise it runs.
        counter.starsToEnd = 1;
        Assert.Equal(
            new[] { typeof(StarSpawner), typeof(TutorialTopDown), typeof(CarTopDownPath), typeof(StarsEndSession) },
            CollectedListeners(host));

        // Probes subscribe last, so each sees what every listener before it has done.
        var road = new List<string>();
        // SingleOrDefault throws on two stars, so the star being taken must already be filtered
        // out while IsAlive still reports it in place.
        string Seen()
        {
            var next = StarsOnField(host).SingleOrDefault();
            return $"next star {(next != null && tutorial.starPos == next.Transform.Position ? "shown to the hand" : "missing")}, " +
                   $"car told the hand {tutorial.carPos == play.CarAt && tutorial.carPos != carStart}, counter {counter.starsCount}, " +
                   $"star {(star.IsAlive ? "in place" : "gone")}";
        }
        AudioEvents.OnPop += () => road.Add("pop: " + Seen());
        MinigameEvents.OnSessionEnded += n => road.Add($"session ended {n}, loader {LogSink.Contains("Load RandomScene")}: " + Seen());
        MinigameEvents.OnCollected += () => road.Add("collected: " + Seen());
        MinigameEvents.OnSpawnFX += p => road.Add(
            $"effect at the star {p == starAt}, burst on {ParticleFXManager.Instance!.particleList.Any(o => o.ActiveSelf && o.Transform.Position == p)}");

        play.DrawPath(carStart, starAt);
        for (int i = 0; i < 300 && star.IsAlive; i++) play.Step();

        // The first pop falls in the middle of the raise: the tutorial has the next star but not
        // the car's new position, and the counter is still 0. The session ends once the counter
        // reaches 1, before the collected probe at the end of the listeners runs.
        Assert.Equal(new[]
        {
            "pop: next star shown to the hand, car told the hand False, counter 0, star in place",
            "session ended 0, loader True: next star shown to the hand, car told the hand True, counter 1, star in place",
            "collected: next star shown to the hand, car told the hand True, counter 1, star in place",
            "effect at the star True, burst on True",
            "pop: next star shown to the hand, car told the hand True, counter 1, star in place",
        }, road);
        Assert.False(star.IsAlive);
        Assert.Single(StarsOnField(host));
    }
}
