using System.Numerics;
using System.Runtime.InteropServices;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// Paints anti-aliased shapes onto a <see cref="PixelImage"/> with source-over blending.
/// </summary>
/// <remarks>
/// Space: origin at the image's bottom-left corner, y up, the game's convention. Shape
/// coordinates and every length passed here (outline widths, offsets, blur) are in shape
/// units; <see cref="Scale"/> pixels make one unit. With the default scale of 1 a unit is a
/// pixel; with scale = image width a sprite can be drawn in 0..1 space and rendered at any size.
/// Pixel (x, y) samples the shape at its centre, ((x + 0.5) / Scale, (y + 0.5) / Scale).
/// Edges are cut from the signed distance: coverage = clamp(0.5 − d / px, 0, 1), so every edge
/// is one pixel soft however large the shape. Only pixels inside a shape's bounds (plus the
/// soft margin) are visited.
/// </remarks>
public sealed class ShapePainter
{
    public PixelImage Target { get; }

    /// <summary>Pixels per shape unit.</summary>
    public float Scale { get; }

    public ShapePainter(PixelImage target, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(scale > 0f) || !float.IsFinite(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "Scale must be a positive number of pixels per unit.");
        Target = target;
        Scale = scale;
    }

    public void Fill(Shape shape, Paint paint) => Rasterise(shape, paint, -1f, 0f);

    /// <summary>
    /// An outline <paramref name="width"/> wide centred on the shape's edge, so drawn after a
    /// fill it covers the fill's soft edge and no fringe shows.
    /// </summary>
    public void Stroke(Shape shape, Paint paint, float width)
    {
        if (!(width > 0f)) return;
        Rasterise(shape, paint, width * 0.5f, 0f);
    }

    public void FillAndStroke(Shape shape, Paint fill, Paint outline, float outlineWidth)
    {
        Fill(shape, fill);
        Stroke(shape, outline, outlineWidth);
    }

