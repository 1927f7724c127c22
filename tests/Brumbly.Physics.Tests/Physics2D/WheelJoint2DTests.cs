/*
 * Builds a small car from a box chassis and two motorised wheels, runs it on a static floor for
 * 100 steps and checks where it ends up. The test method makes the floor and chassis, then calls
 * Wheel once per side and keeps the returned bodies for the final checks. The sign of the motor
 * speed sets the direction, and zero must leave the car where it started.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using static Brumbly.Physics.Tests.Physics2D.World2D;

namespace Brumbly.Physics.Tests.Physics2D;

public class WheelJoint2DTests
{
    [Theory]
    [InlineData(360f, 1)]
    [InlineData(-360f, -1)]
    [InlineData(0f, 0)]
    public void A_positive_motor_speed_drives_a_car_to_the_right_on_sprung_wheels(float motorSpeed, int direction)
    {
        var host = NewHost();
        StaticBox(host, "ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var chassis = host.CreateObject("chassis", new Vector3(0f, 0.8f, 0f));
        var body = chassis.AddComponent(new Rigidbody2D { Mass = 2f });
        chassis.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.4f) });
        var wheels = new[] { Wheel(host, chassis, body, -0.7f, motorSpeed), Wheel(host, chassis, body, 0.7f, motorSpeed) };

        Steps(host, 100);

        float x = body.Position.X;
        // Multiplying by the direction lets one check serve both ways: with direction -1, x = -2
        // gives 2 > 1.5.
        if (direction == 0) Assert.Equal(0f, x, 1);
        else Assert.True(x * direction > 1.5f, $"the car went to x = {x}");
        foreach (var wheel in wheels)
        {
            // The spring holds the chassis above its wheels, and the motor holds their speed.
            Assert.InRange(body.Position.Y - wheel.Position.Y, 0.3f, 0.7f);
            // The motor's speed is relative to the chassis, and a positive one appears as a
            // negative, clockwise spin, which rolls the car to the right.
            Assert.Equal(-motorSpeed, wheel.AngularVelocity - body.AngularVelocity, 0);
        }
    }

    private static Rigidbody2D Wheel(GameHost host, GameObject chassis, Rigidbody2D chassisBody, float x, float motorSpeed)
    {
        var wheel = host.CreateObject("wheel", new Vector3(x, 0.3f, 0f), chassis.Transform);
        var rb = wheel.AddComponent(new Rigidbody2D());
        wheel.AddComponent(new CircleCollider2D { Radius = 0.3f, Friction = 1f });
        wheel.AddComponent(new WheelJoint2D
        {
            ConnectedBody = chassisBody,
            UseMotor = true,
            Motor = new WheelMotor2D(motorSpeed, 100f),
        });
        return rb;
    }
}
