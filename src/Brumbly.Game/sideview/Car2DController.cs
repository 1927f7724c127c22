using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The simple side-view drive: pushes the car body along its own right-hand direction (so the push
/// follows the car's tilt on a slope), uncapped. Before its first frame it hands its car to the side-view
/// camera, which follows it from then on.
/// </summary>
public sealed class Car2DController : Component, IFrameStep, IPhysicsStep
{
    public float speed;
    /// <summary>Placed by scenes but never read: the push is not capped.</summary>
    public float maxSpeed;
    public float movement;
    public Rigidbody2D? rb;
    public CameraFollow2D? cam2D;

    private MousePositionLine _line = new();

    protected override void OnCopied(CopyMap map)
    {
        rb = map.Map(rb);
        cam2D = map.Map(cam2D);
        _line = new MousePositionLine();
    }

    protected override void OnStart()
    {
        rb = GameObject.GetComponent<Rigidbody2D>();
        cam2D = Host.FindFirst<CameraFollow2D>();
        cam2D?.SetupCamera(GameObject);
    }

    public void OnUpdate() => movement = HalfScreenTouch.Read(Host.Input, movement, _line, Host.Log);

    public void OnPhysicsStep()
    {
        if (movement == 0f || rb is not { IsAlive: true }) return;
        var right = Transform.Right;
        rb.AddForce(new Vector2(right.X, right.Y) * (movement * speed));
    }
}
