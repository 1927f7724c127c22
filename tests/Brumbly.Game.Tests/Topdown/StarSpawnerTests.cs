/*
 * Steps a spawner through game time in a headless host and counts the active stars it puts on the
 * field. Stars come from a timer and from the collected event, and the tests cover both as well as
 * the bounds of the random positions.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

public sealed class StarSpawnerTests : GameTestBase
{
    private (GameHost host, StarSpawner spawner, GameObject template) Field(int seed = 3)
    {
        var host = NewHost(seed);
        var template = host.CreateObject("star");
        template.Tag = "Star";
        template.SetActive(false);
        // The points are chosen so that a wrong pick shows: X is bounded by the top pair (-6 to 6)
        // and Y by the bottom pair (-3 to 4), while 9, -9, 50, -50 and 100 lie outside those
        // ranges.
        GameObject P(float x, float y) => host.CreateObject("point", new Vector3(x, y, 0));
        var spawner = host.CreateObject("spawner").AddComponent(new StarSpawner
        {
            prefabStar = template,
            spawnPointTop = { P(-6, 9), P(6, -9), P(100, 100) },
            spawnPointBottom = { P(50, -3), P(-50, 4) },
        });
        return (host, spawner, template);
    }

    /// <summary>
    /// The template carries the "Star" tag too, but it is inactive, so the ActiveSelf test keeps it
    /// out of the count.
    /// </summary>
    private static List<GameObject> Stars(GameHost host) =>
        host.Roots.Where(r => r.CompareTag("Star") && r.ActiveSelf).ToList();

    [Fact]
    public void The_first_star_comes_three_seconds_after_the_start_with_a_pop()
    {
        var (host, _, _) = Field();
        int pops = 0;
        AudioEvents.OnPop += () => pops++;
        host.StepSeconds(2.95);
        Assert.Empty(Stars(host));
        host.StepSeconds(0.1);
        Assert.Single(Stars(host));
        Assert.Equal(1, pops);
    }

    [Fact]
    public void Positions_stay_inside_the_first_two_points_of_each_list_with_z_zero()
    {
        var (host, spawner, _) = Field();
        host.Step(1 / 60f);
        for (int i = 0; i < 500; i++)
        {
            var p = spawner.GetRandomPosition();
            Assert.InRange(p.X, -6f, 6f);
            Assert.InRange(p.Y, -3f, 4f);
            Assert.Equal(0f, p.Z);
        }
    }

    [Fact]
    public void A_collection_before_the_first_spawn_leaves_two_stars_on_the_field()
    {
        var (host, _, _) = Field();
        host.Step(1 / 60f);
        MinigameEvents.CollectedEvent();
        // The event spawns its star at once, with no frame in between; the timed one still follows
        // at three seconds.
        Assert.Single(Stars(host));
        host.StepSeconds(3.1);
        Assert.Equal(2, Stars(host).Count);
    }
}
