using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.UI;

/// <summary>
/// The root of an on-screen interface, drawn over the world. Its children are laid out in canvas units:
/// the canvas is <see cref="ReferenceHeight"/> units high whatever the window, and as wide as the
/// window's shape makes it (1280 on a 16:9 screen). Canvases draw by <see cref="SortOrder"/>, lower first.
/// A canvas inside another canvas is laid out as an ordinary child of it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int SortOrder { get; set; }

    internal long Sequence;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Host.Input.ScreenHeight / ReferenceHeight;

    /// <summary>The canvas's own rectangle in canvas units.</summary>
    public RectF Rect => new(0f, 0f, Host.Input.ScreenWidth / ScaleFactor, ReferenceHeight);

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasUnits) => canvasUnits * ScaleFactor;

    protected override void OnEnabled() => UIScreen.Of(Host).Add(this);

    protected override void OnDisabled() => UIScreen.Of(Host).Remove(this);
}
