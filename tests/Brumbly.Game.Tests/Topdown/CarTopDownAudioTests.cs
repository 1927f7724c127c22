using System.Globalization;
using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Logging;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

public sealed class CarTopDownAudioTests : GameTestBase
{
    private const string SpeedLine = "Velocity sqr maggnitude";

    private int SpeedLines() => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith(SpeedLine, StringComparison.Ordinal));

    /// <summary>
    /// Takes the newest speed line and parses what follows the prefix; it throws if no such line
    /// has been logged yet.
    /// </summary>
    private float LastLoggedSpeed() =>
        float.Parse(LogSink.Lines.Last(l => l.Message.StartsWith(SpeedLine, StringComparison.Ordinal)).Message[SpeedLine.Length..], CultureInfo.InvariantCulture);

    [Fact]
    public void A_standing_car_idles_and_logs_its_speed_every_frame_from_the_first()
    {
        var play = new PathScenePlay(LogSink);
        var engine = play.Host.FindFirst<CarTopDownAudio>()!;
        // Only the car on show has an engine sound.
        Assert.Single(play.Host.Roots, r => r.Name == "Audio for Car");
        // One line exists before the first Step here, so the loop starts at 2 and the line count
        // equals the frame number.
        Assert.Equal(1, SpeedLines());
        for (int frame = 2; frame < 300; frame++)
        {
            play.Step();
            Assert.Equal(frame, SpeedLines());
            Assert.Same(engine.m_engineRunning, DeviceSounds.Heard(engine.audioSrc!));
        }
        Assert.Equal(SpeedLine + "0", LogSink.Lines[^1].Message);
    }

    [Theory]
    [InlineData(1.2)]   // drawn during the start-up: idle until two seconds have gone
    [InlineData(2.5)]
    public void The_engine_speeds_up_while_the_car_drives_a_path_and_idles_when_it_stops(double drawAt)
    {
        var play = new PathScenePlay(LogSink);
        var engine = play.Host.FindFirst<CarTopDownAudio>()!;
        var source = engine.audioSrc!;
        // drawAt is a point in game time, so the time already spent in setup is taken off.
        play.Host.StepSeconds(drawAt - play.Host.Time.TimeAsDouble);
        var from = play.CarAt;
        // The path is about 9.2 units long, roughly 0.9 seconds at 10 units a second. Drawn at
        // 1.2, the drive therefore crosses the two-second mark and both clips are checked in one
        // run.
        play.DrawPath(from, from + new Vector3(9f, 2f, 0f), moves: 12);

        int drivingFrames = 0;
        while (play.Car.startMovement)
        {
            play.Step();
            drivingFrames++;
            if (!play.Car.startMovement) break;
            if (drivingFrames <= 2) continue;
            // The body reports the drive: 10 units a second, squared.
            Assert.InRange(LastLoggedSpeed(), 90f, 101f);
            double t = play.Host.Time.TimeAsDouble;
            // Frames close to two seconds are left out, because the change of clip may fall on
            // either side of the mark.
            if (t is < 1.98 or > 2.04) Assert.Same(t > 2 ? engine.m_engineSpeedUp : engine.m_engineRunning, DeviceSounds.Heard(source));
        }
        Assert.True(drivingFrames > 30);
        // On the frame that ends the drive the speed-up clip is still playing; idling is expected
        // only after the three further frames.
        Assert.Same(engine.m_engineSpeedUp, DeviceSounds.Heard(source));

        play.Step(3);
        Assert.Equal(0f, LastLoggedSpeed());
        Assert.Same(engine.m_engineRunning, DeviceSounds.Heard(source));
    }

    /// <summary>
    /// Each vehicle of the row in its own engine voice: standing, its idle and its purr; drawn a path,
    /// its drive and its drive along the path. No other vehicle's engine is heard, nor the first car's
    /// for another vehicle.
    /// </summary>
    [Theory]
    [InlineData(0)]  // bubble car: the game's first engine
    [InlineData(3)]  // ice-cream van
    [InlineData(8)]  // tractor
    [InlineData(11)] // racer
    public void Every_engine_sound_of_the_car_is_its_vehicles_own(int car)
    {
        var play = new PathScenePlay(LogSink, storedCar: car);
        var sounds = SceneKit.Sounds;
        var vehicle = Vehicles.TopDown[car];
        var others = Enum.GetValues<Vehicle>().Where(v => v != vehicle)
            .SelectMany(v => new[] { sounds.EngineIdle(v), sounds.EngineDrive(v), sounds.PathPurr(v), sounds.PathDrive(v) }).ToArray();

        play.Host.StepSeconds(2.5);
        var heard = DeviceSounds.Heard(play.Host);
        Assert.Contains(sounds.EngineIdle(vehicle), heard);
        Assert.Contains(sounds.PathPurr(vehicle), heard);
        Assert.DoesNotContain(heard, others.Contains);

        var from = play.CarAt;
        play.DrawPath(from, from + new Vector3(9f, 2f, 0f), moves: 12);
        play.Step(10);
        heard = DeviceSounds.Heard(play.Host);
        Assert.Contains(sounds.EngineDrive(vehicle), heard);
        Assert.Contains(sounds.PathDrive(vehicle), heard);
        Assert.Contains(sounds.PathPurr(vehicle), heard);
        Assert.DoesNotContain(heard, others.Contains);
    }
}
