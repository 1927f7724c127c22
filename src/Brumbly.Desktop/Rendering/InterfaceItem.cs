using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// One laid-out interface graphic as it is drawn this frame, in layout order. Every field takes part
/// in the frame's fingerprint.
/// </summary>
internal record struct InterfaceItem
{
    public InterfaceKind Kind;

    /// <summary>The graphic, so the kept backdrop can follow it from frame to frame.</summary>
    public object Source;

    /// <summary>Where the layout put it (y up from the bottom).</summary>
    public RectF ScreenRect;

    /// <summary>The same rectangle in Raylib pixels (y down from the top).</summary>
    public RectF Pixels;

    public EngineColor Color;
    public Vector2 UnitsToPixels;

    public Sprite? Sprite;
    public int Version;
    public bool PreserveAspect;
    public float CornerRadius;
    public float OutlineWidth;
    public EngineColor OutlineColor;

    /// <summary>A picture with nothing drawn around it, as a quad the kept backdrop can hold.</summary>
    public SpriteQuad? Quad;

    /// <summary>Where a label's lines lie in the list's line buffer.</summary>
    public int LineStart, LineCount;

    public float FontSize;
    public TextAlignment Alignment;
}
