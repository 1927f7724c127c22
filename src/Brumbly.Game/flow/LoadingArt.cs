using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Flow;

/// <summary>
/// The loading screen's pieces, separate so a scene can animate them: a backdrop with one round
/// hill for the little car to rock on top of, bouncing dots and a turning wheel.
/// </summary>
public static class LoadingArt
{
    /// <summary>Where the car's wheels touch the top of the hill, as a fraction of the backdrop (y up).</summary>
    public static Vector2 HillTop => new(0.5f, 0.46f);

    /// <summary>Colours of the three bouncing dots, left to right.</summary>
    public static IReadOnlyList<Color> DotColors { get; } = [Palette.Red, Palette.Yellow, Palette.Blue];

    /// <summary>Sky, a couple of clouds and one round hill with flowers, its summit at <see cref="HillTop"/>.</summary>
    public static PixelImage Backdrop(int width, int height)
    {
        var image = SkyArt.Sky(width, height);
        int w = image.Width, h = image.Height;
        int unit = Math.Min(w, h);
        ImageBlit.DrawCentred(image, SkyArt.Cloud(unit * 40 / 100, 0), w * 22 / 100, h * 78 / 100);
        ImageBlit.DrawCentred(image, SkyArt.Cloud(unit * 30 / 100, 2), w * 80 / 100, h * 84 / 100);

        var canvas = new ArtCanvas(image, 100f * w / h);
        float cx = canvas.Width * HillTop.X, top = 100f * HillTop.Y;
        // One round bump over flat ground, melted together at its foot.
        float halfWidth = MathF.Max(canvas.Width * 0.42f, 60f);
        float margin = 4f * canvas.Pixel + 3f;
        var land = new HillLineShape(12f, -margin, canvas.Width + margin, -margin, 16f, [cx, halfWidth, top], sink: 24f);
        HillFill.Gradient(canvas, land, Palette.GrassLight, Palette.GrassDark, top, 0f);
        canvas.Painter.Highlight(land, Tone.Lighten(Palette.GrassLight, 0.45f).WithAlpha(0.7f), new Vector2(0f, 2.4f), 0.6f, 1.5f);
        canvas.Stroke(land, Tone.OutlineFor(Palette.Grass).WithAlpha(0.6f), 0.9f);

        int flowerSize = unit * 12 / 100;
        for (int i = 0; i < 4; i++)
        {
            var flower = LandscapeArt.Flower(flowerSize, Palette.ToyColors[(i * 3 + 1) % Palette.ToyColors.Count]);
            float fx = w * (0.14f + 0.24f * i) + (i % 2 == 0 ? 0f : w * 0.04f);
            ImageBlit.Draw(image, flower, (int)fx - flowerSize / 2, h * 4 / 100);
        }
        return image;
    }

    /// <summary>One glossy bouncing dot; <paramref name="index"/> picks its colour from <see cref="DotColors"/>.</summary>
    public static PixelImage Dot(int size, int index)
    {
        var color = DotColors[((index % DotColors.Count) + DotColors.Count) % DotColors.Count];
        var canvas = ArtCanvas.Square(size);
        var ball = Shapes.Circle(50f, 50f, 44f);
        canvas.Toy(ball, color, 4f, gloss: 0.5f);
        canvas.GlossSpot(35f, 66f, 10f, 6f, 35f, 0.8f);
        return canvas.Image;
    }

    /// <summary>A wheel to spin while loading, the same as the toy car's.</summary>
    public static PixelImage Wheel(int size) => SideCarArt.Wheel(size);

    /// <summary>The car that rocks on the hill (facing right), <see cref="SideCarArt.Aspect"/> times as wide as tall.</summary>
    public static PixelImage Car(int width) => SideCarArt.Car(width, Palette.Red);
}
