using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Flow;

/// <summary>
/// Makes a thing in the play plane easy to press with a small finger: a press on its picture, or within
/// <see cref="reachOfScreenHeight"/> of the screen's height from its centre, reaches its own pointer
/// handlers (through <see cref="FingertipTargets"/>), whatever its collider's size.
/// </summary>
public sealed class FingertipTarget : Component
{
    public const float DefaultReach = 0.07f;

    public float reachOfScreenHeight = DefaultReach;

    private SpriteRenderer? _picture;

    protected override void OnEnabled()
    {
        _picture ??= GameObject.GetComponent<SpriteRenderer>();
        FingertipTargets.Of(Host).Add(this);
    }

    protected override void OnDisabled() => FingertipTargets.Of(Host).Remove(this);

    /// <summary>How far from the centre, in screen pixels, a press at <paramref name="pixels"/> counts; negative when not at all.</summary>
    public float Reach(Camera camera, Vector2 pixels, int screenHeight)
    {
        var centre = camera.WorldToScreen(Transform.Position);
        float distance = Vector2.Distance(new Vector2(centre.X, centre.Y), pixels);
        if (distance <= reachOfScreenHeight * screenHeight) return distance;
        return OnPicture(camera, pixels) ? distance : -1f;
    }

    private bool OnPicture(Camera camera, Vector2 pixels)
    {
        var sprite = _picture?.Sprite;
        if (sprite == null) return false;
        var w = camera.ScreenToWorld(new Vector3(pixels, 0f));
        // Into the picture's own frame: it turns and scales with the object.
        var local = Vector3.Transform(new Vector3(w.X, w.Y, 0f) - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        float x = local.X / scale.X, y = local.Y / scale.Y;
        var min = sprite.Min;
        return x >= min.X && x <= min.X + sprite.Width && y >= min.Y && y <= min.Y + sprite.Height;
    }
}
