using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.UI;

/// <summary>
/// Something drawn on a canvas, filling its object's <see cref="UIRect"/> (or its parent's rectangle
/// when the object has none). Only graphics below an active canvas are drawn.
/// </summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit goes to the top-most such graphic under the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the last layout put it: screen pixels from the bottom-left, y up, after scaling.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Screen pixels per canvas unit at the last layout, scale of the object and its parents included.</summary>
    public Vector2 UnitsToPixels { get; internal set; } = Vector2.One;

    /// <summary>The canvas it was last laid out on.</summary>
    public Canvas? Canvas { get; internal set; }
}
