using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Spins the car's wheels with the raw move input (forwards while Go is held, backwards while only
/// Reverse is, whatever the car's real speed) and turns the two front wheel roots 45° left or right
/// with the "Horizontal" axis, for show: the car's heading never changes.
/// </summary>
public sealed class WheelController : Component, IFrameStep
{
    private const float SteerDegrees = 45f;

    public List<GameObject> wheelsToRotate = new();
    public List<GameObject> wheelRootsToRotate = new();
    public float rotationSpeed;
    public InputHandler? inputHandler;

    protected override void OnCopied(CopyMap map)
    {
        wheelsToRotate = map.MapAll(wheelsToRotate);
        wheelRootsToRotate = map.MapAll(wheelRootsToRotate);
        inputHandler = null;
    }

    protected override void OnStart() => inputHandler = Host.FindFirst<InputHandler>();

    public void OnUpdate()
    {
        float m = inputHandler is { IsAlive: true } ? inputHandler.GetMoveInput() : 0f;
        float h = Host.Input.GetAxisRaw("Horizontal");
        float spin = m * Host.Time.DeltaTime * rotationSpeed;
        for (int i = 0; i < wheelsToRotate.Count; i++)
        {
            var wheel = wheelsToRotate[i];
            if (wheel is { IsAlive: true }) wheel.Transform.Rotate(new Vector3(spin, 0f, 0f));
        }
        float a = h > 0f ? SteerDegrees : h < 0f ? -SteerDegrees : 0f;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f);
        // Only the first two roots steer; a car with fewer turns those it has.
        for (int i = 0; i < wheelRootsToRotate.Count && i < 2; i++)
        {
            var root = wheelRootsToRotate[i];
            if (root is { IsAlive: true }) root.Transform.LocalRotation = steer;
        }
    }
}
