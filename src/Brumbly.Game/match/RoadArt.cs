using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Match;

/// <summary>A strip of country road seen from the side: a grass verge on top, a stone kerb, soft grey tarmac with a dashed white line.</summary>
public static class RoadArt
{
    public static PixelImage Road(int width, int height)
    {
        var image = new PixelImage(ArtSize.Clamp(width), ArtSize.Clamp(height));
        // Designed 100 units high, however wide.
        var canvas = new ArtCanvas(image, 100f * image.Width / image.Height);
        float w = canvas.Width;
        var tarmac = Shapes.RoundedRect(w / 2f, 38f, w + 20f, 86f, 0f);
        canvas.Fill(tarmac, new LinearGradientPaint(new Vector2(0f, 80f), new Vector2(0f, 0f), Color.FromHex("#8C8FA3"), Color.FromHex("#6C6F85")));
        var kerb = Shapes.RoundedRect(w / 2f, 84f, w + 20f, 10f, 0f);
        canvas.Fill(kerb, new LinearGradientPaint(new Vector2(0f, 89f), new Vector2(0f, 79f), Palette.Stone, Palette.StoneDark));
        // Each band overlaps the one below, so no seam shows between their soft edges.
        var verge = Shapes.RoundedRect(w / 2f, 95f, w + 20f, 16f, 0f);
        canvas.Fill(verge, new LinearGradientPaint(new Vector2(0f, 100f), new Vector2(0f, 89f), Palette.GrassLight, Palette.Grass));
        for (float x = 12f; x < w; x += 60f)
            canvas.Fill(Shapes.RoundedRect(x + 15f, 38f, 30f, 6f, 3f), Palette.White.WithAlpha(0.9f));
        return image;
    }
}
