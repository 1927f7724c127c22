/*
 * Checks Rigidbody2D against values worked out by hand: units, drag, gravity, forces, resting
 * contact, and the two-way link between body and transform. Tests mostly start from a zero-gravity
 * host, so that only the quantity under test changes the motion, and advance it with Steps at 0.02
 * s a step. The MovedByTransform test instead steps the host at several frame lengths, since the
 * reported velocity must not depend on them.
 */
using System.Numerics;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Physics.Physics2D;
using static Brumbly.Physics.Tests.Physics2D.World2D;

namespace Brumbly.Physics.Tests.Physics2D;

public class Rigidbody2DTests
{
    public enum Quantity { AngularVelocity, Torque, MotorSpeed }

    // Host values are degrees (per second), counter-clockwise positive; the library works in radians.
    // A disc of radius 0.5 and mass 1 has I = m·r²/2 = 0.125, so a torque τ over one step gives
    // Δω = τ·0.02 / 0.125 rad/s. A positive motor speed turns the wheel clockwise (the car goes to +x).
    [Theory]
    [InlineData(Quantity.AngularVelocity, 90f, 90f, MathF.PI / 2f)]
    [InlineData(Quantity.AngularVelocity, -180f, -180f, -MathF.PI)]
    [InlineData(Quantity.Torque, 0.25f, 0.04f * Angles.Rad2Deg, 0.04f)]
    [InlineData(Quantity.Torque, -0.25f, -0.04f * Angles.Rad2Deg, -0.04f)]
    [InlineData(Quantity.MotorSpeed, 90f, -90f, -MathF.PI / 2f)]
    [InlineData(Quantity.MotorSpeed, -45f, 45f, MathF.PI / 4f)]
    public void Angles_are_degrees_at_the_host_and_radians_in_the_library(Quantity quantity, float hostValue, float spinDegrees, float libraryRadians)
    {
        // Each case sets one quantity in degrees and leaves the library's own value in the local,
        // so the two closing checks serve all three. For a torque of 0.25, 0.25 · 0.02 / 0.125
        // gives 0.04 rad/s, about 2.29 degrees per second.
        var host = NewHost(Vector2.Zero);
        var disc = Ball(host, "disc", Vector2.Zero);
        float library = 0f;
        switch (quantity)
        {
            case Quantity.AngularVelocity:
                disc.AngularVelocity = hostValue;
                library = disc.Body!.AngularVelocity;
                Steps(host, 10);
                // 0.2 s at that speed, counter-clockwise positive, on the body and its transform.
                Assert.Equal(hostValue * 0.2f, disc.Rotation, 2);
                // The body's rotation keeps its sign, -36 after 0.2 s at -180 degrees per second,
                // whereas the transform's angle is compared in wrapped form.
                Assert.Equal(Angles.Wrap360(hostValue * 0.2f), disc.Transform.EulerAngles.Z, 2);
                break;
            case Quantity.Torque:
                Assert.Equal(0.125f, disc.Inertia, 4);
                // A torque changes the spin only when a step applies it, so the library value is
                // read after Steps, unlike the velocity above, which is read straight after it is
                // set.
                disc.AddTorque(hostValue);
                Steps(host, 1);
                library = disc.Body!.AngularVelocity;
                break;
            case Quantity.MotorSpeed:
                // A static chassis cannot turn, so the whole relative speed of the joint shows up
                // as the disc's own spin.
                var chassis = host.CreateObject("chassis").AddComponent(new Rigidbody2D { BodyType = BodyType.Static });
                var joint = disc.GameObject.AddComponent(new WheelJoint2D { ConnectedBody = chassis, UseMotor = true, Motor = new WheelMotor2D(hostValue, 1000f) });
                Steps(host, 25);
                library = joint.Joint!.MotorSpeed;
                // JointSpeed has the sign of the motor setting and the disc the opposite one: a
                // motor at 90 gives a joint speed of 90 and a disc spin of -90.
                Assert.Equal(spinDegrees, -joint.JointSpeed, 1);
                break;
        }
        Assert.Equal(spinDegrees, disc.AngularVelocity, 1);
        Assert.Equal(libraryRadians, library, 4);
    }

