using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Turns its object (the planet and what stands on it) counter-clockwise while a finger is down
/// anywhere, speeding up, and lets it slow to a stop when the finger is lifted.
/// </summary>
/// <remarks>
/// Each frame changes the speed by a force × dt × dt, so the same force gives a slower rise at a
/// higher frame rate; scenes tune the forces for 60 frames a second. <see cref="acceleration"/> is
/// never reset: every hold starts from what the earlier holds built up, so the planet gets going
/// sooner each time.
/// </remarks>
public sealed class MoveWorld : Component, IFrameStep
{
    public float speed;
    public float maxSpeed;
    public float angle;
    public float moveForce = 20f;
    public float decelForce = 40f;
    public float acceleration;
    public float deceleration = 4f;
    public bool autoMove;

    // Declared for scenes that lay the world out around a road; the turning never reads them.
    public GameObject? roadPos;
    public float radius = 5f;

    protected override void OnCopied(CopyMap map) => roadPos = map.Map(roadPos);

    public void OnUpdate()
    {
        float dt = Host.Time.DeltaTime;
        if (Host.Input.PointerHeld)
        {
            acceleration += moveForce * dt;
            SpeedUp(dt);
        }
        else
        {
            deceleration = decelForce * dt;
            speed = MathF.Max(speed - deceleration * dt, 0f);
        }
        if (autoMove)
        {
            acceleration += moveForce * 0.5f * dt;
            SpeedUp(dt);
        }
        angle += speed * dt;
        Transform.Rotation = Angles.FromZ(angle);
    }

    private void SpeedUp(float dt)
    {
        float s = speed + acceleration * dt;
        speed = s < maxSpeed ? s : maxSpeed;
    }
}
