using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Sideview;

/// <summary>
/// Drives a side-view car through its two tyres: by torques on the tyres and the body with a spin limit
/// (torque mode), or by the motors of the tyres' wheel joints (motor mode). The touch is read once per
/// frame; the drive is applied in every physics step from the value the latest frame left.
/// </summary>
public sealed class CarPhysics2D : Component, IFrameStep, IPhysicsStep
{
    public const float MaxMotorTorque = 10000f;

    public Rigidbody2D? carRgbd;
    public Rigidbody2D? backTire;
    public Rigidbody2D? frontTire;
    public float speed = 20f;
    public float carTorque = 10f;
    /// <summary>Held negative by convention; only its size is used, so 500 and −500 mean the same.</summary>
    public float maxAngularVelocity = -500f;
    public bool useMotorSpeed;
    public float movement;
    public WheelJoint2D? fWheel;
    public WheelJoint2D? rWheel;

    private MousePositionLine _line = new();

    protected override void OnCopied(CopyMap map)
    {
        carRgbd = map.Map(carRgbd);
        backTire = map.Map(backTire);
        frontTire = map.Map(frontTire);
        fWheel = map.Map(fWheel);
        rWheel = map.Map(rWheel);
        _line = new MousePositionLine();
    }

    protected override void OnStart()
    {
        fWheel = JointOf(frontTire);
        rWheel = JointOf(backTire);
    }

    public void OnUpdate() => movement = HalfScreenTouch.Read(Host.Input, movement, _line, Host.Log);

    public void OnPhysicsStep()
    {
        if (useMotorSpeed) Motors();
        else Torques(Host.Time.FixedDeltaTime);
    }

    private void Torques(float d)
    {
        float tyre = -(movement * speed * d);
        Turn(frontTire, tyre);
        Turn(backTire, tyre);
        Turn(carRgbd, -(movement * carTorque * d));
        // The spin limit holds whatever sign the scene gave it: a positive value would otherwise pin
        // every body at minus that value.
        float limit = MathF.Abs(maxAngularVelocity);
        Clamp(carRgbd, limit);
        Clamp(backTire, limit);
        Clamp(frontTire, limit);
    }

    private void Motors()
    {
        var setting = new WheelMotor2D(movement * speed, MaxMotorTorque);
        if (Usable(fWheel)) fWheel!.UseMotor = true;
        if (Usable(rWheel)) rWheel!.UseMotor = true;
        if (Usable(fWheel)) fWheel!.Motor = setting;
        if (Usable(rWheel)) rWheel!.Motor = setting;
    }

    private static void Turn(Rigidbody2D? body, float torque)
    {
        if (body is { IsAlive: true }) body.AddTorque(torque);
    }

    private static void Clamp(Rigidbody2D? body, float limit)
    {
        if (body is not { IsAlive: true }) return;
        if (body.AngularVelocity < -limit) body.AngularVelocity = -limit;
        if (body.AngularVelocity > limit) body.AngularVelocity = limit;
    }

    private static bool Usable(WheelJoint2D? joint) => joint is { IsAlive: true };

    private static WheelJoint2D? JointOf(Rigidbody2D? tyre) =>
        tyre is { IsAlive: true } ? tyre.GameObject.GetComponentInChildren<WheelJoint2D>() : null;
}
