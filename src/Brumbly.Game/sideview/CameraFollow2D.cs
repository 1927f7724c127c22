using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Sideview;

/// <summary>
/// Moves its object (the camera) sideways after a car at a steady pace per frame (<see cref="lerpTime"/>
/// times the physics step, whatever the frame rate), keeping the camera's own height and depth.
/// </summary>
public sealed class CameraFollow2D : Component, ILateStep
{
    public GameObject? carTransform;
    public float lerpTime = 0.1f;
    public Vector3 offset;

    // Placed by scenes but never read: the camera is not held inside any bounds.
    public GameObject? pointTopLeft, pointTopRight, pointBottomLeft, pointBottomRight;
    public float bodyOffset = 0.5f;

    protected override void OnCopied(CopyMap map)
    {
        carTransform = map.Map(carTransform);
        pointTopLeft = map.Map(pointTopLeft);
        pointTopRight = map.Map(pointTopRight);
        pointBottomLeft = map.Map(pointBottomLeft);
        pointBottomRight = map.Map(pointBottomRight);
    }

    public void SetupCamera(GameObject c)
    {
        carTransform = c;
        offset = Transform.Position - c.Transform.Position;
    }

    public void OnLateUpdate()
    {
        if (carTransform is not { IsAlive: true }) return;
        var cam = Transform.Position;
        var target = new Vector3(carTransform.Transform.Position.X + offset.X, cam.Y, cam.Z);
        float s = lerpTime * Host.Time.FixedDeltaTime;
        var to = target - cam;
        float distance = to.Length();
        Transform.Position = distance == 0f || (s >= 0f && distance <= s) ? target : cam + to / distance * s;
    }
}
