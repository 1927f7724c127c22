/*
 * Colours a point from a repeating picture by taking one pixel, without blending; both axes divide
 * by UnitsAcross, so each repeat is square.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Cars;

/// <summary>Fills a shape with a picture, repeated every <see cref="UnitsAcross"/> design units.</summary>
internal sealed class TexturePaint : Paint
{
    private readonly PixelImage _image;

    public TexturePaint(PixelImage image, float unitsAcross)
    {
        _image = image;
        UnitsAcross = unitsAcross;
    }

    public float UnitsAcross { get; }

    public override Color At(Vector2 point)
    {
        float u = point.X / UnitsAcross, v = point.Y / UnitsAcross;
        // With 8 units across and 64 pixels, x = -2 gives u = -0.25, fraction 0.75 and pixel 48.
        // Wrap sends a fraction that rounds up to 1 back to pixel 0.
        int x = Wrap((int)MathF.Floor((u - MathF.Floor(u)) * _image.Width), _image.Width);
        int y = Wrap((int)MathF.Floor((v - MathF.Floor(v)) * _image.Height), _image.Height);
        return _image.GetPixel(x, y);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
