/*
 * Checks which engine clip the audio device plays as the arcade car rests, drives and stops. The
 * tests run the whole scene through ArcadeScenePlay and compare the heard clips with those held by
 * ArcadeCarEngineSFX or by the scene's sound set. The drive clip needs two things at once, a
 * moving body and two seconds of game time, so the tests hold one of them back to show the effect
 * of the other. The "Start engine set" line serves as a count of the frames that chose the drive
 * clip.
 */
using Brumbly.Engine.Logging;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class ArcadeEngineSoundTests : GameTestBase
{
    private int StartLines() => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "Start engine set");

    [Fact]
    public void The_engine_idles_for_two_seconds_then_speeds_up_as_heard_and_idles_again_when_the_car_stops()
    {
        var play = new ArcadeScenePlay(LogSink);
        var engine = play.Engine;
        var source = engine.audioSrc!;
        Assert.Single(play.Host.Roots, r => r.Name == "Audio for Car");
        Assert.Same(play.Sphere, engine.carController);
        Assert.Same(engine.m_engineRunning, DeviceSounds.Heard(source));

        // Driving from the start: still the idle clip until two seconds have passed.
        play.Press(play.Go);
        // Stops just short of two seconds; the 0.1 s stepped after the loop then carries the time
        // across the limit.
        while (play.Host.Time.TimeAsDouble < 1.95)
        {
            play.Step();
            Assert.Same(engine.m_engineRunning, DeviceSounds.Heard(source));
        }
        // Proves the car was already moving, so it was the time and not a standing car that kept
        // the idle clip on.
        Assert.True(play.Sphere.Velocity.LengthSquared() > 0.2f);
        Assert.Equal(0, StartLines());
        play.StepSeconds(0.1);
        Assert.True(source.TryGetMainVoice(out var voice));
        Assert.Same(engine.m_engineSpeedUp, voice.Clip);
        Assert.True(voice.Loop);
        int lines = StartLines();
        Assert.True(lines > 0);
        // The same clip again each frame neither restarts the voice nor stops it.
        play.Step(5);
        Assert.True(source.TryGetMainVoice(out var later));
        // An unchanged voice id shows that the loop kept playing, although the start line is
        // written again in all five frames.
        Assert.Equal(voice.Id, later.Id);
        Assert.Equal(lines + 5, StartLines());

        play.Release();
        play.StepSeconds(0.5);
        Assert.Same(engine.m_engineRunning, DeviceSounds.Heard(source));
        int stopped = StartLines();
        play.Step(10);
        Assert.Equal(stopped, StartLines());
    }

    [Fact]
    public void A_car_standing_still_idles_and_never_writes_its_start_line()
    {
        var play = new ArcadeScenePlay(LogSink);
        // Twice the two-second wait, so only the missing motion can be holding the drive clip
        // back.
        play.StepSeconds(4);
        Assert.Same(play.Engine.m_engineRunning, DeviceSounds.Heard(play.Engine.audioSrc!));
        Assert.Equal(0, StartLines());
    }

    [Fact]
    public void Without_its_body_the_engine_idles()
    {
        var play = new ArcadeScenePlay(LogSink);
        // The sphere still drives under Go, but the engine has no body to read a speed from and
        // must treat that as standing still.
        play.Engine.carController = null;
        play.Press(play.Go);
        play.StepSeconds(3);
        Assert.Same(play.Engine.m_engineRunning, DeviceSounds.Heard(play.Engine.audioSrc!));
        Assert.Equal(0, StartLines());
    }

    /// <summary>Each vehicle of the row in its own engine voice: idling at rest, its drive loop on the go; no other vehicle's engine.</summary>
    [Theory]
    [InlineData(0)]  // bubble car: the game's first engine
    [InlineData(3)]  // fire engine
    [InlineData(7)]  // tractor
    [InlineData(12)] // digger
    public void The_engine_is_the_chosen_vehicles_own(int car)
    {
        var play = new ArcadeScenePlay(LogSink, storedCar: car);
        var sounds = SceneKit.Sounds;
        var vehicle = Vehicles.Arcade[car];
        // Holds both clips of the other vehicles. Heard gathers from the whole scene, so a second
        // engine on any source fails the test, as would two vehicles sharing a clip.
        var others = Enum.GetValues<Vehicle>().Where(v => v != vehicle)
            .SelectMany(v => new[] { sounds.EngineIdle(v), sounds.EngineDrive(v) }).ToArray();

        // Goes past the two-second wait first, so the idle clip heard here comes from standing
        // still and the drive loop can follow the press.
        play.StepSeconds(2.5);
        Assert.Contains(sounds.EngineIdle(vehicle), play.Heard());
        Assert.DoesNotContain(play.Heard(), others.Contains);

        play.Press(play.Go);
        play.StepSeconds(2);
        Assert.Contains(sounds.EngineDrive(vehicle), play.Heard());
        Assert.DoesNotContain(play.Heard(), others.Contains);
    }
}
