/*
 * Checks how CarPhysics2D turns a finger's position into movement, and movement into either torque
 * on three bodies or speed for two wheel motors. Each test builds a DriveRig through Rig, scripts
 * the finger, and then reads the drive's movement, the bodies' spin, the joint motors or the log.
 * A press, move or release runs one frame of its own, and the physics step of that frame still
 * uses the movement from the frame before. A test that wants to see the effect on the bodies
 * therefore runs at least one more frame.
 */
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class CarPhysics2DTests : GameTestBase
{
    /// <summary>
    /// Builds the drive on a fresh rig. The default limit is negative, and the drive uses its size.
    /// With joints false the tyres get no WheelJoint2D, so the three bodies turn independently.
    /// </summary>
    private (DriveRig rig, CarPhysics2D drive) Rig(bool motor = false, float limit = -500f, bool joints = true)
    {
        var rig = new DriveRig(LogSink, joints);
        var drive = rig.Body.GameObject.AddComponent(new CarPhysics2D
        {
            carRgbd = rig.Body, backTire = rig.BackTire, frontTire = rig.FrontTire, useMotorSpeed = motor, maxAngularVelocity = limit,
        });
        // This frame runs with no finger down, so the drive has been through a frame before a test
        // touches the rig or reads fWheel and rWheel.
        rig.Frame();
        return (rig, drive);
    }

    private int MouseLines => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Mouse position ", StringComparison.Ordinal));

    [Fact]
    public void The_finger_sets_the_side_per_frame_keeps_it_on_the_middle_column_and_a_release_ends_it()
    {
        var (rig, drive) = Rig();
        // 640 is exactly half of the 1280 screen. A first touch there picks no side, so movement
        // stays 0, yet the position line is still logged.
        rig.Down(640f);
        Assert.Equal(0f, drive.movement);
        Assert.Contains((LogLevel.Error, "Mouse position (640.00, 400.00, 0.00) Screen width 1280"), LogSink.Lines);
        rig.Move(900f);
        Assert.Equal(1f, drive.movement);
        // On the middle column the last side is kept: movement stays 1 after coming from 900, and
        // one pixel further left flips it to -1.
        rig.Move(640f);
        Assert.Equal(1f, drive.movement);
        rig.Move(639f);
        Assert.Equal(-1f, drive.movement);
        rig.Frame(3);
        // One line is logged per frame with the finger down: the press, three moves and three
        // plain frames make 7. The release frame and the frames after it add none.
        Assert.Equal(7, MouseLines);
        rig.Up(639f);
        Assert.Equal(0f, drive.movement);
        Assert.Equal(7, MouseLines);
        rig.Frame(2);
        Assert.Equal(7, MouseLines);
    }

    /// <summary>
    /// The second value is the expected sign of the spin. A finger on the right gives movement 1
    /// and so a negative, clockwise spin; one on the left gives the opposite.
    /// </summary>
    [Theory]
    [InlineData(900f, -1f)]
    [InlineData(300f, 1f)]
    public void Torque_mode_gives_each_tyre_speed_times_the_step_and_the_body_car_torque_times_the_step(float fingerX, float sense)
    {
        // Without joints no body passes torque to another, so each spin can be worked out from
        // that body's own torque and inertia.
        var (rig, _) = Rig(joints: false);
        rig.Down(fingerX);
        // The drive starts in the physics step of the next frame.
        Assert.Equal(0f, rig.FrontTire.AngularVelocity);
        rig.Frame();
        // Δω = τ·dt / I, in degrees: tyres τ = −movement × 20 × 0.02 = ∓0.4, body ∓0.2.
        static float Spin(float torque, Rigidbody2D rb) => torque * DriveRig.Step / rb.Inertia * (180f / MathF.PI);
        Assert.Equal(Spin(sense * 0.4f, rig.FrontTire), rig.FrontTire.AngularVelocity, 2);
        Assert.Equal(Spin(sense * 0.4f, rig.BackTire), rig.BackTire.AngularVelocity, 2);
        Assert.Equal(Spin(sense * 0.2f, rig.Body), rig.Body.AngularVelocity, 2);
        Assert.True(sense * rig.FrontTire.AngularVelocity > 0f, "a drive to the right turns the tyres clockwise");
    }

    /// <summary>
    /// No finger is down, so movement is 0 and adds no torque; a change of spin comes from the
    /// clamp alone. With a limit of size 500, 720 becomes 500, -650 becomes -500 and 300 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-500f, 720f, 500f)]
    [InlineData(-500f, -650f, -500f)]
    [InlineData(-500f, 300f, 300f)]
    // A limit given as a positive number is read as its size (a literal reading would pin every body at −500).
    [InlineData(500f, 720f, 500f)]
    [InlineData(500f, -650f, -500f)]
    [InlineData(500f, 300f, 300f)]
    public void Torque_mode_clamps_the_spin_of_body_and_tyres_to_the_size_of_the_limit(float limit, float spin, float expected)
    {
        var (rig, _) = Rig(limit: limit, joints: false);
        // Set after the first frame in Rig, so the next frame's physics step is the first to meet
        // these spins.
        foreach (var rb in new[] { rig.Body, rig.BackTire, rig.FrontTire }) rb.AngularVelocity = spin;
        rig.Frame();
        Assert.Equal(expected, rig.Body.AngularVelocity, 2);
        Assert.Equal(expected, rig.BackTire.AngularVelocity, 2);
        Assert.Equal(expected, rig.FrontTire.AngularVelocity, 2);
    }

    [Fact]
    public void Motor_mode_sets_both_joint_motors_every_step_and_clamps_nothing()
    {
        var (rig, drive) = Rig(motor: true);
        var front = rig.FrontTire.GameObject.GetComponent<WheelJoint2D>()!;
        var back = rig.BackTire.GameObject.GetComponent<WheelJoint2D>()!;
        Assert.Same(front, drive.fWheel);
        Assert.Same(back, drive.rWheel);
        rig.Down(1000f);
        rig.Frame();
        // The motor speed is movement times 20: 20 for a finger on the right, -20 on the left and
        // 0 with none. The second value stays at 10000 throughout.
        Assert.Equal(new WheelMotor2D(20f, 10000f), front.Motor);
        Assert.Equal(new WheelMotor2D(20f, 10000f), back.Motor);
        Assert.True(front.UseMotor && back.UseMotor);

        rig.Move(100f);
        rig.Frame();
        Assert.Equal(new WheelMotor2D(-20f, 10000f), front.Motor);
        rig.Up(100f);
        // The release frame still stepped with movement -1, so one more frame is needed before the
        // motors are set to 0.
        rig.Frame();
        Assert.Equal(new WheelMotor2D(0f, 10000f), back.Motor);
        Assert.True(front.UseMotor && back.UseMotor, "with no finger the motors stay on and brake");
    }

    [Fact]
    public void Missing_tyres_joints_and_body_are_skipped()
    {
        var (rig, drive) = Rig(motor: true, joints: false);
        Assert.Null(drive.fWheel);
        foreach (var rb in new[] { rig.Body, rig.BackTire, rig.FrontTire }) rb.AngularVelocity = 720f;
        rig.Down(1000f);
        rig.Frame(3);
        // Motor mode neither turns nor clamps a body.
        Assert.Equal(720f, rig.Body.AngularVelocity, 2);
        Assert.Equal(720f, rig.FrontTire.AngularVelocity, 2);
        // The finger is still down at 1000. Starting again from 0 in torque mode means a negative
        // spin can only come from the drive's torque on the body, with one tyre reference null and
        // the other tyre's object destroyed.
        rig.Body.AngularVelocity = 0f;
        drive.useMotorSpeed = false;
        drive.frontTire = null;
        rig.Host.Destroy(rig.BackTire.GameObject);
        rig.Frame(3);
        Assert.True(rig.Body.AngularVelocity < 0f, "the body still gets its torque");
        drive.carRgbd = null;
        rig.Frame(3);
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
