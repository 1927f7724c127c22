/*
 * Tests AroundTheWorldSpawner on a bare planet with a marker and an inactive template, stepped at
 * 60 frames a second. HoldFor queues a whole touch in advance, and SpawnTimes steps the host and
 * notes when items appear. The spawner waits at random and makes an item only if a finger is down
 * as the wait ends. The seed is fixed, so the waits are the same in each new fixture, which one
 * test uses to learn the check moments.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class SpawnerTests : GameTestBase
{
    private const float Dt = 1f / 60f;
    private readonly ScriptedInput _finger = new();
    private readonly GameHost _host;
    private readonly GameObject _planet;
    private readonly GameObject _marker;
    private readonly GameObject _template;

    public SpawnerTests()
    {
        _host = new GameHost(new HostOptions { Input = _finger, LogSinks = new[] { LogSink }, Seed = 3 });
        _planet = _host.CreateObject("planet", new Vector3(0f, -5f, 0f));
        // The planet is off the origin and already turned, so mixing up local and world places
        // would put an item in the wrong spot.
        _planet.Transform.Rotation = Angles.FromZ(30f);
        _marker = _host.CreateObject("marker", new Vector3(4f, -1f, 0f));
        _template = _host.CreateObject("item template", new Vector3(9f, 9f, 0f));
        _template.Tag = "Star";
        // The template stays inactive while its copies must come out active, which the tests check
        // on both.
        _template.SetActive(false);
        _template.AddComponent<AroundTheWorldSpawnItem>();
    }

    /// <summary>
    /// The fields are filled in before AddComponent, so they are set when the component begins to
    /// run.
    /// </summary>
    private AroundTheWorldSpawner Spawner(int total = 30) =>
        _planet.AddComponent(new AroundTheWorldSpawner { spawnPos = _marker, itemPrefab = _template, totalItemCount = total });

    private void HoldFor(double seconds)
    {
        double t = _host.Time.TimeAsDouble + Dt / 2;
        // Both events are queued at once with their own times; the lift waits in the script until
        // the clock reaches it.
        _finger.Down(t, 10f, 10f);
        _finger.Up(t + seconds, 10f, 10f);
    }

    /// <summary>Game times at which the count of made items went up, over <paramref name="seconds"/>.</summary>
    private List<double> SpawnTimes(AroundTheWorldSpawner spawner, double seconds)
    {
        var times = new List<double>();
        // Starts from the present count, so items made before this call are not reported again.
        int seen = spawner.totalSpawnedItems;
        // The limit is a time on the host's clock, not a duration: a call with 20 after one with
        // 10 runs ten more seconds.
        while (_host.Time.TimeAsDouble < seconds)
        {
            _host.Step(Dt);
            for (; seen < spawner.totalSpawnedItems; seen++) times.Add(_host.Time.TimeAsDouble);
        }
        return times;
    }

    [Fact]
    public void A_finger_held_throughout_gets_an_item_every_two_to_four_seconds_until_thirty_then_no_more()
    {
        var spawner = Spawner();
        HoldFor(1000);
        var times = SpawnTimes(spawner, 200);
        Assert.Equal(30, times.Count);
        // One second of start-up plus a wait of two to four, and two frames of slack because
        // checks fall on whole frames.
        Assert.InRange(times[0], 3 - 1e-6, 5 + 2 * Dt);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 2 - 1e-6, 4 + 2 * Dt));
        // All three waits occur.
        Assert.Equal(3, gaps.Select(g => Math.Round(g)).Distinct().Count());
        Assert.Equal(30, spawner.activeItems.Count);
        Assert.Equal(spawner.activeItems.Count, spawner.activeItems.Distinct().Count());
    }

    [Fact]
    public void An_item_appears_at_the_marker_hangs_on_the_spawner_and_turns_with_it()
    {
        var spawner = Spawner();
        HoldFor(1000);
        // The first item is due by 5 s at the latest.
        SpawnTimes(spawner, 5.1);
        var item = Assert.Single(spawner.activeItems);
        Assert.Same(_planet.Transform, item.Transform.Parent);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal("Star", item.Tag);
        Assert.False(_template.ActiveSelf);
        var at = item.Transform.Position;
        Assert.True(Vector3.Distance(_marker.Transform.Position, at) < 1e-4f, $"item at {at}");

        _planet.Transform.Rotation = Angles.FromZ(120f);
        var turned = item.Transform.Position - _planet.Transform.Position;
        var before = at - _planet.Transform.Position;
        Assert.Equal(before.Length(), turned.Length(), 3);
        // The item starts at (4, 4) from the planet's centre, which is 45°. Turning the planet
        // from 30° to 120° must bring it to 135° at the same distance.
        Assert.Equal(90f, Angles.DeltaAngle(MathF.Atan2(before.Y, before.X) * Angles.Rad2Deg, MathF.Atan2(turned.Y, turned.X) * Angles.Rad2Deg), 2);
    }

    [Fact]
    public void Without_a_finger_at_the_end_of_a_wait_nothing_is_made_and_the_spawner_keeps_checking()
    {
        // The check moments, from a run of the same seed with the finger held throughout.
        var checks = new SpawnerTests();
        // This second fixture has its own host and finger but the same seed, so its waits match
        // those of the spawner tested below.
        var held = checks.Spawner();
        checks.HoldFor(1000);
        var moments = checks.SpawnTimes(held, 20);
        // The steps below read moments[0] to moments[3].
        Assert.True(moments.Count >= 4);

        var spawner = Spawner();
        Assert.Empty(SpawnTimes(spawner, moments[0] + 0.5));
        // Touches that lift between two checks count for nothing.
        for (int i = 1; i < 3; i++)
        {
            // Stops 0.3 s before the midpoint of two checks, so the 0.6 s touch is centred on it.
            // With the shortest gap of 2 s it still lifts 0.7 s before the next check.
            Assert.Empty(SpawnTimes(spawner, (moments[i - 1] + moments[i]) / 2 - 0.3));
            HoldFor(0.6);
            Assert.Empty(SpawnTimes(spawner, moments[i] + 0.1));
        }
        Assert.Empty(SpawnTimes(spawner, moments[3] - 0.5));
        // Held from 0.5 s before the fourth check to 0.5 s after it, so this check finds a finger
        // down.
        HoldFor(1);
        // Exact equality works because both hosts add up the same steps. It also shows that the
        // failed checks did not shift the later waits.
        Assert.Equal(new[] { moments[3] }, SpawnTimes(spawner, moments[3] + 0.5));
    }

    [Fact]
    public void With_no_items_to_make_the_routine_ends_after_its_first_second()
    {
        var spawner = Spawner(total: 0);
        HoldFor(30);
        Assert.Empty(SpawnTimes(spawner, 30));
        // The routine must have finished, not merely be waiting with nothing left to make.
        Assert.Equal(0, _host.Routines.RunningCount);
    }

    [Fact]
    public void Without_a_template_or_a_marker_nothing_is_made_until_they_are_given()
    {
        var spawner = Spawner();
        spawner.itemPrefab = null;
        HoldFor(1000);
        // Ten seconds take in at least two checks, each finding a finger but no template.
        Assert.Empty(SpawnTimes(spawner, 10));
        spawner.itemPrefab = _template;
        spawner.spawnPos = null;
        Assert.Empty(SpawnTimes(spawner, 20));
        spawner.spawnPos = _marker;
        // Five more seconds are longer than the longest wait, so a check must fall in them; the
        // routine outlived the missing parts.
        Assert.NotEmpty(SpawnTimes(spawner, 25));
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
    }
}
