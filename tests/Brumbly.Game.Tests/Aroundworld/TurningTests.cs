/*
 * Checks frame by frame how MoveWorld and AroundTheWorldWheelRotation gain and lose speed while a
 * finger is held or lifted. Hold and Lift queue an event for the next frame, and SpeedsOver steps
 * the host and records the speed after each one. The planet's acceleration itself grows, while a
 * wheel's stays constant. Both lose speed evenly and stop at zero. The expected numbers hold only
 * for 0.02 s frames and the components' default rates.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

/// <summary>The planet's and the wheels' speed laws, with the defaults and a steady 0.02 s frame.</summary>
public sealed class TurningTests : GameTestBase
{
    private const float Dt = 0.02f;
    private readonly ScriptedInput _finger = new();
    private readonly GameHost _host;

    public TurningTests() => _host = new GameHost(new HostOptions { Input = _finger, LogSinks = new[] { LogSink } });

    private void Hold() => _finger.Down(_host.Time.TimeAsDouble + Dt / 2, 640f, 360f);
    private void Lift() => _finger.Up(_host.Time.TimeAsDouble + Dt / 2, 640f, 360f);

    /// <summary>
    /// Takes a delegate so that the speed is read anew after each step; a plain value would be
    /// fixed at the call.
    /// </summary>
    private float[] SpeedsOver(int frames, Func<float> speed)
    {
        var speeds = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _host.Step(Dt);
            speeds[i] = speed();
        }
        return speeds;
    }

    private static float TurnOf(GameObject obj) => Angles.ToEuler(obj.Transform.Rotation).Z;

    [Fact]
    public void The_world_speeds_up_ever_faster_keeps_its_acceleration_across_holds_and_slows_to_rest()
    {
        var planet = _host.CreateObject("planet");
        var world = planet.AddComponent(new MoveWorld { maxSpeed = 100f });
        _host.Step(Dt);
        Assert.Equal(0f, world.speed);

        Hold();
        var held = SpeedsOver(3, () => world.speed);
        // Acceleration grows by 0.4 a frame and is applied at once: 0.4 × 0.02 = 0.008, then 0.8 ×
        // 0.02 more makes 0.024, then 1.2 × 0.02 more makes 0.048.
        Assert.Equal(new[] { 0.008f, 0.024f, 0.048f }, held, new ToleranceComparer(1e-6f));
        Assert.Equal(1.2f, world.acceleration, 5);
        Assert.Equal(0f, Angles.DeltaAngle(world.angle, TurnOf(planet)), 3);

        Lift();
        var released = SpeedsOver(3, () => world.speed);
        // Slowing takes off a steady 0.016 a frame, whatever the acceleration has grown to.
        Assert.Equal(new[] { 0.032f, 0.016f, 0f }, released, new ToleranceComparer(1e-6f));
        _host.StepFrames(5, Dt);
        Assert.Equal(0f, world.speed);
        Assert.Equal(1.2f, world.acceleration, 5);

        // A new hold goes on from the acceleration the first one left.
        Hold();
        _host.Step(Dt);
        // 1.2 + 0.4 = 1.6, and from rest 1.6 × 0.02 = 0.032, four times the first frame of the
        // first hold.
        Assert.Equal(1.6f, world.acceleration, 5);
        Assert.Equal(0.032f, world.speed, 5);

        // Far more frames than the cap needs, so the speed is exactly 100 and the planet has gone
        // round more than once.
        _host.StepFrames(400, Dt);
        Assert.Equal(100f, world.speed);
        float before = world.angle;
        _host.Step(Dt);
        // At the cap one frame turns 100 × 0.02 = 2°.
        Assert.Equal(before + 2f, world.angle, 3);
        Assert.True(world.angle > 360f, "the angle is never wrapped");
    }

    [Fact]
    public void A_world_that_moves_by_itself_speeds_up_without_a_finger_up_to_its_cap()
    {
        var world = _host.CreateObject("planet").AddComponent(new MoveWorld { maxSpeed = 30f, autoMove = true });
        var speeds = SpeedsOver(600, () => world.speed);
        Assert.True(speeds[0] > 0f);
        // The speed may stay level once it is capped but must never drop.
        for (int i = 1; i < speeds.Length; i++) Assert.True(speeds[i] >= speeds[i - 1]);
        Assert.Equal(30f, speeds[^1]);
    }

    [Fact]
    public void A_wheel_speeds_up_steadily_and_turns_clockwise_then_stops_at_zero()
    {
        var wheelObject = _host.CreateObject("wheel");
        var wheel = wheelObject.AddComponent(new AroundTheWorldWheelRotation { maxSpeed = 100f });
        Hold();
        var held = SpeedsOver(3, () => wheel.speed);
        // A constant 0.4 × 0.02 = 0.008 is added each frame, unlike the planet's growing steps.
        Assert.Equal(new[] { 0.008f, 0.016f, 0.024f }, held, new ToleranceComparer(1e-6f));
        Assert.Equal(0.4f, wheel.acceleration, 5);
        // The angle counts upwards while the rotation uses its negative, which is clockwise.
        Assert.Equal(0f, Angles.DeltaAngle(-wheel.angle, TurnOf(wheelObject)), 3);
        Assert.True(wheel.angle > 0f);

        Lift();
        var released = SpeedsOver(3, () => wheel.speed);
        // 0.024 - 0.016 = 0.008. The next step would go below zero and is held at 0, so the wheel
        // never runs backwards.
        Assert.Equal(new[] { 0.008f, 0f, 0f }, released, new ToleranceComparer(1e-6f));
        float still = wheel.angle;
        _host.StepFrames(10, Dt);
        Assert.Equal(still, wheel.angle);
    }

    [Fact]
    public void A_wheel_held_long_enough_turns_at_its_cap()
    {
        // At 0.008 a frame the speed is 0.048 after six frames, and the seventh would pass 0.05,
        // so ten frames are sure to meet the cap.
        var wheel = _host.CreateObject("wheel").AddComponent(new AroundTheWorldWheelRotation { maxSpeed = 0.05f });
        Hold();
        _host.StepFrames(10, Dt);
        Assert.Equal(0.05f, wheel.speed);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; one constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
