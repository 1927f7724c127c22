/*
 * Follows the car along drawn paths: how a drive starts, is replaced, ends and turns the car, and
 * how a press pulses its scale. The tests press, drag and lift through PathScenePlay, then read
 * the car's positions, movePosID and startMovement. A path is handed to the car on the lift, so a
 * Drag without Up leaves the car on its earlier path.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Topdown;

public sealed class CarTopDownPathTests : GameTestBase
{
    private const float ArrivalRadius = 0.7f;

    private static float AngleZ(Quaternion q) => Angles.ToEuler(q).Z;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_car_drives_for_a_frame_or_two_then_clears_the_line_with_the_driving_sound_started_and_stopped(bool afterADrive)
    {
        var play = new PathScenePlay(LogSink);
        if (afterADrive)
        {
            play.DrawPath(play.CarAt, play.CarAt + new Vector3(3f, 1f, 0f));
            play.DriveToEnd();
        }
        // The earlier drive has already logged a clear of its own, so only the difference counts.
        int clearsBefore = LogSink.Count("RemoePointFromLine");
        var car = play.Car;
        var from = play.CarAt;

        play.Down(from);
        play.Up(from);
        int framesAfterRelease = play.DriveToEnd();

        Assert.InRange(car.positions!.Length, 1, 2);
        Assert.InRange(framesAfterRelease, 0, 1);
        Assert.Equal(1, play.Line.PositionCount);
        Assert.Equal(clearsBefore + 1, LogSink.Count("RemoePointFromLine"));
        // The clip left on the source shows that the driving sound was set up, and IsPlaying that
        // it has ended.
        Assert.Same(car.carEngineMove, car.as2!.Clip);
        Assert.False(car.as2.IsPlaying);
        Assert.True(Vector3.Distance(from, play.CarAt) < 0.01f);
    }

    [Fact]
    public void A_release_during_a_drive_replaces_the_path_and_restarts_at_its_point_0()
    {
        var play = new PathScenePlay(LogSink);
        var start = play.CarAt;
        var oldEnd = start + new Vector3(9f, 0f, 0f);
        play.DrawPath(start, oldEnd);
        play.Step(10);
        Assert.True(play.Car.startMovement);

        // The car keeps to its old path while the new one is drawn, so it runs ahead of the new point 0.
        var pressedAt = play.CarAt;
        // The new path runs straight up from the press point, while the old one runs right. The
        // car's X thus tells which path it follows.
        var newEnd = new Vector3(pressedAt.X, 3f, 0f);
        play.Drag(pressedAt, newEnd, 10);
        var before = play.CarAt;
        Assert.True(before.X > pressedAt.X + 1f);
        play.Up(newEnd);

        var car = play.Car;
        Assert.Equal(pressedAt, car.positions![0]);
        Assert.Equal(0, car.movePosID);
        // Already on the lift's own frame the car moves back to the left, towards point 0.
        Assert.True(play.CarAt.X < before.X, "the car heads back to the new path's start");
        play.DriveToEnd();
        // Depth is left out of this distance; only the position in the play plane matters.
        Assert.True(Vector2.Distance(new Vector2(newEnd.X, newEnd.Y), new Vector2(play.CarAt.X, play.CarAt.Y)) <= ArrivalRadius);
        Assert.True(Vector3.Distance(oldEnd, play.CarAt) > 5f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void The_car_stops_up_to_0_7_short_of_the_last_point(float frameTime)
    {
        var play = new PathScenePlay(LogSink, frameTime);
        var end = play.CarAt + new Vector3(6f, 0f, 0f);
        play.DrawPath(play.CarAt, end, moves: 12);
        play.DriveToEnd();

        float shortBy = Vector3.Distance(end, play.CarAt);
        float step = play.Car.speed * frameTime;
        // Arrival is noticed once a frame, so the car can be inside the radius by at most one
        // frame's travel. At 10 units a second and 1/60 s a step is 0.167, giving 0.533 to 0.7; at
        // 1/30 s it is 0.333, giving 0.367 to 0.7.
        Assert.InRange(shortBy, ArrivalRadius - step, ArrivalRadius);
    }

    [Fact]
    public void A_path_that_begins_at_the_car_turns_it_to_minus_90_degrees_on_the_first_frame()
    {
        var play = new PathScenePlay(LogSink);
        play.DrawPath(play.CarAt, play.CarAt + new Vector3(0f, 4f, 0f));
        play.DriveToEnd();
        // Driving straight up is angle 0, which makes left 90 and right 270.
        Assert.Equal(0f, AngleZ(play.Car.Transform.Rotation), 0.5f);

        var from = play.CarAt;
        var left = from + new Vector3(-4f, 0f, 0f);
        // The drag starts 0.3 beside the car, yet point 0 becomes the car's own position, so on
        // the first frame there is no direction from the car to its target.
        play.Drag(from + new Vector3(-0.3f, 0f, 0f), left, 8);
        play.Up(left);
        Assert.Equal(from, play.Car.positions![0]);
        // 270 is minus 90 degrees as read back here: the car faces right for a frame although the
        // path leads left.
        Assert.Equal(270f, AngleZ(play.Car.Transform.Rotation), 0.5f);

        play.Step(3);
        Assert.Equal(90f, AngleZ(play.Car.Transform.Rotation), 0.5f);
    }

    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(3, 0.1)]
    [InlineData(40, 0.2)]   // a toddler taps fast: the car must not grow and grow
    [InlineData(20, 0.05)]
    public void Every_press_pulses_from_and_back_to_the_cars_rest_scale(int presses, double apart)
    {
        var play = new PathScenePlay(LogSink);
        var transform = play.Car.Transform;
        var rest = transform.LocalScale;
        float largest = 0f;
        for (int i = 0; i < presses; i++)
        {
            play.Down(play.CarAt);
            play.Up(play.CarAt);
            double until = play.Host.Time.TimeAsDouble + apart;
            while (play.Host.Time.TimeAsDouble < until)
            {
                play.Step();
                largest = MathF.Max(largest, transform.LocalScale.X);
            }
        }
        // Half a second at 60 frames a second lets the last pulse run out before the rest scale is
        // compared.
        for (int i = 0; i < 30; i++)
        {
            play.Step();
            largest = MathF.Max(largest, transform.LocalScale.X);
        }

        Assert.True(largest > rest.X * 1.03f, $"the car never grew (largest {largest})");
        // A single pulse may reach 5 percent. If pulses built on each other, 40 of them could
        // reach about 7 times the size (1.05 to the power 40).
        Assert.True(largest <= rest.X * 1.05f + 1e-4f, $"the car grew to {largest / rest.X:0.###} of its size");
        // Compared exactly, so even a small drift left over from many presses fails.
        Assert.Equal(rest, transform.LocalScale);
    }
}
