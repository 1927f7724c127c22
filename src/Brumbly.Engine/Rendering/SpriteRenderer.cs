using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Shows a sprite at its object's world position, turned by the object's z rotation and sized by its
/// world scale, tinted by <see cref="Color"/>. Nothing shows without a sprite.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours (white leaves them as painted).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
