/*
 * Runs the round-earth scene through RoundEarthPlay and checks its parts working together: planet,
 * wheels, plane, car, stars, engine sound and the end of the session. Tests press or lift the
 * scripted finger, step simulated time, then read the scene's objects. Order of events is caught
 * by handlers on the static game events, which must be attached before the steps that raise them.
 * The last tests let the built-in player drive instead of the finger.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Fx;
using Brumbly.Game.Pickups;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class RoundEarthSceneTests : GameTestBase
{
    /// <summary>
    /// Rotation about Z in degrees, wrapped to one turn; compare it through DeltaAngle where the
    /// other angle may be negative or beyond 360.
    /// </summary>
    private static float Turn(GameObject obj) => Angles.Wrap360(Angles.ToEuler(obj.Transform.Rotation).Z);

    /// <summary>
    /// Degrees counter-clockwise from the right-hand side, from -180 to 180, so the top of the
    /// planet is 90 and the left side is near 180.
    /// </summary>
    private static float AngleAround(Vector3 centre, Vector3 p) => MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * Angles.Rad2Deg;

    private List<string> ErrorLines() =>
        LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    [Fact]
    public void The_planet_and_the_wheels_turn_only_while_a_finger_is_down_and_the_car_stays_upright_on_top()
    {
        var play = new RoundEarthPlay(LogSink);
        var carStart = play.CarObject.Transform.Position;
        var plane = play.Host.FindFirst<AroundTheWorldCarController>()!;
        var planeStart = plane.Transform.Position;
        play.StepSeconds(2);
        Assert.Equal(0f, play.Planet.angle);
        Assert.All(play.Wheels(), w => Assert.Equal(0f, w.angle));
        Assert.Equal(planeStart, plane.Transform.Position);

        play.Press();
        play.StepSeconds(3);
        Assert.Equal(RoundEarthScene.PlanetMaxSpeed, play.Planet.speed);
        Assert.True(play.Planet.angle > 30f, $"the planet turned {play.Planet.angle}°");
        // Compared directly, without DeltaAngle, so this holds only while the planet's angle lies
        // within the single turn that Turn returns.
        Assert.Equal(play.Planet.angle, Turn(play.Planet.GameObject), 2);
        Assert.Equal(2, play.Wheels().Count);
        Assert.All(play.Wheels(), w =>
        {
            Assert.Equal(w.maxSpeed, w.speed);
            // Wheels are drawn turned by the negative of their angle. DeltaAngle drops whole
            // turns: an angle of 370 gives -370, which matches a Turn of 350.
            Assert.Equal(0f, Angles.DeltaAngle(-w.angle, Turn(w.GameObject)), 1);
        });
        // The plane went clockwise round the planet: from the upper left towards the top.
        var centre = RoundEarthScene.PlanetCentre;
        Assert.True(AngleAround(centre, plane.Transform.Position) < AngleAround(centre, planeStart));

        play.Lift();
        play.StepSeconds(2.5);
        // The lift doesn't stop things at once; 2.5 s is the time allowed for planet and wheels to
        // run down to exactly zero.
        Assert.Equal(0f, play.Planet.speed);
        Assert.All(play.Wheels(), w => Assert.Equal(0f, w.speed));
        float rest = play.Planet.angle;
        // Another second at zero speed shows that the angle really rests and doesn't creep.
        play.StepSeconds(1);
        Assert.Equal(rest, play.Planet.angle);

        // The car never left the top of the road, standing upright all along.
        var car = play.CarObject.Transform.Position;
        Assert.True(Vector3.Distance(carStart, car) < 0.05f, $"the car moved from {carStart} to {car}");
        Assert.Equal(0f, Angles.DeltaAngle(0f, Turn(play.CarObject)), 1);
    }

    [Fact]
    public void A_car_put_down_on_the_side_of_the_planet_is_pulled_onto_the_road_and_stood_upright_there()
    {
        var play = new RoundEarthPlay(LogSink);
        var centre = RoundEarthScene.PlanetCentre;
        var body = play.CarObject.GetComponent<Rigidbody2D>()!;
        float a = 150f * Angles.Deg2Rad;
        // The body starts 2 units above the surface at 150 degrees, on the upper left: the
        // direction is about (-0.87, 0.5) from the centre. Only gravity towards the planet can
        // bring it down there, as no finger is pressed.
        body.Position = new Vector2(centre.X, centre.Y) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (RoundEarthScene.PlanetRadius + 2f);
        play.StepSeconds(2);
        var p = play.CarObject.Transform.Position;
        float distance = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y));
        // The body's position sits a little above the road, so up to 0.8 beyond the radius counts
        // as resting on it.
        Assert.InRange(distance, RoundEarthScene.PlanetRadius, RoundEarthScene.PlanetRadius + 0.8f);
        // Zero decimals: the car may settle within a fraction of a degree but must not roll along
        // the planet.
        Assert.Equal(150f, AngleAround(centre, p), 0);
        // Upright means pointing away from the centre. At the top, 90 degrees, that is no turn at
        // all; here it is 150 - 90 = 60 degrees.
        Assert.Equal(0f, Angles.DeltaAngle(AngleAround(centre, p) - 90f, Turn(play.CarObject)), 1);
    }

    [Fact]
    public void A_star_appears_ahead_on_the_planet_rides_round_to_the_car_and_is_collected_with_a_burst_and_a_pop()
    {
        var play = new RoundEarthPlay(LogSink);
        var events = new List<string>();
        MinigameEvents.OnCollected += () => events.Add("collected");
        // The particle list is searched while the event is being raised, so "on" means that an
        // active effect already stands at exactly that point when this handler runs.
        MinigameEvents.OnSpawnFX += p => events.Add(
            $"burst {(ParticleFXManager.Instance!.particleList.Any(o => o.ActiveSelf && o.Transform.Position == p) ? "on" : "off")}");
        AudioEvents.OnPop += () => events.Add("pop");
        var popSource = SFXManager.Instance!;

        play.Press();
        while (play.Spawner.totalSpawnedItems == 0) play.Step();
        var star = play.Spawner.activeItems[0];
        Assert.InRange(play.Host.Time.TimeAsDouble, 3, 5.1);
        Assert.Same(play.Planet.Transform, star.Transform.Parent);
        var marker = play.Spawner.spawnPos!.Transform.Position;
        // Checked in the frame the star appears, because from the next one the turning planet
        // carries its child away from the marker.
        Assert.True(Vector3.Distance(marker, star.Transform.Position) < 1e-3f);
        Assert.Empty(events);

        // Ten seconds at 60 frames a second is the limit for the ride; the loop stops as soon as
        // the star is gone.
        for (int i = 0; i < 600 && star.IsAlive; i++) play.Step();
        Assert.False(star.IsAlive, "the car never met the star");
        Assert.Equal(new[] { "collected", "burst on", "pop" }, events);
        Assert.Equal(1, play.Host.FindFirst<StarsEndSession>()!.starsCount);
        Assert.Contains(ClipNames.Pop, string.Join(" ", SceneSoundsPlaying(popSource)));
    }

    [Fact]
    public void Held_throughout_the_scene_places_a_star_every_two_to_four_seconds_and_stops_at_thirty()
    {
        var play = new RoundEarthPlay(LogSink);
        // Collecting stars would otherwise end the session long before the thirtieth is placed.
        play.Host.FindFirst<StarsEndSession>()!.starsToEnd = int.MaxValue;
        // The spawner alone, past the time the keeper would finish a long session.
        play.Host.FindFirst<SessionKeeper>()!.Enabled = false;
        play.Press();
        var times = new List<double>();
        // Running on to 200 s leaves more than a minute after the last star, enough to show that
        // no further one is placed and that the last ones reach the car.
        while (play.Host.Time.TimeAsDouble < 200)
        {
            play.Step();
            while (times.Count < play.Spawner.totalSpawnedItems) times.Add(play.Host.Time.TimeAsDouble);
        }
        Assert.Equal(30, times.Count);
        Assert.InRange(times[0], 3, 5.05);
        // Times are read after whole frames, so a gap may come out slightly over four seconds;
        // 0.05 s allows three frames.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2 - 1e-6, 4.05));
        // The slowest run allowed by the checks above is 5.05 + 29 × 4.05 = 122.5 s.
        Assert.True(times[^1] < 130);
        // Every star rode round to the car and was collected.
        Assert.Equal(30, play.Host.FindFirst<StarsEndSession>()!.starsCount);
        Assert.Equal(BuildList.RoundEarth, play.Host.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Names the clips of the one-shots now held by the manager's sources, children included; a
    /// main voice isn't listed.
    /// </summary>
    private static IEnumerable<string> SceneSoundsPlaying(SFXManager sound)
    {
        var sources = new List<Brumbly.Engine.Audio.AudioSource>();
        sound.GameObject.GetComponentsInChildren(sources);
        foreach (var s in sources)
            for (int i = 0; i < s.OneShotCount; i++) yield return s.GetOneShot(i).Clip.Name;
    }

    [Fact]
    public void The_engine_is_silent_until_the_first_touch_then_revs_while_held_and_idles_when_lifted()
    {
        var play = new RoundEarthPlay(LogSink);
        play.StepSeconds(1);
        Assert.Equal("", play.Playing());
        play.Press();
        play.StepSeconds(1);
        Assert.Equal(ClipNames.RoundEarthRevvingLoop, play.Playing());
        play.Lift();
        Assert.Equal(ClipNames.RoundEarthIdleLoop, play.Playing());
        // Ten seconds on, the idle sound must still be heard, so it has to loop or be restarted.
        play.StepSeconds(10);
        Assert.Equal(ClipNames.RoundEarthIdleLoop, play.Playing());
    }

    [Fact]
    public void The_built_in_player_collects_twelve_stars_in_about_a_minute_and_the_next_minigame_starts()
    {
        var play = new RoundEarthPlay(LogSink, autoplay: true);
        var counter = play.Host.FindFirst<StarsEndSession>()!;
        Assert.Equal(RoundEarthScene.StarsToEnd, counter.starsToEnd);
        double endedAt = -1;
        MinigameEvents.OnSessionEnded += _ => endedAt = play.Host.Time.TimeAsDouble;
        // At most 100 simulated seconds; leaving the scene for the next minigame ends the loop
        // sooner.
        for (int i = 0; i < 100 * 60 && play.Host.Scenes.ActiveBuildIndex == BuildList.RoundEarth; i++) play.Step();

        Assert.InRange(endedAt, 40, 80);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.Contains(play.Host.Scenes.ActiveBuildIndex, BuildList.Minigames());
        Assert.NotEqual(BuildList.RoundEarth, play.Host.Scenes.ActiveBuildIndex);
        // One such line is expected for each star collected, so a star counted twice or missed
        // shows up here.
        Assert.Equal(RoundEarthScene.StarsToEnd, LogSink.Count("GetParticle"));
        Assert.All(ErrorLines(), m => Assert.Contains(m, new[] { "Load RandomScene", "GetParticle" }));
    }

    [Fact]
    public void Two_runs_of_the_built_in_player_with_one_seed_collect_at_the_same_frames()
    {
        List<int> Collections()
        {
            var play = new RoundEarthPlay(new MemoryLogSink(), seed: 7, autoplay: true);
            var frames = new List<int>();
            MinigameEvents.OnCollected += () => frames.Add(play.Host.Time.FrameCount);
            play.StepSeconds(30);
            return frames;
        }
        var first = Collections();
        // Two empty lists would be equal too, so the comparison means something only if stars were
        // collected.
        Assert.NotEmpty(first);
        Assert.Equal(first, Collections());
    }
}
