/*
 * Checks the pull that Car2DGravity puts on a body inside a trigger area tagged "RoundEarth". The
 * tests build a bare host with such an area and small cars whose own gravity is off, so that a
 * change of velocity can come only from the pull. Contact begins one step after the overlap, so
 * they run a few steps first and then either measure one more or look at the final state. The
 * force is minus twice the gravity value towards the centre, whatever the distance, and the body
 * is also turned to stand upright.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class Car2DGravityTests : GameTestBase
{
    /// <summary>
    /// The length of one physics step, so that a call to Step applies the force once and the
    /// expected change is force × 0.02 / mass.
    /// </summary>
    private const float Step = 0.02f;
    private readonly GameHost _host;

    public Car2DGravityTests() => _host = NewHost();

    private GameObject Area(string tag, Vector3 centre, float radius = 6f)
    {
        var area = _host.CreateObject("area", centre);
        area.Tag = tag;
        area.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return area;
    }

    /// <summary>
    /// The body starts with a drag of 3, which the pull is expected to set to 0; with the drag left
    /// on, the measured change would fall short of the bare force. Sleeping is off so that a
    /// resting body is still stepped.
    /// </summary>
    private (Rigidbody2D Body, Car2DGravity Pull) Car(Vector3 at, float gravity, float mass = 1f)
    {
        var car = _host.CreateObject("car", at);
        var body = car.AddComponent(new Rigidbody2D { GravityScale = 0f, CanSleep = false, Mass = mass, LinearDrag = 3f });
        car.AddComponent(new CircleCollider2D { Radius = 0.4f });
        return (body, car.AddComponent(new Car2DGravity { gravity = gravity }));
    }

    /// <summary>
    /// Brings the z angle into one full turn, so −45 degrees reads as 315.
    /// </summary>
    private static float Turn(Component c) => Angles.Wrap360(Angles.ToEuler(c.Transform.Rotation).Z);

    /// <summary>Steps until the pull has acted once (the contact begins one step after the overlap), then measures one step.</summary>
    private Vector2 VelocityChangeOfOneStep(Rigidbody2D body)
    {
        _host.StepFrames(3, Step);
        var before = body.Velocity;
        _host.Step(Step);
        return body.Velocity - before;
    }

    [Theory]
    [InlineData(-9.81f, 1f, 19.62f)]   // inwards: a force of 19.62 N each step
    [InlineData(-9.81f, 2f, 19.62f)]   // the mass divides it
    [InlineData(4f, 1f, -8f)]          // a positive value pushes out
    [InlineData(0f, 1f, 0f)]
    public void Inside_the_round_earth_area_the_body_is_pulled_by_the_same_force_at_any_distance(float gravity, float mass, float inwardForce)
    {
        // The centre is set away from the origin, so a pull aimed at the world's origin would
        // fail.
        Area("RoundEarth", new Vector3(1f, -2f, 0f));
        // The offset is 3 × (0.6, 0.8), a distance of 3 along a unit direction, so the pull splits
        // into −0.6 and −0.8 of the change. The other car sits 5 to the left and is pulled along
        // +x alone.
        var near = Car(new Vector3(1f + 3f * 0.6f, -2f + 3f * 0.8f, 0f), gravity, mass);
        var far = Car(new Vector3(1f - 5f, -2f, 0f), gravity, mass);
        // Both cars share the host, so they are measured over the same step; the one-body helper
        // would move the other car on as well.
        _host.StepFrames(3, Step);
        var nearBefore = near.Body.Velocity;
        var farBefore = far.Body.Velocity;
        _host.Step(Step);

        // For −9.81 and mass 1 this is 19.62 × 0.02 = 0.3924 m/s, and half of that for mass 2.
        float dv = inwardForce * Step / mass;
        var nearChange = near.Body.Velocity - nearBefore;
        Assert.Equal(-0.6f * dv, nearChange.X, 3);
        Assert.Equal(-0.8f * dv, nearChange.Y, 3);
        var farChange = far.Body.Velocity - farBefore;
        Assert.Equal(dv, farChange.X, 3);
        Assert.Equal(0f, farChange.Y, 3);
        Assert.Equal(0f, near.Body.LinearDrag);
    }

    [Fact]
    public void The_pull_stands_the_body_upright_on_the_planet_even_without_strength_or_at_the_very_centre()
    {
        Area("RoundEarth", Vector3.Zero);
        var side = Car(new Vector3(3f, 3f, 0f), 0f);
        var centre = Car(Vector3.Zero, -9.81f);
        // At the centre there is no direction to pull in, so even a full-strength pull must add
        // nothing.
        Assert.Equal(Vector2.Zero, VelocityChangeOfOneStep(centre.Body));
        Assert.Equal(Vector2.Zero, side.Body.Velocity);
        // From (3, 3) the outward direction is 45 degrees; less 90 this gives −45, read as 315.
        // The turn happens although a gravity of 0 adds no speed.
        Assert.Equal(315f, Turn(side.Pull), 2);
        // atan2(0, 0) is 0: the body at the centre is turned by −90°.
        Assert.Equal(270f, Turn(centre.Pull), 2);
    }

    [Fact]
    public void Another_area_or_no_area_pulls_nothing_and_turns_nothing()
    {
        Area("Star", Vector3.Zero);
        var inOther = Car(new Vector3(2f, 0f, 0f), -9.81f);
        // This area ends at x = 23, while the car at 25 with its radius of 0.4 reaches only to
        // 24.6, so they do not touch.
        Area("RoundEarth", new Vector3(20f, 0f, 0f), 3f);
        var outside = Car(new Vector3(25f, 0f, 0f), -9.81f);
        _host.StepFrames(10, Step);
        Assert.Equal(Vector2.Zero, inOther.Body.Velocity);
        Assert.Equal(Vector2.Zero, outside.Body.Velocity);
        // A pulled car at this spot would be turned to 270 degrees, so 0 shows that the area's tag
        // was checked before turning too.
        Assert.Equal(0f, Turn(inOther.Pull));
    }

    [Fact]
    public void Without_a_body_the_pull_does_nothing_and_logs_nothing()
    {
        Area("RoundEarth", Vector3.Zero);
        var holder = _host.CreateObject("holder", new Vector3(2f, 0f, 0f));
        holder.AddComponent(new Rigidbody2D { GravityScale = 0f, CanSleep = false });
        // The pull and its collider sit on a child while the body is on the parent, so this shows
        // that the parent's body is not picked up.
        var pulled = _host.CreateObject("pulled", holder.Transform);
        pulled.AddComponent(new CircleCollider2D { Radius = 0.4f });
        var pull = pulled.AddComponent(new Car2DGravity { gravity = -9.81f });
        _host.StepFrames(10, Step);
        Assert.Null(pull.rb);
        Assert.Equal(Vector2.Zero, holder.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
    }
}