    [Fact]
    public void A_body_falling_onto_a_static_box_comes_to_rest_on_it()
    {
        var host = NewHost();
        // One unit high and centred on 0, so its top is at 0.5. The falling box starts at x = 0.3
        // and should keep that place, as nothing pushes it sideways.
        StaticBox(host, "ground", new Vector2(0f, 0f), new Vector2(10f, 1f));
        var box = host.CreateObject("box", new Vector3(0.3f, 4f, 0f));
        var rb = box.AddComponent(new Rigidbody2D());
        box.AddComponent(new BoxCollider2D());
        var log = box.AddComponent(new ContactLog2D());

        Steps(host, 150);

        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
        // The ground's top is at 0.5; the box's centre rests half a size above it (plus the library's skin).
        Assert.Equal(1f, rb.Position.Y, 1);
        Assert.Equal(0.3f, rb.Position.X, 2);
        Assert.Equal(rb.Position.Y, box.Transform.Position.Y, 5);
        // Exactly one begin in 150 steps: a box that kept jittering off the ground would log more.
        Assert.Single(log.Calls, c => c.EndsWith(":CollisionBegin:ground"));
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(1f, 10)]
    [InlineData(5f, 50)]
    public void Linear_drag_divides_the_velocity_by_one_plus_drag_times_step(float drag, int steps)
    {
        var host = NewHost(Vector2.Zero);
        var rb = Ball(host, "ball", Vector2.Zero);
        rb.LinearDrag = drag;
        rb.Velocity = new Vector2(10f, 0f);
        Steps(host, steps);
        // The factor is applied once per step, so it compounds. Drag 1 over 10 steps leaves 10 /
        // 1.02^10, about 8.20; drag 5 over 50 steps leaves 10 / 1.1^50, about 0.085. Drag 0 must
        // leave the speed untouched.
        float expected = 10f * MathF.Pow(1f / (1f + drag * Step), steps);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_worlds_gravity(float scale)
    {
        var host = NewHost(new Vector2(0f, -10f));
        var rb = Ball(host, "ball", Vector2.Zero);
        rb.GravityScale = scale;
        Steps(host, 10);
        // Ten steps are 0.2 s, so a scale of 2 gives -10 · 2 · 0.2 = -4, and a scale of 0 leaves
        // the ball hanging.
        Assert.Equal(-10f * scale * 0.2f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_continuous_force_is_divided_by_the_mass_and_lasts_one_step()
    {
        var host = NewHost(Vector2.Zero);
        var rb = Ball(host, "ball", Vector2.Zero);
        rb.Mass = 2f;
        for (int i = 0; i < 10; i++)
        {
            // Must be repeated before each step, since a force is used up by the step that
            // follows. Forces that piled up would give 0.1 + 0.2 + … + 1.0 = 5.5 in these ten
            // steps, not 1.
            rb.AddForce(new Vector2(10f, 0f));
            Steps(host, 1);
        }
        Steps(host, 5);
        // Δv = F·dt / m each step: 10 · 0.02 / 2 · 10 steps, and nothing once the pushing stops.
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void The_transform_follows_the_body_and_a_moved_transform_moves_the_body()
    {
        var host = NewHost(Vector2.Zero);
        var rb = Ball(host, "ball", Vector2.Zero);
        rb.Velocity = new Vector2(1f, 0f);
        Steps(host, 10);
        Assert.Equal(0.2f, rb.Transform.Position.X, 4);

        // The jump must not be read as motion: one step later the ball is at 5 + 1 · 0.02 = 5.02,
        // still at speed 1.
        rb.Transform.Position = new Vector3(5f, 5f, 0f);
        Steps(host, 1);
        // Moved by game code: the body starts from there and keeps its velocity.
        Assert.Equal(5.02f, rb.Position.X, 4);
        Assert.Equal(5f, rb.Position.Y, 4);
        Assert.Equal(5.02f, rb.Transform.Position.X, 4);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void A_body_moved_by_its_transform_reports_that_motion_and_is_not_moved_by_the_simulation(float frame)
    {
        var host = NewHost(new Vector2(0f, -9.81f));
        var rb = Ball(host, "car", Vector2.Zero);
        rb.GravityScale = 0f;
        rb.MovedByTransform = true;
        // Stands in the car's way. With radii of 0.5 and 0.2 they touch once the car reaches x =
        // 0.3, and even at 144 frames a second the 30 moves cover 0.625, so the contact happens at
        // every frame length.
        var stone = Ball(host, "stone", new Vector2(1f, 0f), radius: 0.2f);
        stone.GravityScale = 0f;
        host.Step(frame);
        Assert.Equal(Vector2.Zero, rb.Velocity);

        // 3 units a second to the right, then 4 up, moved frame by frame as game code does.
        for (int i = 0; i < 30; i++)
        {
            // Velocity is the distance moved divided by the frame time, 3 · frame / frame = 3,
            // whatever the frame length. The contact with the stone must not disturb it.
            rb.Transform.Position += new Vector3(3f * frame, 0f, 0f);
            host.Step(frame);
            Assert.Equal(3f, rb.Velocity.X, 3);
            Assert.Equal(0f, rb.Velocity.Y, 3);
        }
        for (int i = 0; i < 10; i++)
        {
            rb.Transform.Position += new Vector3(0f, 4f * frame, 0f);
            host.Step(frame);
            Assert.Equal(0f, rb.Velocity.X, 3);
            Assert.Equal(4f, rb.Velocity.Y, 3);
        }
        var at = rb.Transform.Position;
        // A frame without a move has to report zero at once; the last speed of 4 may not linger.
        host.Step(frame);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        host.StepSeconds(0.5, frame);
        // It stays where its transform put it, even after pushing the stone.
        Assert.Equal(at, rb.Transform.Position);
        Assert.Equal(Vector2.Zero, rb.Velocity);

        // A body that only follows its transform now and then keeps its own velocity (0 here).
        rb.MovedByTransform = false;
        rb.Transform.Position += new Vector3(1f, 0f, 0f);
        host.Step(frame);
        // If it were still derived from the transform, a jump of 1 m in a frame of 1/60 s would
        // read as 60 m/s.
        Assert.Equal(0f, rb.Velocity.Length(), 3);
    }

    [Fact]
    public void A_collider_on_a_child_object_is_part_of_its_parents_body()
    {
        var host = NewHost(Vector2.Zero);
        var car = host.CreateObject("car");
        var rb = car.AddComponent(new Rigidbody2D());
        var bumper = host.CreateObject("bumper", new Vector3(2f, 0f, 0f), car.Transform);
        // The turn is what the point checks detect: unturned, the square would end 0.25 m from its
        // centre, at x = 2.45 after the ride, and miss the point at 2.5.
        bumper.Transform.LocalRotation = Angles.FromZ(45f);
        var box = bumper.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        rb.Velocity = new Vector2(1f, 0f);
        Steps(host, 10);

        var world = PhysicsWorld2D.Of(host);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(1, world.BodyCount);
        // The bumper went along: 0.2 m further, still turned by 45°, so its corner reaches 0.35 m out along x.
        Assert.Equal(2.2f, bumper.Transform.Position.X, 4);
        Assert.Same(box, world.ColliderAtPoint(new Vector2(2.5f, 0f)));
        // Beside the tip of the diamond: 0.3 across and 0.3 up from the centre add to 0.6, beyond
        // its reach of 0.35.
        Assert.Null(world.ColliderAtPoint(new Vector2(2.5f, 0.3f)));
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        var host = NewHost(Vector2.Zero);
        var template = host.CreateObject("template");
        template.SetActive(false);
        template.AddComponent(new Rigidbody2D());
        template.AddComponent(new CircleCollider2D());
        var a = host.Instantiate(template);
        var b = host.Instantiate(template);
        // Places are set while the copies are still inactive and velocities once they are active.
        a.Transform.Position = new Vector3(-3f, 0f, 0f);
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        a.SetActive(true);
        b.SetActive(true);
        a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);
        b.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-1f, 0f);
        Steps(host, 10);
        // Two, not three: the inactive template has no body in the world. The copies then move 0.2
        // m in opposite directions, which shows that they share nothing.
        Assert.Equal(2, PhysicsWorld2D.Of(host).BodyCount);
        Assert.Equal(-2.8f, a.Transform.Position.X, 4);
        Assert.Equal(2.8f, b.Transform.Position.X, 4);
        Assert.Equal(0f, template.Transform.Position.X);
    }

    [Fact]
    public void A_non_finite_velocity_is_logged_and_ignored()
    {
        var host = NewHost(Vector2.Zero);
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var rb = Ball(host, "ball", Vector2.Zero);
        rb.Velocity = new Vector2(1f, 0f);

        // Refused as it is set, so the earlier velocity stays. NaN would spread through every
        // later sum, the position included.
        rb.Velocity = new Vector2(float.NaN, 0f);

        Assert.Equal(new Vector2(1f, 0f), rb.Velocity);
        // One error only, naming the object and the property, so the faulty caller can be found
        // from the log.
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Rigidbody2D on 'ball': ignored a non-finite value for Velocity.", line.Message);
    }
}
