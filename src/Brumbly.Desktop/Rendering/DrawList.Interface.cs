/*
 * Copies each interface graphic into an item of _interface, so that painting and backdrop planning
 * can work from plain values. AddGraphic fills what all kinds share, then hands the same item by
 * reference to AddImage or AddText. An image may also get a Quad, which
 * BackdropCache.PlanInterface needs to consider it for the backdrop; text lines go to the shared
 * _lines.
 */
using System.Numerics;
using Brumbly.Engine.UI;

namespace Brumbly.Desktop.Rendering;

/// <summary>The interface's half of the list: one item per laid-out graphic.</summary>
internal sealed partial class DrawList
{
    private void AddGraphic(UIGraphic g)
    {
        ref var item = ref _interface.Add();
        item.Source = g;
        // With a screen 1080 high, a rectangle at Y 100 and 50 high has YMax 150, so its Pixels.Y
        // is 930.
        var r = g.ScreenRect;
        item.ScreenRect = r;
        // Engine rectangles are y up from the bottom; Raylib's run y down from the top.
        item.Pixels = new RectF(r.X, _view.Screen.Y - r.YMax, r.Width, r.Height);
        item.Color = g.Color;
        item.UnitsToPixels = g.UnitsToPixels;
        switch (g)
        {
            case UIImage image: AddImage(ref item, image); break;
            case UIText text: AddText(ref item, text); break;
            default: item.Kind = InterfaceKind.Other; break;
        }
    }

    private static void AddImage(ref InterfaceItem item, UIImage image)
    {
        item.Kind = InterfaceKind.Image;
        item.CornerRadius = image.CornerRadius;
        item.OutlineWidth = image.OutlineWidth;
        item.OutlineColor = image.OutlineColor;
        item.PreserveAspect = image.PreserveAspect;
        if (image.Sprite is not { } sprite) return;
        item.Sprite = sprite;
        item.Version = sprite.Version;
        // Only a shown picture with nothing drawn around it can be kept in the backdrop.
        if (image.Color.A <= 0f || (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)) return;
        if (item.ScreenRect.Width <= 0f || item.ScreenRect.Height <= 0f) return;
        var d = UiPainter.DestOf(item.PreserveAspect, sprite, item.Pixels);
        // Corners run clockwise on screen from the top left, around the rectangle from DestOf
        // rather than the whole of Pixels.
        item.Quad = new SpriteQuad(sprite, sprite.Version, new Vector2(d.X, d.Y), new Vector2(d.X + d.Width, d.Y),
            new Vector2(d.X + d.Width, d.Y + d.Height), new Vector2(d.X, d.Y + d.Height),
            SpriteQuad.Pack(RaylibColors.Premultiplied(image.Color)), false, false);
    }

    private void AddText(ref InterfaceItem item, UIText text)
    {
        item.Kind = InterfaceKind.Text;
        item.FontSize = text.DrawnFontSize;
        item.Alignment = text.DrawnAlignment;
        var lines = text.Lines;
        // Read before the lines are added: with 7 already stored, a text of 2 lines gets LineStart
        // 7 and owns entries 7 and 8.
        item.LineStart = _lines.Count;
        item.LineCount = lines.Count;
        for (int i = 0; i < lines.Count; i++) _lines.Add() = lines[i];
    }
}
