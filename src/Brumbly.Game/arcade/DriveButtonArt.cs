using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The two drive buttons of the 3D road, glossy round buttons like the others: Go, green with a big
/// arrow pointing up the road, and Reverse, with an arrow pointing back down it.
/// </summary>
public static class DriveButtonArt
{
    public static PixelImage Go(int size) => Arrow(size, Palette.Green, up: true);

    public static PixelImage Reverse(int size) => Arrow(size, Palette.Orange, up: false);

    private static PixelImage Arrow(int size, Engine.Maths.Color face, bool up)
    {
        var canvas = ArtCanvas.Square(size);
        ButtonArt.PaintRoundFace(canvas, face);
        // Image y runs up: the forward arrow's head is at the top.
        float head = up ? 76f : 26f, neck = up ? 53f : 49f, tail = up ? 27f : 75f;
        var arrow = Shapes.Union(
            Shapes.Line(new Vector2(50f, tail), new Vector2(50f, neck), 15f),
            Shapes.Triangle(new(27f, neck), new(73f, neck), new(50f, head), 4f));
        ButtonArt.PaintIcon(canvas, arrow, face);
        ButtonArt.PaintGloss(canvas);
        return canvas.Image;
    }
}
