/*
 * Drives the arcade scene headless through ArcadeScenePlay and checks how finger and key input
 * turn into motion of the sphere, the body, the controller and the wheels. A test builds its own
 * play, whose constructor has already run one frame, then presses a button, steps, and reads the
 * car's state or the lines gathered in LogSink. Press runs a frame itself, so Press followed by
 * Step(4) makes five frames. Physics runs before the frame steps, so the drive and the written
 * line lag the input by one frame. Forwards is −z throughout.
 */
using System.Numerics;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Game.Arcade;
using Brumbly.Game.Events;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class ArcadeCarTests : GameTestBase
{
    /// <summary>
    /// Throws when no such line has been written, so a test must have run at least one physics step
    /// first.
    /// </summary>
    private string LastMoveLine() => LogSink.Lines.Last(l => l.Message.StartsWith("Move input is", StringComparison.Ordinal)).Message;

    /// <summary>
    /// Counts from the start of the log, including the frame run by the constructor, so a test
    /// takes the count before and after and compares the two.
    /// </summary>
    private int MoveLines() => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Move input is", StringComparison.Ordinal));

    [Fact]
    public void Holding_go_grows_the_drive_strength_to_its_maximum_and_it_keeps_it_after_release()
    {
        var play = new ArcadeScenePlay(LogSink);
        Assert.Equal(200f, play.Car.fwdSpeed);
        play.Press(play.Go);
        // One frame of 0.02 s at 100 per second: 202, and so is the move input.
        Assert.Equal(202f, play.Car.fwdSpeed, 3);
        Assert.Equal(202f, play.Car.moveInput, 3);
        // The physics step uses what the last frame left: it runs before the frame steps.
        Assert.Equal("Move input is0", LastMoveLine());
        // The second frame's physics step sees the 202 left by the first, while that frame itself
        // already raises the strength to 204.
        play.Step();
        Assert.Equal("Move input is202", LastMoveLine());
        // Growing from 200 to 350 at 100 per second takes 1.5 s. With the two frames already run
        // this makes 77 frames, or 354 without the cap, so the exact 350 shows the clamp.
        play.StepSeconds(1.5);
        Assert.Equal(350f, play.Car.fwdSpeed);
        Assert.Equal(350f, play.Car.moveInput);
        // At full strength it settles near 350 / the ground drag, forwards along −z.
        float z = play.Sphere.Position.Z;
        play.StepSeconds(1);
        // Divides by 1.02 s, which is 51 frames of 0.02 s; the margin of 0.5 on either side
        // absorbs what is left of the approach to the settled speed.
        float speed = (z - play.Sphere.Position.Z) / 1.02f;
        Assert.InRange(speed, 350f / ArcadeDriveScene.GroundDrag - 0.5f, 350f / ArcadeDriveScene.GroundDrag + 0.5f);

        play.Release();
        Assert.Equal(0f, play.Car.moveInput);
        // Only the move input falls to zero; the strength is kept, so the next press would start
        // from 350 and not from 200.
        Assert.Equal(350f, play.Car.fwdSpeed);
        play.StepSeconds(0.5);
        Assert.True(play.Sphere.Velocity.Length() < 0.3f, $"the car should stop under the ground drag, at {play.Sphere.Velocity}");
    }

    [Fact]
    public void The_car_writes_its_move_input_once_every_physics_step()
    {
        // A frame of 0.05 s holds two and a half physics steps, so frames run two or three of
        // them. Ten frames span 0.5 s, a whole number of steps, so the difference is 25 whatever
        // remainder the constructor's frame left over.
        var play = new ArcadeScenePlay(LogSink, frameTime: 0.05f);
        int before = MoveLines();
        play.Press(play.Go);
        play.Step(9);
        // Ten frames of 0.05 s are 25 physics steps of 0.02 s.
        Assert.Equal(25, MoveLines() - before);
    }

    [Fact]
    public void Reverse_drives_back_at_the_reverse_speed()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Reverse);
        // Reverse takes its full fixed speed in the first frame, with no build-up, and leaves the
        // forward strength at its starting 200.
        Assert.Equal(-ArcadeDriveScene.ReverseSpeed, play.Car.moveInput);
        Assert.Equal(200f, play.Car.fwdSpeed);
        play.StepSeconds(1);
        Assert.True(play.Sphere.Position.Z > 2.5f, $"the car should roll back (+z), at {play.Sphere.Position}");
    }

    /// <summary>A toddler may hold the back arrow for a minute: the car must stop on the ground behind the start, never roll off the world's edge.</summary>
    [Fact]
    public void Reverse_held_for_a_minute_leaves_the_car_on_the_ground_near_the_start_and_go_still_drives_it()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Reverse);
        play.StepSeconds(60);
        // Lets go and waits a second, so that the checks below see where the car comes to rest and
        // not a car still being pushed.
        play.Release();
        play.StepSeconds(1);

        var at = play.Sphere.Position;
        Assert.True(play.Car.isCarGrounded, $"the car left the ground, at {at}");
        Assert.InRange(at.Y, 0f, 2f);
        Assert.True(at.Z < ArcadeRoadArt.Margin, $"the car rolled off the ground behind the start, at {at}");
        var camera = play.Host.Rendering.MainCamera!;
        // The Z of a screen point is the depth before the camera, so a positive value means the
        // car is still in front of it.
        Assert.True(camera.WorldToScreen(play.Body.Position).Z > 0f, "the car is behind the camera");

        play.Press(play.Go);
        play.StepSeconds(5);
        Assert.True(play.Sphere.Position.Z < at.Z - 10f, $"go did not drive the car on, at {play.Sphere.Position}");
    }

    [Fact]
    public void On_the_ground_the_sphere_has_the_ground_drag_and_in_the_air_the_air_drag_and_a_pull_down()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Go);
        // Settles the car on the road first, so that the change to the air drag below is a real
        // change of state.
        play.Step(5);
        Assert.True(play.Car.isCarGrounded);
        Assert.Equal(ArcadeDriveScene.GroundDrag, play.Sphere.LinearDrag);

        // Lift the car 3 m: no ground within 1 m below it.
        var lift = new Vector3(0f, 3f, 0f);
        play.Sphere.Position += lift;
        play.Sphere.Velocity = Vector3.Zero;
        // The controller is moved along with the sphere because it only catches up during a step,
        // and the grounded state is read after a single one.
        play.Car.Transform.Position += lift;
        play.Step();
        Assert.False(play.Car.isCarGrounded);
        Assert.Equal(ArcadeDriveScene.AirDrag, play.Sphere.LinearDrag);
        play.Step();
        // No drive in the air although Go is held, and the pull of 250 (mass 1) on top of gravity.
        var v = play.Sphere.Velocity;
        Assert.Equal(0f, v.Z, 2);
        // One step of pull and gravity gives 259.81 × 0.02 = 5.2 m/s down, two give 10.4. The
        // range of about −11.4 to −7.5 therefore accepts two steps less some drag, and rejects a
        // pull that acted in just one of them.
        Assert.InRange(v.Y, -(250f + 9.81f) * 0.02f * 2.2f, -(250f) * 0.02f * 1.5f);

        play.StepSeconds(0.6);
        Assert.True(play.Car.isCarGrounded, $"the pull brings the car back to the road, at {play.Sphere.Position} {play.Sphere.Velocity} {play.Body.Position}");
        Assert.Equal(ArcadeDriveScene.GroundDrag, play.Sphere.LinearDrag);
    }

    [Fact]
    public void The_body_rides_on_the_sphere_keeps_its_heading_and_the_controller_follows_the_sphere()
    {
        var play = new ArcadeScenePlay(LogSink);
        // The body does not share the sphere's position, so the offset at rest is the reference
        // that the drift is measured from.
        var offset = play.Body.Position - play.Sphere.Position;
        var heading = play.Body.Rotation;
        play.Press(play.Go);
        for (int i = 0; i < 150; i++)
        {
            play.Step();
            var drift = play.Body.Position - play.Sphere.Position - offset;
            // Within one step's worth of the drive's push (202 × 0.02² = 0.08 m) while it gathers speed.
            Assert.True(drift.Length() < 0.1f, $"frame {i}: the body lags the sphere by {drift}");
            // Compared exactly: unlike the body, the controller takes over the sphere's position
            // with no lag at the end of a frame.
            Assert.Equal(play.Sphere.Position, play.Car.Transform.Position);
        }
        Assert.True(play.Sphere.Position.Z < -12f, $"the car should have driven on, at {play.Sphere.Position}");
        // A dot product of 1 means the same rotation; 0.9999 leaves room for a turn of about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(heading, play.Body.Rotation) > 0.9999f, "the body turned");
        Assert.Equal(0f, play.Sphere.Position.X, 2);
    }

    [Fact]
    public void After_the_engines_stop_the_car_writes_nothing_stays_put_and_its_wheels_still_spin()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Go);
        play.Step(20);
        // Raised with Go still held, so the car stops because of the event and not for lack of
        // input, and the wheels still have an input to spin by.
        MinigameEvents.StopEnginesEvent();
        Assert.False(play.Car.canRun);
        int lines = MoveLines();
        var at = play.Car.Transform.Position;
        var wheel = play.Host.FindFirst<WheelController>()!.wheelsToRotate[0].Transform;
        var turned = wheel.LocalRotation;
        play.Step(30);
        Assert.Equal(lines, MoveLines());
        Assert.Equal(at, play.Car.Transform.Position);
        Assert.NotEqual(turned, wheel.LocalRotation);
    }

    [Theory]
    [InlineData(ToddlerButton.Go, 1f)]
    [InlineData(ToddlerButton.Reverse, -1f)]
    public void The_wheels_spin_with_the_input_about_their_own_axle(ToddlerButton which, float sign)
    {
        var play = new ArcadeScenePlay(LogSink);
        var wheels = play.Host.FindFirst<WheelController>()!;
        var wheel = wheels.wheelsToRotate[2].Transform;
        var rest = wheel.LocalRotation;
        play.Press(which == ToddlerButton.Go ? play.Go : play.Reverse);
        play.Step(4);
        // Five frames of 0.02 s at the scene's rate, about the wheel's own x axis.
        var turn = Quaternion.Inverse(rest) * wheel.LocalRotation;
        float expected = sign * wheels.rotationSpeed * 0.02f * 5f;
        var want = Quaternion.CreateFromAxisAngle(Vector3.UnitX, expected * Angles.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, want)) > 0.9999f, $"turned {turn}, wanted {want}");

        play.Release();
        // Read after the release has been handled, so the last frame of spin is not counted
        // against the wheel.
        var still = wheel.LocalRotation;
        play.Step(5);
        Assert.Equal(still, wheel.LocalRotation);
    }

    [Theory]
    [InlineData(Key.Right, 45f)]
    [InlineData(Key.A, -45f)]
    public void The_horizontal_axis_turns_the_front_wheel_roots_but_never_the_car(Key key, float yaw)
    {
        var play = new ArcadeScenePlay(LogSink);
        var heading = play.Body.Rotation;
        // Held before the press, so the key is already down in the frame that Press runs.
        play.Input.Held.Add(key);
        play.Press(play.Go);
        play.Step(30);
        // Euler angles may report −45 degrees as 315; DeltaAngle from zero brings both forms to
        // the same signed angle.
        foreach (var root in play.Host.FindFirst<WheelController>()!.wheelRootsToRotate)
            Assert.Equal(yaw, Angles.DeltaAngle(0f, root.Transform.LocalEulerAngles.Y), 2);
        Assert.True(Quaternion.Dot(heading, play.Body.Rotation) > 0.9999f);
        Assert.Equal(0f, play.Sphere.Position.X, 2);
    }

    [Fact]
    public void A_car_missing_its_references_does_nothing_and_wheels_with_one_root_steer_that_one()
    {
        var play = new ArcadeScenePlay(LogSink);
        // The car is kept in a local and its own transform is read below, since play.Sphere and
        // play.Body go through the references that are about to be cleared.
        var car = play.Car;
        var wheels = play.Host.FindFirst<WheelController>()!;
        var kept = wheels.wheelRootsToRotate[0];
        wheels.wheelRootsToRotate.RemoveAt(1);
        car.motorSphereRB = null;
        car.carRB = null;
        car.inputHandler = null;
        car.cam = null;
        var at = car.Transform.Position;
        play.Input.Held.Add(Key.D);
        play.Press(play.Go);
        play.Step(20);
        Assert.Equal(0f, car.moveInput);
        Assert.Equal(at, car.Transform.Position);
        Assert.Equal("Move input is0", LastMoveLine());
        // Steering does not depend on the car's references: the one root left in the list still
        // reaches its full 45 degrees under the D key.
        Assert.Equal(45f, Angles.DeltaAngle(0f, kept.Transform.LocalEulerAngles.Y), 2);
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled", StringComparison.Ordinal));
    }
}
