using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>
/// A new image with a painter working in design units (y up, origin bottom-left), plus the
/// game's recurring finishes: glossy toy fills, soft shadows, faces.
/// </summary>
/// <remarks>
/// Every sprite is designed in a fixed number of units across, so the same drawing renders at
/// any pixel size with outlines and gloss in proportion.
/// </remarks>
internal sealed class ArtCanvas
{
    public PixelImage Image { get; }
    public ShapePainter Painter { get; }

    /// <summary>Width and height in design units.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>One pixel in design units; keeps hairline details visible at small sizes.</summary>
    public float Pixel => 1f / Painter.Scale;

    public ArtCanvas(int pixelWidth, int pixelHeight, float unitsAcross)
        : this(new PixelImage(ArtSize.Clamp(pixelWidth), ArtSize.Clamp(pixelHeight)), unitsAcross)
    {
    }

    public ArtCanvas(PixelImage target, float unitsAcross)
    {
        Image = target;
        Painter = new ShapePainter(target, target.Width / unitsAcross);
        Width = unitsAcross;
        Height = target.Height / Painter.Scale;
    }

    /// <summary>A square image of <paramref name="size"/> pixels designed 100 units across.</summary>
    public static ArtCanvas Square(int size) => new(size, size, 100f);

    public void Fill(Shape shape, Paint paint) => Painter.Fill(shape, paint);

    /// <summary>
    /// The shape with its distance worked out once on this canvas's pixels, for a shape about to
    /// be painted several times. Exact within <paramref name="margin"/> units of its edge.
    /// </summary>
    public Shape Sampled(Shape shape, float margin) =>
        shape is CircleShape or CapsuleShape or RoundedRectShape or SampledShape
            ? shape
            : new SampledShape(shape, Painter.Scale, margin);

    public void Stroke(Shape shape, Color color, float width) => Painter.Stroke(shape, color, width);

    /// <summary>A soft contact shadow under a shape.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, float alpha = 0.28f) =>
        Painter.DropShadow(shape, Palette.Shadow.WithAlpha(alpha), offset, blur);

    /// <summary>
    /// The toy finish: lit from the top, a darker rim at the bottom, a gloss band on the upper
    /// edge and a soft outline in the fill's own dark tone. <paramref name="relief"/> sizes the
    /// shade and gloss bands (default: the shape's height); give a part's own size for a shape
    /// made of many small parts.
    /// </summary>
    public void Toy(Shape shape, Color color, float outline, float gloss = 0.5f, Color? outlineColor = null, float relief = 0f)
    {
        var b = shape.Bounds;
        if (b.IsEmpty) return;
        float size = relief > 0f ? relief : MathF.Max(b.MaxY - b.MinY, Pixel);
        float glossInset = outline * 1.1f + size * 0.035f;
        // Exact distances are needed only as deep as the widest soft band reaches.
        shape = Sampled(shape, MathF.Max(glossInset + size * 0.04f, outline) + 2f * Pixel);
        var body = new LinearGradientPaint(new Vector2(0f, b.MaxY), new Vector2(0f, b.MinY),
            Tone.Lighten(color, 0.22f), Tone.Darken(color, 0.12f));
        Painter.Fill(shape, body);
        Painter.Highlight(shape, Tone.Darken(color, 0.35f).WithAlpha(0.35f), new Vector2(0f, -size * 0.16f),
            inset: 0f, blur: size * 0.08f);
        if (gloss > 0f)
            Painter.Highlight(shape, Palette.White.WithAlpha(gloss), new Vector2(-size * 0.04f, size * 0.2f),
                inset: glossInset, blur: size * 0.06f);
        if (outline > 0f)
            Painter.Stroke(shape, outlineColor ?? Tone.OutlineFor(color), outline);
    }

    /// <summary>A flat fill with only the soft outline: for small parts where gloss would be noise.</summary>
    public void Flat(Shape shape, Paint fill, Color outlineColor, float outline)
    {
        Painter.Fill(shape, fill);
        if (outline > 0f) Painter.Stroke(shape, outlineColor, outline);
    }

    /// <summary>A shiny spot, the kind a glossy ball shows near its top.</summary>
    public void GlossSpot(float x, float y, float radiusX, float radiusY, float rotationDegrees = -25f, float alpha = 0.75f)
    {
        var spot = Shapes.Ellipse(x, y, radiusX, radiusY, rotationDegrees);
        Painter.Fill(spot, Palette.White.WithAlpha(alpha));
    }

    /// <summary>A friendly eye: dark oval, a big glint and a small one; looks along <paramref name="look"/>.</summary>
    public void Eye(float x, float y, float radius, Vector2 look = default)
    {
        float rx = radius * 0.86f, ry = radius;
        var centre = new Vector2(x, y) + look * radius * 0.25f;
        Painter.Fill(Shapes.Ellipse(centre.X, centre.Y, rx, ry), Palette.Eye);
        Painter.Fill(Shapes.Circle(centre.X - rx * 0.3f, centre.Y + ry * 0.38f, radius * 0.36f), Palette.White);
        Painter.Fill(Shapes.Circle(centre.X + rx * 0.35f, centre.Y - ry * 0.35f, radius * 0.16f), Palette.White.WithAlpha(0.9f));
    }

    /// <summary>A white eyeball with a pupil, for faces on glass or dark paint.</summary>
    public void EyeWithWhite(float x, float y, float radius, Vector2 look, float outline)
    {
        var white = Shapes.Ellipse(x, y, radius * 0.9f, radius);
        Painter.Fill(white, Palette.White);
        Painter.Stroke(white, Palette.Outline, outline);
        Eye(x + look.X * radius * 0.32f, y + look.Y * radius * 0.3f - radius * 0.05f, radius * 0.6f, look);
    }

    /// <summary>A smile: an arc opening upwards, centred on (x, y), <paramref name="width"/> across.</summary>
    public void Smile(float x, float y, float width, float thickness, Color? color = null, float sweepDegrees = 120f)
    {
        float radius = width * 0.5f / MathF.Sin(sweepDegrees * 0.5f * MathF.PI / 180f);
        float cy = y + radius;
        Painter.Fill(Shapes.Arc(x, cy, radius, thickness, 270f - sweepDegrees * 0.5f, sweepDegrees), color ?? Palette.Eye);
    }

    public void Cheek(float x, float y, float radius) =>
        Painter.Fill(Shapes.Ellipse(x, y, radius, radius * 0.7f), Palette.Cheek.WithAlpha(0.6f));
}
