using System.Numerics;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Flow;
using Brumbly.Game.Pickups;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class RoundEarthAllocationTests : GameTestBase
{
    /// <summary>
    /// The physics library makes two small objects per step for every lasting contact it tests (the
    /// car resting on the planet, the car inside the pull area), about 73 bytes a frame each; the
    /// measurement takes those two contacts out and holds the car in place, so what is left is the
    /// game's own frame: planet, wheels, plane, engine sound, spawner, items following the planet.
    /// </summary>
    [Fact]
    public void Frames_between_spawns_and_collections_allocate_nothing()
    {
        var play = new RoundEarthPlay(LogSink);
        play.Planet.GameObject.GetComponent<CircleCollider2D>()!.Enabled = false;
        play.Host.Roots.Single(r => r.CompareTag("RoundEarth")).GetComponent<CircleCollider2D>()!.Enabled = false;
        var counter = play.Host.FindFirst<StarsEndSession>()!;
        // Stars the car leaves alone pile up on the planet and all ride round with it.
        play.Host.FindFirst<DetectCollision2D>()!.Enabled = false;
        play.Press();
        play.StepSeconds(12);
        var car = play.CarObject.Transform.Position;
        int measured = 0, mostStars = 0;
        long bytes = 0;
        for (int i = 0; i < 3000; i++)
        {
            int spawned = play.Spawner.totalSpawnedItems, collected = counter.starsCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            long after = GC.GetAllocatedBytesForCurrentThread();
            // A new star's pop-in belongs to its appearance.
            bool eventFrame = play.Spawner.totalSpawnedItems != spawned || counter.starsCount != collected || play.Host.Tweens.ActiveCount > 0;
            // A star near the car is tested by the library too, from well before they touch.
            bool starNear = play.Spawner.activeItems.Any(s => s.IsAlive && Vector3.Distance(s.Transform.Position, car) < 2.5f);
            mostStars = Math.Max(mostStars, play.Spawner.activeItems.Count(s => s.IsAlive));
            if (eventFrame || starNear) continue;
            bytes += after - before;
            measured++;
        }
        Assert.True(measured > 500, $"only {measured} frames measured");
        Assert.True(mostStars >= 10, $"only {mostStars} stars rode on the planet");
        Assert.Equal(0, bytes);
    }
}
