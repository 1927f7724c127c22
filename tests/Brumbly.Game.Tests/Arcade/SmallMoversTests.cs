/*
 * Checks two small movers: the car loop, which runs only while a finger is down and its period is
 * positive, and the bobbing star, whose height must follow a sine of game time. The first runs
 * inside the arcade scene for its finger input; the second needs only an empty scene and a clock
 * that can be pushed far ahead.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Arcade;
using Brumbly.Game.Decor;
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
        // The press is timed 0.01 s ahead, so it falls in the first of the 75 measured frames and
        // the full 1.5 s counts.
        if (fingerDown) play.Finger.Down(play.Host.Time.TimeAsDouble + 0.01, 640f, 400f);
        float path = 0f;
        var at = looper.Transform.Position;
        for (int i = 0; i < 75; i++)
        {
            play.Step();
            // Adding up the distance of each frame measures the way actually travelled; the
            // straight line from start to end would come out shorter because of the weaving.
            path += Vector3.Distance(at, looper.Transform.Position);
            at = looper.Transform.Position;
        }
        // A period of zero invites a division by zero, so position and rotation must still be
        // finite numbers.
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

    /// <summary>
    /// A game left running for days: game time as a single-precision number moves in steps of 1/32 s
    /// after three days, which would make the road's stars hop instead of sway.
    /// </summary>
    [Fact]
    public void A_bobbing_star_still_sways_smoothly_after_three_days_of_game_time()
    {
        var host = NewHost(new DelegateScene("bob", _ => { }));
        host.Start(0);
        var bob = host.CreateObject("Star").AddComponent(new Bob { height = 0.12f, period = 1.4f, phase = 0.8f });
        host.Step(1f / 60f);

        // The limit on a frame's length is lifted for a single step so that three days pass at
        // once, then put back for the ordinary frames.
        host.Time.MaximumDeltaTime = 1e6f;
        host.Step(3 * 86400f);
        host.Time.MaximumDeltaTime = 0.333f;
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step(1f / 60f);
            // Only the fraction of the current cycle goes into the sine, worked out in double
            // precision, so the expected value stays exact however large the time is.
            double cycles = host.Time.TimeAsDouble / 1.4f;
            double expected = Math.Sin((cycles - Math.Floor(cycles)) * 2 * Math.PI + 0.8f) * 0.12f;
            // The star moves at most 0.12 × 2π / 1.4, about 0.54 m/s, so the tolerance of 0.0001 m
            // allows an error of less than 0.2 ms in the time behind the sway.
            Assert.True(Math.Abs(bob.Transform.LocalPosition.Y - expected) < 1e-4,
                $"frame {frame}: at {bob.Transform.LocalPosition.Y:0.00000}, the sway says {expected:0.00000}");
        }
    }
}
