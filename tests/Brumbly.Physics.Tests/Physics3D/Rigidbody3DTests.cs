/*
 * Checks how a 3D body's velocity, position and rotation respond to drag, forces, gravity, moves
 * and its body type. Each test makes a fresh host and one sphere through World3D, changes the
 * body, steps the host and compares the result with a value worked out by hand. Most of them pass
 * zero gravity, so that only the effect under test can change the velocity. Expected values rest
 * on the 0.02 s step and on the default mass of 1 and linear drag of 0 where a test does not set
 * them.
 */
using System.Numerics;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics3D;
using static Brumbly.Physics.Tests.Physics3D.World3D;

namespace Brumbly.Physics.Tests.Physics3D;

public class Rigidbody3DTests
{
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(2f, 10)]
    [InlineData(5f, 40)]
    [InlineData(60f, 1)]
    public void Linear_drag_multiplies_the_velocity_by_one_minus_drag_times_step_each_step(float drag, int steps)
    {
        var host = NewHost(Vector3.Zero);
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.LinearDrag = drag;
        rb.Velocity = new Vector3(0f, 0f, -10f);
        Steps(host, steps);
        // Drag 2 keeps 0.96 of the speed per step, so 10 steps leave about -6.65. Drag 60 would
        // give a factor of -0.2 and reverse the body; the clamp to 0 makes it stop instead.
        float expected = -10f * MathF.Pow(MathF.Max(0f, 1f - drag * Step), steps);
        Assert.Equal(expected, rb.Velocity.Z, 3);
    }

    // A body of mass 2, pushed by 10 along x in each of 10 steps of 0.02 s.
    [Theory]
    [InlineData(ForceMode3D.Force, 1f)]
    [InlineData(ForceMode3D.Acceleration, 2f)]
    [InlineData(ForceMode3D.Impulse, 50f)]
    [InlineData(ForceMode3D.VelocityChange, 100f)]
    public void Force_modes_differ_in_how_mass_and_step_count(ForceMode3D mode, float expectedSpeed)
    {
        var host = NewHost(Vector3.Zero);
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.Mass = 2f;
        rb.GravityScale = 0f;
        float x = 0f;
        for (int i = 0; i < 10; i++)
        {
            // Per step, Force adds 10 / 2 * 0.02 = 0.1, Acceleration 10 * 0.02 = 0.2, Impulse 10 /
            // 2 = 5 and VelocityChange 10; ten steps give the expected speeds.
            rb.AddForce(new Vector3(10f, 0f, 0f), mode);
            Steps(host, 1);
            // The change acts within the step it was added for.
            x += rb.Velocity.X * Step;
            Assert.Equal(x, rb.Position.X, 3);
        }
        // Steps without a new push must leave the speed alone, which shows that a force lasts for
        // one step only.
        Steps(host, 3);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_rotation_move_turns_the_body_in_the_next_step_and_keeps_its_velocity()
    {
        var host = NewHost(Vector3.Zero);
        var rb = Sphere(host, "body", Vector3.Zero);
        rb.Velocity = new Vector3(0f, 0f, -1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rb.MoveRotation(turn);
        // The move is only queued here; the transform changes when the next step runs.
        Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
        Steps(host, 1);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // an error of about 1.6 degrees.
        Assert.True(Quaternion.Dot(turn, rb.Transform.Rotation) > 0.9999f, $"rotation {rb.Transform.Rotation}");
        // Velocity is in world space, so a quarter turn about Y does not swing it round.
        Assert.Equal(-1f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void A_non_finite_velocity_is_logged_and_ignored()
    {
        var host = NewHost(Vector3.Zero);
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.Velocity = new Vector3(1f, 0f, 0f);

        // One infinite component is enough to reject the whole vector, and the setter logs this
        // instead of throwing.
        rb.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);

        Assert.Equal(new Vector3(1f, 0f, 0f), rb.Velocity);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Rigidbody3D on 'ball': ignored a non-finite value for Velocity.", line.Message);
    }

    [Fact]
    public void A_body_switched_off_and_on_again_keeps_its_velocity()
    {
        var host = NewHost(Vector3.Zero);
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.Velocity = new Vector3(0f, 0f, -3f);
        Steps(host, 1);
        rb.GameObject.SetActive(false);
        // Deactivation takes the body out of the simulation, so its velocity has to survive until
        // it is put back.
        Assert.False(rb.IsSimulated);
        rb.GameObject.SetActive(true);
        Steps(host, 1);
        Assert.Equal(-3f, rb.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_worlds_gravity(float scale)
    {
        var host = NewHost(new Vector3(0f, -10f, 0f));
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.GravityScale = scale;
        Steps(host, 10);
        // The library gives a body its first gravity in its second step: 9 steps of 0.02 s.
        Assert.Equal(-10f * scale * 0.18f, rb.Velocity.Y, 3);
    }

    // Under gravity (felt from the second step), pushed along x by 5 N and given 3 m/s along z, for 10 steps of 0.02 s.
    [Theory]
    [InlineData(BodyType.Dynamic, -1.8f, 1f, 3f)]
    [InlineData(BodyType.Kinematic, 0f, 0f, 3f)]
    [InlineData(BodyType.Static, 0f, 0f, 0f)]
    public void The_body_type_decides_what_moves_a_body(BodyType type, float fallSpeed, float pushedSpeed, float ownSpeed)
    {
        var host = NewHost(new Vector3(0f, -10f, 0f));
        var rb = Sphere(host, "ball", Vector3.Zero);
        rb.BodyType = type;
        rb.Velocity = new Vector3(0f, 0f, 3f);
        for (int i = 0; i < 10; i++)
        {
            rb.AddForce(new Vector3(5f, 0f, 0f));
            Steps(host, 1);
        }
        // The push gives the dynamic body 5 / 1 * 0.02 * 10 = 1, while kinematic and static bodies
        // ignore it.
        Assert.Equal(pushedSpeed, rb.Velocity.X, 3);
        Assert.Equal(fallSpeed, rb.Velocity.Y, 3);
        // A kinematic body keeps the velocity it was given, but a static one reports zero even
        // though 3 was set.
        Assert.Equal(ownSpeed, rb.Velocity.Z, 3);
        // Ten steps last 0.2 s, so 3 m/s covers 0.6 m and the static body stays at 0.
        Assert.Equal(ownSpeed * 0.2f, rb.Transform.Position.Z, 3);
    }
}
