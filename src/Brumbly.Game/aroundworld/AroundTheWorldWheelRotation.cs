using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Turns a wheel clockwise while a finger is down, so it rolls over the planet that
/// <see cref="MoveWorld"/> turns the other way; it slows to a stop when the finger is lifted.
/// </summary>
/// <remarks>
/// Unlike the planet's, the wheel's acceleration is set afresh each frame (moveForce × dt), so its
/// speed rises by moveForce × dt per second of holding: scenes give the wheel large forces.
/// </remarks>
public sealed class AroundTheWorldWheelRotation : Component, IFrameStep
{
    public float speed;
    public float maxSpeed;
    public float angle;
    public float moveForce = 20f;
    public float decelForce = 40f;
    public float acceleration;
    public float deceleration = 4f;

    // Declared like the planet's; the turning never reads them.
    public GameObject? roadPos;
    public float radius = 5f;

    protected override void OnCopied(CopyMap map) => roadPos = map.Map(roadPos);

    public void OnUpdate()
    {
        float dt = Host.Time.DeltaTime;
        if (Host.Input.PointerHeld)
        {
            acceleration = moveForce * dt;
            float s = speed + acceleration * dt;
            speed = s < maxSpeed ? s : maxSpeed;
        }
        else
        {
            deceleration = decelForce * dt;
            speed = MathF.Max(speed - deceleration * dt, 0f);
        }
        angle += speed * dt;
        Transform.Rotation = Angles.FromZ(-angle);
    }
}
