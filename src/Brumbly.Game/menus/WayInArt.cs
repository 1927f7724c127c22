using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Menus;

/// <summary>
/// The home screen's picture buttons beside Play: a paint pot with a brush (to the garage) and a row of
/// three little cars (to the car choice). Round glossy faces like the play button, square images.
/// </summary>
public static class WayInArt
{
    /// <summary>A purple button with a tin of red paint, a drip down its side and a brush leaning in.</summary>
    public static PixelImage PaintPotButton(int size)
    {
        var canvas = ArtCanvas.Square(size);
        ButtonArt.PaintRoundFace(canvas, Palette.Purple);

        var brush = Shapes.Line(new Vector2(58f, 50f), new Vector2(74f, 80f), 6f);
        canvas.Toy(brush, Palette.Bark, 1.2f, 0.3f);
        var bristles = Shapes.RoundedRect(56f, 48f, 10f, 12f, 3f);
        canvas.Toy(bristles, Palette.Yellow, 1.2f, 0.3f);

        var tin = Shapes.RoundedRect(47f, 40f, 36f, 30f, 4f, 4f, 9f, 9f);
        canvas.Shadow(tin, new Vector2(0f, -2f), 2f, 0.25f);
        canvas.Toy(tin, Palette.Hub, 1.6f, 0.5f);
        var label = Shapes.RoundedRect(47f, 38f, 30f, 12f, 3f);
        canvas.Flat(label, Palette.Yellow, Tone.OutlineFor(Palette.Yellow), 1f);
        canvas.Painter.Fill(Shapes.Star(47f, 38f, 5, 5f, 2.4f, 0.6f), Palette.Red);

        var paint = Shapes.Ellipse(47f, 55f, 18f, 5f);
        canvas.Flat(paint, Palette.Red, Tone.OutlineFor(Palette.Red), 1.4f);
        var drip = Shapes.SmoothUnion(3f, Shapes.Line(new Vector2(36f, 54f), new Vector2(36f, 36f), 5f), Shapes.Circle(36f, 35f, 3.5f));
        canvas.Toy(drip, Palette.Red, 1.2f, 0.4f);
        ButtonArt.PaintGloss(canvas);
        return canvas.Image;
    }

    /// <summary>A blue button with three little side-view cars parked in a row, one behind the other.</summary>
    public static PixelImage CarRowButton(int size)
    {
        var canvas = ArtCanvas.Square(size);
        ButtonArt.PaintRoundFace(canvas, Palette.Blue);
        var road = Shapes.RoundedRect(50f, 35f, 62f, 4f, 2f);
        canvas.Flat(road, Palette.Cream.WithAlpha(0.7f), Palette.Cream.WithAlpha(0f), 0f);
        var image = canvas.Image;
        int carWidth = Math.Max(8, (int)(image.Width * 0.25f));
        Color[] colors = { Palette.Red, Palette.Yellow, Palette.Green };
        for (int i = 0; i < colors.Length; i++)
        {
            var car = SideCarArt.Car(carWidth, colors[i]);
            // Side by side, a little higher at the back so all three read at a glance.
            int cx = (int)MathF.Round(image.Width * (0.26f + 0.24f * i));
            int cy = (int)MathF.Round(image.Height * (0.44f + 0.06f * (1 - Math.Abs(i - 1))));
            ImageBlit.DrawCentred(image, car, cx, cy);
        }
        ButtonArt.PaintGloss(canvas);
        return canvas.Image;
    }
}
