using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.UI;

/// <summary>
/// An anchored rectangle of the on-screen interface, in canvas units (the canvas's reference pixels),
/// origin bottom-left, y up. Anchors are fractions of the parent rectangle; the anchored position is the
/// pivot's offset from the anchor point; the size is added to the anchors' span.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Places the rectangle as its mirror image across the parent's middle, for pages in a right-to-left language.</summary>
    public bool MirrorX { get; set; }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each).</summary>
    public UIRect Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public UIRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>This rectangle inside a parent rectangle (both in canvas units), before any scaling of the object.</summary>
    public RectF Resolve(RectF parent)
    {
        var r = Unmirrored(parent);
        return MirrorX ? new RectF(parent.X + parent.XMax - r.XMax, r.Y, r.Width, r.Height) : r;
    }

    private RectF Unmirrored(RectF parent)
    {
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = max - min + SizeDelta;
        var anchorPoint = min + (max - min) * Pivot;
        var pivotPos = anchorPoint + AnchoredPosition;
        return new RectF(pivotPos.X - size.X * Pivot.X, pivotPos.Y - size.Y * Pivot.Y, size.X, size.Y);
    }
}
