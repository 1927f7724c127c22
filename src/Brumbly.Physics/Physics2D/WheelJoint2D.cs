using System.Numerics;
using Brumbly.Engine.Core;
using AetherWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// Holds the wheel (the body on this object) to a chassis (<see cref="ConnectedBody"/>): the wheel turns
/// freely and springs along the suspension axis, and an optional motor turns it. The joint exists while
/// it and both bodies are active; it is made again when they come back.
///
/// Motor sign: a positive <see cref="WheelMotor2D.MotorSpeed"/> turns the wheel clockwise seen by the
/// camera (its angular velocity relative to the chassis is −speed), which drives a car on the ground
/// towards +x. The suspension needs a frequency above zero; at 0 the wheel would slide freely along the axis.
/// </summary>
public sealed class WheelJoint2D : Component
{
    private WheelMotor2D _motor = new(0f, 10000f);
    private bool _useMotor;
    private float _frequency = 2f;
    private float _dampingRatio = 0.7f;

    internal AetherWheelJoint? Joint;
    internal Rigidbody2D? JointWheel;
    internal Rigidbody2D? JointChassis;
    internal PhysicsWorld2D? World;

    /// <summary>The chassis. Set it before the joint is switched on, or switch the joint off and on.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>Where the wheel is held, in the wheel object's own space (its centre by default).</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Direction of the suspension in the chassis's own space; up by default.</summary>
    public Vector2 SuspensionAxis { get; set; } = Vector2.UnitY;

    /// <summary>Spring frequency in hertz, above zero.</summary>
    public float SuspensionFrequency
    {
        get => _frequency;
        set
        {
            _frequency = PhysicsChecks.Positive(value, "The suspension frequency must be above zero hertz.");
            if (Joint != null) Joint.Frequency = value;
        }
    }

    /// <summary>0 keeps bouncing, 1 settles without overshoot.</summary>
    public float SuspensionDampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = PhysicsChecks.NotNegative(value, "The suspension damping ratio must be zero or more.");
            if (Joint != null) Joint.DampingRatio = value;
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>Speed in degrees per second (positive: wheel clockwise, car to +x) and the largest torque in N·m.</summary>
    public WheelMotor2D Motor
    {
        get => _motor;
        set
        {
            if (!float.IsFinite(value.MotorSpeed) || !(value.MaxMotorTorque >= 0f) || !float.IsFinite(value.MaxMotorTorque))
            {
                Owner?.Host.Log.Error($"WheelJoint2D on '{Owner.Name}': ignored the motor setting {value}.");
                return;
            }
            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>The wheel's present spin relative to the chassis, degrees per second, with the motor's sign.</summary>
    public float JointSpeed => Joint == null ? 0f : -AetherConvert.ToDegrees(Joint.JointSpeed);

    public bool IsSimulated => Joint != null;

    protected override void OnEnabled()
    {
        World = PhysicsWorld2D.Of(Host);
        World.AddJoint(this);
    }

    protected override void OnDisabled() => World?.RemoveJoint(this);

    protected override void OnCopied(CopyMap map)
    {
        Joint = null;
        JointWheel = null;
        JointChassis = null;
        World = null;
        ConnectedBody = map.Map(ConnectedBody);
    }

    /// <summary>Both bodies, when both take part in the simulation.</summary>
    internal bool TryGetBodies(out Rigidbody2D wheel, out Rigidbody2D chassis)
    {
        wheel = GameObject.GetComponent<Rigidbody2D>()!;
        chassis = ConnectedBody!;
        return wheel is { Body: not null } && chassis is { Body: not null, IsAlive: true } && chassis != wheel;
    }

    internal AetherWheelJoint CreateJoint(Rigidbody2D wheel, Rigidbody2D chassis)
    {
        var wheelBody = wheel.Body!;
        var chassisBody = chassis.Body!;
        var anchor = AetherConvert.ToHost(wheelBody.Position) + AetherConvert.Rotate(Anchor, wheelBody.Rotation);
        var axis = SuspensionAxis.LengthSquared() > 1e-12f ? Vector2.Normalize(SuspensionAxis) : Vector2.UnitY;
        axis = AetherConvert.Rotate(axis, chassisBody.Rotation);
        // The library's joint runs from the chassis (A) to the wheel (B), so the axis stays fixed in the chassis.
        var joint = new AetherWheelJoint(chassisBody, wheelBody, AetherConvert.ToAether(anchor), AetherConvert.ToAether(axis), true)
        {
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
        Joint = joint;
        JointWheel = wheel;
        JointChassis = chassis;
        ApplyMotor();
        return joint;
    }

    internal void ForgetJoint()
    {
        Joint = null;
        JointWheel = null;
        JointChassis = null;
    }

    private void ApplyMotor()
    {
        if (Joint == null) return;
        Joint.MotorEnabled = _useMotor;
        // The library's speed is the wheel's spin relative to the chassis, counter-clockwise positive.
        Joint.MotorSpeed = -AetherConvert.ToRadians(_motor.MotorSpeed);
        Joint.MaxMotorTorque = _motor.MaxMotorTorque;
        if (JointWheel?.Body is { } body) body.Awake = true;
    }
}
