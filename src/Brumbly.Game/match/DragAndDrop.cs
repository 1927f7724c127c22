using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Tweening;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>
/// Lets the child pick a piece up, move it and let it go. Let go over the slot of its own shape, the
/// piece snaps in, becomes the slot's child and counts as matched (the first time only); over the slot
/// of another shape it jumps back to where the round put it; anywhere else it stays where it was let go,
/// never further than the edge of the screen.
/// </summary>
/// <remarks>
/// The drop is decided in the physics step after the release, from the trigger contact that goes on
/// between the piece and a slot; a piece held over a slot does nothing until it is let go.
/// </remarks>
public sealed class DragAndDrop : Component, IFrameStep, ITriggerHandler2D
{
    public const float PickUpGrowth = 1.3f;
    public const float GrowSeconds = 0.12f;
    public const float ShrinkSeconds = 0.1f;

    public bool isDragging;
    public Collider2D? col;
    public Vector3 offset;
    public Vector3 startPos;
    public Vector3 currentScale;
    public DMMatchItem? thisItem;

    private Tween? _scaleTween;

    protected override void OnCopied(CopyMap map)
    {
        col = map.Map(col);
        thisItem = map.Map(thisItem);
        _scaleTween = null;
    }

    protected override void OnStart()
    {
        col = GameObject.GetComponent<Collider2D>();
        thisItem = GameObject.GetComponent<DMMatchItem>();
        startPos = Transform.Position;
        currentScale = Transform.LocalScale;
    }

    public void OnUpdate()
    {
        var input = Host.Input;
        var camera = Host.Rendering.MainCamera;
        if (input.PointerWentDown && camera != null)
        {
            var w = camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
            var hit = PhysicsWorld2D.Of(Host).ColliderAtPoint(new Vector2(w.X, w.Y));
            if (hit != null && hit == col)
            {
                isDragging = true;
                offset = Transform.Position - w;
                ScaleTo(currentScale * PickUpGrowth, GrowSeconds);
                AudioEvents.OnPopM();
            }
        }
        if (isDragging && camera != null)
        {
            var w = camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
            Transform.Position = KeepOnScreen(camera, new Vector3(w.X + offset.X, w.Y + offset.Y, 0f));
        }
        if (input.PointerCameUp)
        {
            isDragging = false;
            ScaleTo(currentScale, ShrinkSeconds);
        }
    }

    /// <summary>
    /// A finger that slides off the glass, or a mouse that leaves the window, would otherwise carry the
    /// piece where nobody can reach it again and the round could never end: the whole piece stays in view.
    /// </summary>
    private Vector3 KeepOnScreen(Camera camera, Vector3 position)
    {
        var low = camera.ScreenToWorld(Vector3.Zero);
        var high = camera.ScreenToWorld(new Vector3(camera.ScreenSize, 0f));
        float radius = col is CircleCollider2D circle
            ? circle.Radius * MathF.Max(MathF.Abs(currentScale.X), MathF.Abs(currentScale.Y))
            : 0f;
        return new Vector3(Within(position.X, low.X, high.X, radius), Within(position.Y, low.Y, high.Y, radius), position.Z);
    }

    private static float Within(float value, float a, float b, float inset)
    {
        float min = MathF.Min(a, b) + inset, max = MathF.Max(a, b) - inset;
        return min <= max ? Math.Clamp(value, min, max) : (min + max) / 2f;
    }

    /// <summary>
    /// A quick tap lets go while the growing tween still runs; it is stopped first, so the shrinking
    /// one starts from the present size and the piece ends at its normal size.
    /// </summary>
    private void ScaleTo(Vector3 scale, float seconds)
    {
        _scaleTween?.Kill();
        _scaleTween = Host.Tweens.Scale(Transform, scale, seconds);
    }

    public void OnTriggerContinue2D(Collider2D other)
    {
        var slotObject = other.GameObject;
        if (!slotObject.CompareTag(DMPlacement.SlotTag) || isDragging) return;
        var slot = slotObject.GetComponent<DMPlacement>();
        if (slot == null || thisItem == null) return;
        if (thisItem.matchShape != slot.matchShape)
        {
            Transform.Position = startPos;
            return;
        }

        Transform.Position = slotObject.Transform.Position;
        Transform.SetParent(slotObject.Transform, keepWorld: true);
        Transform.LocalScale = WithoutParentScale(currentScale, Transform.LossyScale, Transform.LocalScale);
        if (thisItem.IsMatched) return;
        thisItem.IsMatched = true;
        AudioEvents.UpdateMoveCountM();
        DriveAndMatchEvents.MatchedItemsEvent();
    }

    /// <summary>
    /// The local scale that shows <paramref name="normal"/> in the world under the present parents.
    /// An axis whose scale is zero or not finite tells nothing about the parents and keeps the normal size.
    /// </summary>
    public static Vector3 WithoutParentScale(Vector3 normal, Vector3 world, Vector3 local) => new(
        Divide(normal.X, world.X, local.X), Divide(normal.Y, world.Y, local.Y), Divide(normal.Z, world.Z, local.Z));

    private static float Divide(float normal, float world, float local)
    {
        float parent = world / local;
        return float.IsFinite(parent) && parent != 0f ? normal / parent : normal;
    }
}
