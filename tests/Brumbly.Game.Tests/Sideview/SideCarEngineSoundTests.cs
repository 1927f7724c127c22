using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class SideCarEngineSoundTests : GameTestBase
{
    /// <summary>
    /// Each car of the drive: standing, its engine idles; held forward, the speed-up loop plays; let go
    /// and come to rest, it idles again. Only the shown car is heard.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_engine_idles_at_rest_and_speeds_up_while_driving(int car)
    {
        var play = new SideViewPlay(LogSink, storedCar: car);
        var sounds = SceneKit.Sounds;
        play.StepSeconds(1.5);
        var heard = DeviceSounds.Heard(play.Host);
        Assert.Contains(sounds.EngineIdleLoop, heard);
        Assert.DoesNotContain(sounds.EngineSpeedUpLoop, heard);
        Assert.Equal(1, heard.Count(c => c == sounds.EngineIdleLoop));

        play.Down(SideViewPlay.Width * 0.8f);
        play.StepSeconds(3);
        Assert.Contains(sounds.EngineSpeedUpLoop, DeviceSounds.Heard(play.Host));
        Assert.DoesNotContain(sounds.EngineIdleLoop, DeviceSounds.Heard(play.Host));

        play.Up();
        // It may roll on down a slope for a while before it stands.
        for (int i = 0; i < 1800 && play.BodyRb.Velocity.Length() > 0.3f; i++) play.Step();
        play.Step();
        Assert.True(play.BodyRb.Velocity.Length() <= 0.3f, "the car never came to rest");
        Assert.Contains(sounds.EngineIdleLoop, DeviceSounds.Heard(play.Host));
    }
}
