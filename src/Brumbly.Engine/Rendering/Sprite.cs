using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// A picture the game paints itself, with its size in world units at scale 1 and its pivot (the point
/// placed at the object's position, as fractions of the size from the bottom-left).
/// Painted on first use, so a headless run never pays for pixels nobody sees.
/// Shared by every renderer that shows it; the backend uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private Action<ShapePainter>? _paintShapes;
    private Action<PixelImage>? _paintPixels;
    private PixelImage? _image;
    private readonly Lock _painting = new();

    private Sprite(string name, float width, float height, float pixelsPerUnit, Vector2 pivot)
    {
        Name = name ?? "";
        Width = Positive(width, nameof(width));
        Height = Positive(height, nameof(height));
        PixelsPerUnit = Positive(pixelsPerUnit, nameof(pixelsPerUnit));
        Pivot = pivot;
    }

    /// <summary>
    /// Raised when a sprite's pixels are ready: when it is made from an image, and each time it is
    /// painted. Raised on the thread that made them (art is often painted on start-up threads), so a
    /// drawing backend can prepare its copy there rather than in a frame.
    /// </summary>
    public static event Action<Sprite>? PixelsReady;

    public string Name { get; }

    /// <summary>Width in world units at scale 1.</summary>
    public float Width { get; }

    /// <summary>Height in world units at scale 1.</summary>
    public float Height { get; }

    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Changes whenever the pixels change; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    public int PixelWidth => PixelSide(Width * PixelsPerUnit);
    public int PixelHeight => PixelSide(Height * PixelsPerUnit);

    /// <summary>The sprite's rectangle around its pivot, in world units at scale 1.</summary>
    public Vector2 Min => new(-Pivot.X * Width, -Pivot.Y * Height);

    public bool IsPainted => _image != null;

    /// <summary>Why the last painting failed (the picture is then left clear), or null.</summary>
    public string? PaintError { get; private set; }

    /// <summary>The pixels, painted now if they were not yet.</summary>
    public PixelImage Image
    {
        get
        {
            // Pictures are painted on start-up threads while the game may already ask for them.
            if (Volatile.Read(ref _image) == null)
                lock (_painting)
                    if (_image == null) PaintNow();
            return _image!;
        }
    }

    /// <summary>
    /// A sprite painted with shapes in its own units: (0, 0) is its bottom-left corner and
    /// (<paramref name="width"/>, <paramref name="height"/>) its top-right, whatever the pixel density.
    /// </summary>
    public static Sprite Painted(string name, float width, float height, Action<ShapePainter> paint,
        float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Sprite(name, width, height, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f)) { _paintShapes = paint };
    }

    /// <summary>A sprite whose pixels are written directly into an image of <see cref="PixelWidth"/> × <see cref="PixelHeight"/>.</summary>
    public static Sprite PaintedPixels(string name, float width, float height, Action<PixelImage> paint,
        float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Sprite(name, width, height, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f)) { _paintPixels = paint };
    }

    /// <summary>A sprite showing a finished image; its world size follows from the pixel density.</summary>
    public static Sprite FromImage(string name, PixelImage image, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var sprite = new Sprite(name, image.Width / Positive(pixelsPerUnit, nameof(pixelsPerUnit)),
            image.Height / pixelsPerUnit, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f));
        sprite._image = image;
        PixelsReady?.Invoke(sprite);
        return sprite;
    }

    /// <summary>Paints again on next use (after the painting's inputs changed).</summary>
    public void Repaint()
    {
        if (_paintShapes == null && _paintPixels == null) { Version++; return; }
        _image = null;
        Version++;
    }

    /// <summary>Call after changing the pixels of <see cref="Image"/> in place.</summary>
    public void MarkChanged() => Version++;

    private void PaintNow()
    {
        var image = new PixelImage(PixelWidth, PixelHeight);
        try
        {
            if (_paintShapes != null) _paintShapes(new ShapePainter(image, PixelsPerUnit));
            else _paintPixels?.Invoke(image);
            PaintError = null;
        }
        catch (Exception e)
        {
            // A broken painting must not take the frame down: show nothing and say why.
            image.Clear(Maths.Color.Clear);
            PaintError = $"Sprite '{Name}' could not be painted: {e.Message}";
        }
        _image = image;
        PixelsReady?.Invoke(this);
    }

    private static int PixelSide(float pixels) =>
        Math.Clamp((int)MathF.Ceiling(pixels - 1e-3f), 1, PixelImage.MaxSide);

    private static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive number.");

    public override string ToString() => $"Sprite '{Name}' {Width}×{Height}";
}
