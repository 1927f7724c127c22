using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Parents;

/// <summary>
/// The grown-ups' corner: a small, quiet picture in the top-left corner, over the scene's own interface,
/// that must be held for a moment (a ring fills meanwhile), so a child's tap on it does nothing. Scenes
/// put the house there (the way home) and the home screen the gear (the way to the settings).
/// </summary>
public static class GrownUpsCorner
{
    public const int SortOrder = 500;

    private static readonly Color Tint = new(1f, 1f, 1f, 0.55f);
    private static readonly Color FillColor = new(1f, 0.85f, 0.3f);

    public static UIHoldButton Add(GameHost host, string canvasName, string buttonName, Sprite picture, float holdSeconds, bool repeats)
    {
        var canvas = UIWidgets.Canvas(host, canvasName, SortOrder);
        var place = new UIRect { AnchoredPosition = new Vector2(14f, -14f), SizeDelta = new Vector2(64f, 64f) }.Anchor(0f, 1f);
        return UIWidgets.HoldButton(host, buttonName, canvas.Transform, place, picture, Tint, FillColor, 32f, holdSeconds, repeats);
    }
}
