using System.Numerics;
using Brumbly.Game.Arcade;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class SmallMoversTests : GameTestBase
{
    [Theory]
    [InlineData(3f, true, true)]
    [InlineData(3f, false, false)]
    [InlineData(0f, true, false)]
    [InlineData(-2f, true, false)]
    public void A_car_loop_weaves_forward_only_under_a_finger_and_only_with_a_positive_period(float secondsPerLoop, bool fingerDown, bool moves)
    {
        var play = new ArcadeScenePlay(LogSink);
        var looper = play.Host.CreateObject("Looper", new Vector3(20f, 0f, 0f)).AddComponent(new CarLoop { secondsPerLoop = secondsPerLoop });
        play.Step();
        if (fingerDown) play.Finger.Down(play.Host.Time.TimeAsDouble + 0.01, 640f, 400f);
        float path = 0f;
        var at = looper.Transform.Position;
        for (int i = 0; i < 75; i++)
        {
            play.Step();
            path += Vector3.Distance(at, looper.Transform.Position);
            at = looper.Transform.Position;
        }
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Z) && float.IsFinite(looper.Transform.Rotation.W));
        if (moves)
        {
            // fSpeed 1 along its own forward, 75 frames of 0.02 s, weaving as it goes.
            Assert.Equal(1.5f, path, 2);
            Assert.NotEqual(0f, looper.Transform.EulerAngles.Y);
            Assert.Equal(0f, at.Y);
        }
        else Assert.Equal(0f, path);
    }
}
