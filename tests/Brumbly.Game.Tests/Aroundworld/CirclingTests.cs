/*
 * Steps AroundTheWorldCarController by hand in 0.02 s frames and checks where it places its
 * object, how it turns it and how its angle advances. Circler builds the object under test, Hold
 * and Lift queue a finger event, and the next host step plays it, so a touch must be queued before
 * the frame that is to see it. xUnit makes a new instance for each test case, so host and finger
 * start afresh.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class CirclingTests : GameTestBase
{
    /// <summary>
    /// Binary fractions aside, one frame at speed 1 adds 0.02 to the angle, which keeps the
    /// expected values below easy to work out.
    /// </summary>
    private const float Dt = 0.02f;
    private readonly ScriptedInput _finger = new();
    private readonly GameHost _host;

    public CirclingTests() => _host = new GameHost(new HostOptions { Input = _finger, LogSinks = new[] { LogSink } });

    /// <summary>
    /// The event is stamped half a frame ahead of the clock, so it falls inside the coming step: at
    /// time 0 it is stamped 0.01.
    /// </summary>
    private void Hold() => _finger.Down(_host.Time.TimeAsDouble + Dt / 2, 100f, 100f);
    private void Lift() => _finger.Up(_host.Time.TimeAsDouble + Dt / 2, 100f, 100f);

    private AroundTheWorldCarController Circler(float angle, float speed, GameObject? centre)
    {
        // This start place lies on none of the circles used below, so an object that was placed
        // can be told from one left alone.
        var obj = _host.CreateObject("circler", new Vector3(1f, 2f, 0f));
        return obj.AddComponent(new AroundTheWorldCarController { roadPos = centre, angle = angle, speed = speed });
    }

    private static float Turn(Component c) => Angles.Wrap360(Angles.ToEuler(c.Transform.Rotation).Z);

    [Theory]
    [InlineData(0f, 5f, 0f, 270f)]                  // right of the centre, turned by −90°
    [InlineData(MathF.PI / 2f, 0f, -5f, 180f)]      // below it, upside down
    [InlineData(MathF.PI, -5f, 0f, 90f)]
    [InlineData(3f * MathF.PI / 2f, 0f, 5f, 0f)]    // on top, upright
    public void On_the_first_frame_of_holding_the_object_stands_on_the_circle_at_its_angle_facing_away(float angle, float x, float y, float turn)
    {
        var circler = Circler(angle, 1f, _host.CreateObject("centre"));
        Hold();
        _host.Step(Dt);
        var p = circler.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        // Compared as a difference of angles, so that 359.99° and 0° count as close for the
        // upright case.
        Assert.Equal(0f, Angles.DeltaAngle(turn, Turn(circler)), 2);
        // The angle advances after the placing: the object stands at the old angle while the field
        // already holds 0.02 more.
        Assert.Equal(angle + Dt, circler.angle, 5);
    }

    [Fact]
    public void The_angle_grows_clockwise_round_a_moving_centre_wraps_once_past_a_full_turn_and_stands_still_without_a_finger()
    {
        var centre = _host.CreateObject("centre", new Vector3(2f, -1f, 0f));
        var circler = Circler(6.2f, 10f, centre);
        Hold();
        _host.Step(Dt);
        // 6.2 + 10 × 0.02 = 6.4, which is past 2π, so one full turn is taken off and about 0.117
        // is left.
        Assert.Equal(6.4f - 6.2831855f, circler.angle, 4);
        _host.Step(Dt);
        var p = circler.Transform.Position;
        // Placed by the angle before this frame's advance, about the centre's present place.
        Assert.Equal(2f + MathF.Cos(6.4f - 6.2831855f) * 5f, p.X, 4);
        // With 0.117 the place is about (6.97, -1.58). The sine is subtracted because a growing
        // angle goes downwards.
        Assert.Equal(-1f - MathF.Sin(6.4f - 6.2831855f) * 5f, p.Y, 4);
        Assert.True(p.Y < -1f, "a growing angle goes clockwise, from the right downwards");

        Lift();
        _host.Step(Dt);
        var stopped = circler.Transform.Position;
        float angle = circler.angle;
        // Moving the centre with the finger up separates the two effects: place and angle must
        // hold still while the facing still follows.
        centre.Transform.Position = new Vector3(2f, 3f, 0f);
        _host.StepFrames(5, Dt);
        Assert.Equal(stopped, circler.Transform.Position);
        Assert.Equal(angle, circler.angle);
        // Still turned away from the centre wherever it went.
        float a = MathF.Atan2(stopped.Y - 3f, stopped.X - 2f) * 57.29578f - 90f;
        Assert.Equal(0f, Angles.DeltaAngle(a, Turn(circler)), 2);
    }

    [Fact]
    public void Without_a_centre_the_object_stays_as_it_is_and_nothing_is_logged()
    {
        var circler = Circler(0f, 1f, null);
        var gone = _host.CreateObject("gone");
        var second = Circler(0f, 1f, gone);
        // The second object's centre is destroyed before the first frame, so a reference to a dead
        // object is covered as well as null.
        _host.Destroy(gone);
        _host.Step(Dt);
        Hold();
        _host.StepFrames(10, Dt);
        Assert.Equal(new Vector3(1f, 2f, 0f), circler.Transform.Position);
        Assert.Equal(new Vector3(1f, 2f, 0f), second.Transform.Position);
        Assert.Equal(Quaternion.Identity, circler.Transform.Rotation);
        Assert.Equal(0f, circler.angle);
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
    }
}
