using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics3D;
using Brumbly.Game.Events;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The arcade car: a motor sphere rolls on the road under the drive, the controller object follows it
/// every frame, and the car body takes the controller's rotation every physics step. The heading never
/// changes: the road is straight. Holding Go raises the drive strength up to its maximum, and it never
/// falls; Reverse pushes back at <see cref="reverseSpeed"/>. The stop-engines event ends all of it.
/// </summary>
public sealed class ArcadeController : Component, IFrameStep, IPhysicsStep
{
    private const float GroundRayLength = 1f;
    private const float AirPull = -250f;

    public Rigidbody3D? motorSphereRB;
    public Rigidbody3D? carRB;
    public float moveInput;
    public bool isCarGrounded;
    public float airDrag;
    public float groundDrag;
    public float maxFwdSpeed = 350f;
    public float fwdSpeed = 200f;
    public float fwdAccel;

    /// <summary>How hard Reverse pushes back (units per second squared), for a backward drive a child can see.</summary>
    public float reverseSpeed = 200f;
    public int groundLayer;
    public InputHandler? inputHandler;
    public CameraFollow3DDragType? cam;
    public bool canRun = true;

    // "Move input is" goes out every physics step.
    private readonly NumberLine _inputLine = new("Move input is");

    protected override void OnCopied(CopyMap map)
    {
        motorSphereRB = map.Map(motorSphereRB);
        carRB = map.Map(carRB);
        inputHandler = null;
        cam = null;
    }

    protected override void OnEnabled() => MinigameEvents.OnStopEngines += StopEngines;

    protected override void OnDisabled() => MinigameEvents.OnStopEngines -= StopEngines;

    protected override void OnStart()
    {
        // From here on the sphere and the body move freely in the world.
        motorSphereRB?.Transform.SetParent(null);
        carRB?.Transform.SetParent(null);
        inputHandler = Host.FindFirst<InputHandler>();
        cam = Host.FindFirst<CameraFollow3DDragType>();
        cam?.SetupCamera(Transform);
    }

    public void StopEngines() => canRun = false;

    public void OnUpdate()
    {
        if (canRun) CarUpdate();
    }

    public void OnPhysicsStep()
    {
        if (canRun) CarFixedUpdate();
    }

    public void CarUpdate()
    {
        moveInput = inputHandler is { IsAlive: true } ? inputHandler.GetMoveInput() : 0f;
        if (moveInput > 0f)
        {
            fwdSpeed += fwdAccel * Host.Time.DeltaTime;
            if (fwdSpeed > maxFwdSpeed) fwdSpeed = maxFwdSpeed;
        }
        if (motorSphereRB is { IsAlive: true }) Transform.Position = motorSphereRB.Transform.Position;
        if (moveInput > 0f) moveInput *= fwdSpeed;
        else if (moveInput < 0f) moveInput *= reverseSpeed;
    }

    public void CarFixedUpdate()
    {
        var down = -Transform.Up;
        isCarGrounded = PhysicsWorld3D.Of(Host).Raycast(Transform.Position, down, GroundRayLength, groundLayer);
        bool haveSphere = motorSphereRB is { IsAlive: true };
        if (haveSphere) motorSphereRB!.LinearDrag = isCarGrounded ? groundDrag : airDrag;

        Host.Log.Write(LogLevel.Error, _inputLine.With(moveInput));

        if (haveSphere)
        {
            if (isCarGrounded) motorSphereRB!.AddForce(Transform.Forward * moveInput, ForceMode3D.Acceleration);
            else motorSphereRB!.AddForce(Transform.Up * AirPull, ForceMode3D.Force);
        }
        if (carRB is { IsAlive: true }) carRB.MoveRotation(Transform.Rotation);
    }
}
