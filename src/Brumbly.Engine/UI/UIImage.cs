using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.UI;

/// <summary>
/// A coloured rectangle with optionally rounded corners and an outline, or a sprite stretched over the
/// rectangle and tinted by <see cref="UIGraphic.Color"/>.
/// </summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Fits a sprite inside the rectangle keeping its shape instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
