namespace Brumbly.Physics.Physics2D;

/// <summary>
/// A wheel joint's motor setting. Speed in degrees per second, positive turning the wheel clockwise
/// relative to its chassis, so that a car on the ground drives towards +x (to the right); the largest
/// torque the motor may use to hold that speed, in N·m.
/// </summary>
public readonly record struct WheelMotor2D(float MotorSpeed, float MaxMotorTorque);
