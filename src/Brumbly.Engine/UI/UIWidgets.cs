using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.UI;

/// <summary>
/// Builds the common pieces of an interface: each call makes an object under a parent with its
/// rectangle and its graphics, in the order they draw. Looks are given by the caller.
/// </summary>
public static class UIWidgets
{
    /// <summary>A root canvas over the whole screen.</summary>
    public static GameObject Canvas(GameHost host, string name, int sortOrder)
    {
        var root = host.CreateObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.AddComponent(new UIRect().Stretch());
        return root;
    }

    /// <summary>An empty object over the whole of its parent (or its grid cell).</summary>
    public static GameObject Stretched(GameHost host, string name, Transform parent)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(new UIRect().Stretch());
        return obj;
    }

    /// <summary>A plain colour over the whole parent. It takes every touch, so nothing behind it reacts.</summary>
    public static GameObject Fill(GameHost host, string name, Transform parent, Color color)
    {
        var obj = Stretched(host, name, parent);
        obj.AddComponent(new UIImage { Color = color });
        return obj;
    }

    /// <summary>A box placed by <paramref name="rect"/>.</summary>
    public static GameObject Box(GameHost host, string name, Transform parent, UIRect rect, UIBoxStyle style)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(rect);
        obj.AddComponent(style.NewImage());
        return obj;
    }

    /// <summary>A text over the whole parent.</summary>
    public static UIText Text(GameHost host, string name, Transform parent, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center, bool wordWrap = false) =>
        Text(host, name, parent, new UIRect().Stretch(), text, fontSize, color, alignment, wordWrap);

    public static UIText Text(GameHost host, string name, Transform parent, UIRect rect, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center, bool wordWrap = false)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(rect);
        return obj.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment, WordWrap = wordWrap });
    }

    /// <summary>A picture of <paramref name="size"/> canvas units square in the middle of its parent; it catches no touch.</summary>
    public static UIImage Icon(GameHost host, Transform parent, Sprite sprite, float size) =>
        Icon(host, parent, sprite, new UIRect { SizeDelta = new Vector2(size, size) });

    public static UIImage Icon(GameHost host, Transform parent, Sprite sprite, UIRect rect)
    {
        var icon = host.CreateObject("Icon", parent);
        icon.AddComponent(rect);
        return icon.AddComponent(new UIImage { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A button over the whole parent with the face of <paramref name="style"/>.</summary>
    public static (UIButton Button, UIImage Face) Button(GameHost host, string name, Transform parent, UIBoxStyle style) =>
        Button(host, name, parent, new UIRect().Stretch(), style);

    public static (UIButton Button, UIImage Face) Button(GameHost host, string name, Transform parent, UIRect rect, UIBoxStyle style)
    {
        var obj = Box(host, name, parent, rect, style);
        return (obj.AddComponent<UIButton>(), obj.GetComponent<UIImage>()!);
    }

    /// <summary>A button with a picture at its top and a caption along its bottom, over the whole parent (a tab, a big choice).</summary>
    public static (UIButton Button, UIImage Face) IconButton(GameHost host, string name, Transform parent, UIBoxStyle style,
        Sprite icon, float iconSize, string caption, float captionSize, Color captionColor)
    {
        var (button, face) = Button(host, name, parent, style);
        var t = button.Transform;
        Icon(host, t, icon, new UIRect { AnchoredPosition = new Vector2(0f, -8f), SizeDelta = new Vector2(iconSize, iconSize) }.Anchor(0.5f, 1f));
        var captionRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 6f), SizeDelta = new Vector2(-12f, captionSize + 6f),
        };
        Text(host, "Caption", t, captionRect, caption, captionSize, captionColor);
        return (button, face);
    }

    /// <summary>A picture button of <paramref name="size"/> units in its parent's top-right corner, <paramref name="inset"/> units in (a close button).</summary>
    public static UIButton CornerButton(GameHost host, string name, Transform parent, Sprite sprite, float size, float inset)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(new UIRect { AnchoredPosition = new Vector2(-inset, -inset), SizeDelta = new Vector2(size, size) }.Anchor(1f, 1f));
        obj.AddComponent(new UIImage { Sprite = sprite, PreserveAspect = true });
        return obj.AddComponent<UIButton>();
    }

    /// <summary>
    /// A picture to hold: placed by <paramref name="rect"/> and tinted <paramref name="tint"/>, with a
    /// rounded fill of <paramref name="fillColor"/> over it that shows the hold's progress.
    /// </summary>
    public static UIHoldButton HoldButton(GameHost host, string name, Transform parent, UIRect rect, Sprite sprite, Color tint,
        Color fillColor, float fillCornerRadius, float holdSeconds, bool repeats = true)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(rect);
        obj.AddComponent(new UIImage { Sprite = sprite, Color = tint, PreserveAspect = true });
        var fill = Stretched(host, "Hold Fill", obj.Transform);
        var fillImage = fill.AddComponent(new UIImage { Color = fillColor.WithAlpha(0f), CornerRadius = fillCornerRadius, RaycastTarget = false });
        return obj.AddComponent(new UIHoldButton { Fill = fillImage, HoldSeconds = holdSeconds, Repeats = repeats });
    }
}
