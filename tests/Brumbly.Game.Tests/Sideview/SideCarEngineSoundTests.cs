using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class SideCarEngineSoundTests : GameTestBase
{
    /// <summary>
    /// Each car of the drive, in its vehicle's own engine voice: standing, it idles; held forward, its
    /// drive loop plays; let go and come to rest, it idles again. Only the shown car is heard, and no
    /// other vehicle's engine.
    /// </summary>
    [Theory]
    [InlineData(0)]  // fire engine
    [InlineData(1)]  // police car
    [InlineData(2)]  // bus
    [InlineData(3)]  // bubble car: the game's first engine
    [InlineData(5)]  // tractor
    [InlineData(9)]  // racer
    public void The_engine_idles_at_rest_and_speeds_up_while_driving(int car)
    {
        var play = new SideViewPlay(LogSink, storedCar: car);
        var sounds = SceneKit.Sounds;
        var vehicle = Vehicles.SideView[car];
        var idle = sounds.EngineIdle(vehicle);
        var drive = sounds.EngineDrive(vehicle);
        var others = Enum.GetValues<Vehicle>().Where(v => v != vehicle)
            .SelectMany(v => new[] { sounds.EngineIdle(v), sounds.EngineDrive(v) }).ToArray();

        play.StepSeconds(1.5);
        var heard = DeviceSounds.Heard(play.Host);
        Assert.Contains(idle, heard);
        Assert.DoesNotContain(drive, heard);
        Assert.Equal(1, heard.Count(c => c == idle));
        Assert.DoesNotContain(heard, others.Contains);

        play.Down(SideViewPlay.Width * 0.8f);
        play.StepSeconds(3);
        heard = DeviceSounds.Heard(play.Host);
        Assert.Contains(drive, heard);
        Assert.DoesNotContain(idle, heard);
        Assert.DoesNotContain(heard, others.Contains);

        play.Up();
        // It may roll on down a slope for a while before it stands.
        for (int i = 0; i < 1800 && play.BodyRb.Velocity.Length() > 0.3f; i++) play.Step();
        play.Step();
        Assert.True(play.BodyRb.Velocity.Length() <= 0.3f, "the car never came to rest");
        Assert.Contains(idle, DeviceSounds.Heard(play.Host));
    }
}
