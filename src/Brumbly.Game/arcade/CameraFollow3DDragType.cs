using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The straight drive's follow camera: after every frame it slides along the world's z axis towards
/// the followed object's z plus the offset it was set up with, at most <see cref="lerpTime"/> times
/// one physics step per frame, keeping its height, sideways place and rotation.
/// </summary>
public sealed class CameraFollow3DDragType : Component, ILateStep
{
    public Transform? carTransform;
    public float lerpTime = 10f;
    public Vector3 offset;

    protected override void OnCopied(CopyMap map) => carTransform = map.Map(carTransform);

    public void SetupCamera(Transform c)
    {
        carTransform = c;
        offset = Transform.Position - c.Position;
    }

    public void OnLateUpdate()
    {
        // Nothing to follow until set up, or once the followed object is gone.
        if (carTransform == null || !carTransform.GameObject.IsAlive) return;
        var at = Transform.Position;
        var target = new Vector3(at.X, at.Y, carTransform.Position.Z + offset.Z);
        // A negative speed factor would step away from the target: it holds the camera still instead.
        float limit = MathF.Max(0f, lerpTime * Host.Time.FixedDeltaTime);
        var way = target - at;
        float distance = way.Length();
        if (distance <= limit) Transform.Position = target;
        else Transform.Position = at + way / distance * limit;
    }
}
