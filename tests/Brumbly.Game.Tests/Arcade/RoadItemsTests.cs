/*
 * Checks what the car meets on the arcade road: stars it takes by touching them, a trigger that is
 * no star, and the solid barrier that ends the run. The tests drive the real scene with Go held
 * and look at the results from outside, through the tagged root objects, the active particle
 * objects, the clips being heard and the log. Loops that wait for an event also carry a limit on
 * frames or time, so a car that gets stuck fails an assertion and does not hang the run.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics3D;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Arcade;
using Brumbly.Game.Audio;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class RoadItemsTests : GameTestBase
{
    /// <summary>
    /// Leaves out stars already marked for destruction, since a taken star may still be listed
    /// among the roots. Stars are looked for among the roots only.
    /// </summary>
    private static List<GameObject> Stars(GameHost host) =>
        host.Roots.Where(r => r.CompareTag(ItemCollision.StarTag) && !r.IsPendingDestroy).ToList();

    /// <summary>
    /// An active object in the manager's list is taken as a burst in use, so an empty result means
    /// that no effect has been shown.
    /// </summary>
    private static List<ParticleSystem> Bursts(GameHost host) =>
        host.FindFirst<Brumbly.Game.Fx.ParticleFXManager>()!.particleList.Where(p => p.ActiveInHierarchy)
            .Select(p => p.GetComponent<ParticleSystem>()!).ToList();

    [Fact]
    public void Every_star_lies_on_the_cars_path_and_the_barrier_closes_the_road()
    {
        var play = new ArcadeScenePlay(LogSink);
        var stars = Stars(play.Host);
        Assert.True(stars.Count >= 12, $"only {stars.Count} stars");
        foreach (var s in stars)
        {
            Assert.True(s.GetComponent<SphereCollider3D>()!.IsTrigger);
            // The car drives along x = 0 without steering, so a star off that line could be
            // missed.
            Assert.Equal(0f, s.Transform.Position.X);
            Assert.InRange(s.Transform.Position.Z, -ArcadeDriveScene.RoadLength, -5f);
        }
        var barrier = Assert.Single(play.Host.Roots, r => r.CompareTag(ItemCollision.BlockadeTag));
        // The stars are triggers the car passes through, but the barrier must be solid to hold it
        // back.
        Assert.False(barrier.GetComponent<BoxCollider3D>()!.IsTrigger);
        Assert.Equal(-ArcadeDriveScene.RoadLength, barrier.Transform.Position.Z);
    }

    [Fact]
    public void Driving_into_a_star_takes_it_with_a_sparkle_where_it_was_and_a_shimmer()
    {
        var play = new ArcadeScenePlay(LogSink);
        var sfx = SFXManager.Instance!;
        // The car drives towards −z, so the star with the greatest z is the first it reaches.
        var first = Stars(play.Host).OrderByDescending(s => s.Transform.Position.Z).First();
        int before = Stars(play.Host).Count;
        play.Press(play.Go);
        Vector3 at = default;
        int frames = 0;
        while (first.IsAlive && frames++ < 400)
        {
            // Noted before each step, so that after the loop it holds the star's place just before
            // the step that took it.
            at = first.Transform.Position;
            play.Step();
        }
        Assert.False(first.IsAlive, "the car never reached the first star");
        Assert.Equal(before - 1, Stars(play.Host).Count);
        var burst = Assert.Single(Bursts(play.Host));
        Assert.True(Vector3.Distance(at, burst.Transform.Position) < 0.2f, $"the sparkle is at {burst.Transform.Position}, the star was at {at}");
        Assert.True(burst.AliveCount > 0);
        Assert.Contains(sfx.m_shimmer!, play.Heard());
    }

    [Fact]
    public void A_trigger_that_is_not_a_star_is_left_alone()
    {
        var play = new ArcadeScenePlay(LogSink);
        var puddle = play.Host.CreateObject("Puddle", new Vector3(0f, 1f, -6f));
        puddle.AddComponent(new SphereCollider3D { Radius = 0.6f, IsTrigger = true });
        // The puddle lies on the car's line at z = −6, so the car is sure to pass through it
        // before the loop ends at −9.
        play.Press(play.Go);
        // Past the puddle, short of the first star.
        for (int i = 0; i < 300 && play.Sphere.Position.Z > -9f; i++) play.Step();
        // Also catches a loop that ran out of its 300 frames before the car got past the puddle.
        Assert.InRange(play.Sphere.Position.Z, -10f, -9f);
        Assert.True(puddle.IsAlive);
        Assert.Empty(Bursts(play.Host));
        Assert.DoesNotContain(SFXManager.Instance!.m_shimmer!, play.Heard());
    }

    [Fact]
    public void The_barrier_stops_the_car_cheers_and_three_seconds_later_the_game_moves_on()
    {
        var play = new ArcadeScenePlay(LogSink);
        var sfx = SFXManager.Instance!;
        // Starts 8 units short of the barrier to save driving the whole road; the car still has to
        // reach it under its own drive.
        play.PlaceCarAt(-ArcadeDriveScene.RoadLength + 8f);
        play.Press(play.Go);
        int frames = 0;
        while (play.Car.canRun && frames++ < 300) play.Step();
        Assert.False(play.Car.canRun, "the car never stopped at the barrier");
        double stoppedAt = play.Host.Time.TimeAsDouble;
        // Taken at the moment of stopping, before the cheering clips can play out.
        var heard = play.Heard();
        Assert.Contains(sfx.m_yay!, heard);
        Assert.Contains(sfx.m_applause!, heard);
        // The car stands at the barrier, its body in front of the boards, not through them.
        Assert.True(play.Body.Position.Z > -ArcadeDriveScene.RoadLength + 1f, $"the body went through the barrier: {play.Body.Position}");

        while (!LogSink.Lines.Any(l => l.Message == "Load RandomScene") && play.Host.Time.TimeAsDouble < stoppedAt + 5) play.Step();
        // The wait is three seconds; the upper end allows for the few whole frames of 0.02 s by
        // which the stop and the log line can be noticed late.
        Assert.InRange(play.Host.Time.TimeAsDouble - stoppedAt, 2.99, 3.05);
        // The log line only announces the change, so the scene gets time to be replaced before its
        // index is read.
        play.StepSeconds(2);
        Assert.NotEqual(BuildList.ArcadeDrive, play.Host.Scenes.ActiveBuildIndex);
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled", StringComparison.Ordinal));
    }
}
