using Brumbly.Engine.Maths;

namespace Brumbly.Engine.UI;

/// <summary>How a box of the interface looks: its face, corner radius and outline, in canvas units.</summary>
public readonly record struct UIBoxStyle(Color Face, float CornerRadius = 0f, float OutlineWidth = 0f, Color OutlineColor = default)
{
    public UIImage NewImage()
    {
        var image = new UIImage { Color = Face, CornerRadius = CornerRadius };
        if (OutlineWidth > 0f)
        {
            image.OutlineWidth = OutlineWidth;
            image.OutlineColor = OutlineColor;
        }
        return image;
    }
}