    /// <summary>
    /// The shape's silhouette moved by <paramref name="offset"/> with an edge
    /// <paramref name="blur"/> wide, to draw before the shape itself.
    /// </summary>
    public void DropShadow(Shape shape, Color color, Vector2 offset, float blur)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Rasterise(new OffsetShape(shape, offset), new SolidPaint(color), -1f, blur);
    }

    /// <summary>
    /// A glossy band inside the shape along the edge that faces <paramref name="towardsLight"/>:
    /// the points that leave the shape when moved by that vector. <paramref name="inset"/> keeps the
    /// band off the edge (leave room for the outline); <paramref name="blur"/> softens it.
    /// </summary>
    public void Highlight(Shape shape, Paint paint, Vector2 towardsLight, float inset = 0f, float blur = 0f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var band = new SubtractShape(new OffsetShape(shape, Vector2.Zero, -inset), new OffsetShape(shape, -towardsLight));
        Rasterise(band, paint, -1f, blur);
    }

    /// <param name="halfStroke">Negative fills; otherwise paints the band this far either side of the edge.</param>
    /// <param name="blur">Edge width in shape units; below one pixel the edge is one pixel.</param>
    private void Rasterise(Shape shape, Paint paint, float halfStroke, float blur)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(paint);
        float scale = Scale;
        float softPixels = MathF.Max(1f, float.IsFinite(blur) ? blur * scale : 1f);
        float marginUnits = MathF.Max(halfStroke, 0f) + softPixels / scale;

        var bounds = shape.Bounds;
        if (bounds.IsEmpty) return;
        bounds = bounds.Expand(marginUnits);
        var image = Target;
        // Clamping as floats first keeps huge or infinite bounds from overflowing the casts.
        int x0 = (int)MathF.Floor(Math.Clamp(bounds.MinX * scale, 0f, image.Width));
        int y0 = (int)MathF.Floor(Math.Clamp(bounds.MinY * scale, 0f, image.Height));
        int x1 = (int)MathF.Ceiling(Math.Clamp(bounds.MaxX * scale, -1f, image.Width - 1));
        int y1 = (int)MathF.Ceiling(Math.Clamp(bounds.MaxY * scale, -1f, image.Height - 1));
        if (x0 > x1 || y0 > y1) return;

        var job = new RasterJob(shape, paint, halfStroke, scale, softPixels, image.Pixels, image);
        if (job.Solid && !(job.SolidColor.A > 0f)) return;

        // Distances change by at most one unit per unit moved, so one sample at a block's
        // centre tells whether the whole block is clear of the edge: then it is skipped, or
        // filled without asking the shape again. Blocks the edge may cross are split, and the
        // smallest ones are sampled pixel by pixel.
        for (int by = y0; by <= y1; by += LargestBlock)
            for (int bx = x0; bx <= x1; bx += LargestBlock)
                PaintBlock(in job, bx, by, LargestBlock, x1, y1);
    }

    private const int LargestBlock = 16;
    private const int SmallestBlock = 4;

    /// <summary>Slack for shapes whose distance is only nearly exact (ellipse, smooth unions).</summary>
    private const float EdgeSafetyPixels = 1f;

    private static void PaintBlock(in RasterJob job, int bx, int by, int size, int clipX, int clipY)
    {
        if (bx > clipX || by > clipY) return;
        float half = size * 0.5f;
        var centre = new Vector2((bx + half) * job.InverseScale, (by + half) * job.InverseScale);
        float d = job.BandDistance(centre) * job.Scale;
        float reach = half * 1.41422f + job.HalfSoftPixels + EdgeSafetyPixels;
        if (d > reach) return;
        int xEnd = Math.Min(bx + size - 1, clipX), yEnd = Math.Min(by + size - 1, clipY);
        if (d < -reach)
        {
            job.Cover(bx, xEnd, by, yEnd);
        }
        else if (size > SmallestBlock)
        {
            int h = size / 2;
            PaintBlock(in job, bx, by, h, clipX, clipY);
            PaintBlock(in job, bx + h, by, h, clipX, clipY);
            PaintBlock(in job, bx, by + h, h, clipX, clipY);
            PaintBlock(in job, bx + h, by + h, h, clipX, clipY);
        }
        else
        {
            job.Sample(bx, xEnd, by, yEnd);
        }
    }

    private readonly struct RasterJob
    {
        public readonly Shape Shape;
        public readonly Paint Paint;
        public readonly bool Solid;
        public readonly Color SolidColor;
        public readonly float InverseScale;
        public readonly float Scale;
        public readonly float HalfSoftPixels;
        private readonly bool _opaqueSolid;
        private readonly uint _solidBytes;
        private readonly float _halfStroke;
        private readonly float _scaleOverSoft;
        private readonly byte[] _pixels;
        private readonly PixelImage _image;

        public RasterJob(Shape shape, Paint paint, float halfStroke, float scale, float softPixels, byte[] pixels, PixelImage image)
        {
            Shape = shape;
            Paint = paint;
            Solid = paint.IsSolid;
            SolidColor = Solid ? paint.At(Vector2.Zero) : default;
            InverseScale = 1f / scale;
            Scale = scale;
            HalfSoftPixels = softPixels * 0.5f;
            _opaqueSolid = Solid && SolidColor.A >= 1f;
            var packed = new byte[4];
            PixelImage.WriteBytes(packed, 0, SolidColor);
            _solidBytes = MemoryMarshal.Read<uint>(packed);
            _halfStroke = halfStroke;
            _scaleOverSoft = scale / softPixels;
            _pixels = pixels;
            _image = image;
        }

        /// <summary>Distance to the painted region: the shape for a fill, the band around its edge for a stroke.</summary>
        public float BandDistance(Vector2 p)
        {
            float d = Shape.Distance(p);
            return _halfStroke >= 0f ? MathF.Abs(d) - _halfStroke : d;
        }

        public void Cover(int x0, int x1, int y0, int y1)
        {
            if (_opaqueSolid)
            {
                var words = MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan());
                for (int y = y0; y <= y1; y++)
                    words.Slice(_image.OffsetOf(x0, y) / 4, x1 - x0 + 1).Fill(_solidBytes);
                return;
            }
            for (int y = y0; y <= y1; y++)
            {
                float py = (y + 0.5f) * InverseScale;
                int offset = _image.OffsetOf(x0, y);
                for (int x = x0; x <= x1; x++, offset += 4)
                {
                    var color = Solid ? SolidColor : Paint.At(new Vector2((x + 0.5f) * InverseScale, py));
                    Blend(_pixels, offset, color, 1f);
                }
            }
        }

        public void Sample(int x0, int x1, int y0, int y1)
        {
            for (int y = y0; y <= y1; y++)
            {
                float py = (y + 0.5f) * InverseScale;
                int offset = _image.OffsetOf(x0, y);
                for (int x = x0; x <= x1; x++, offset += 4)
                {
                    var p = new Vector2((x + 0.5f) * InverseScale, py);
                    float coverage = 0.5f - BandDistance(p) * _scaleOverSoft;
                    // Also rejects NaN from a degenerate shape.
                    if (!(coverage > 0f)) continue;
                    if (coverage > 1f) coverage = 1f;
                    Blend(_pixels, offset, Solid ? SolidColor : Paint.At(p), coverage);
                }
            }
        }
    }

    /// <summary>Source-over of a straight colour with extra coverage onto straight RGBA8.</summary>
    private static void Blend(byte[] pixels, int i, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (!(sa > 0f)) return;
        if (sa >= 1f)
        {
            PixelImage.WriteBytes(pixels, i, c);
            return;
        }
        const float ToUnit = 1f / 255f;
        float keep = pixels[i + 3] * ToUnit * (1f - sa);
        float outA = sa + keep;
        float inverseA = 1f / outA;
        pixels[i] = PixelImage.ToByte((c.R * sa + pixels[i] * ToUnit * keep) * inverseA);
        pixels[i + 1] = PixelImage.ToByte((c.G * sa + pixels[i + 1] * ToUnit * keep) * inverseA);
        pixels[i + 2] = PixelImage.ToByte((c.B * sa + pixels[i + 2] * ToUnit * keep) * inverseA);
        pixels[i + 3] = PixelImage.ToByte(outA);
    }
}
