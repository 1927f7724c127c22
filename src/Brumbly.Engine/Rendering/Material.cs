using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// How a mesh slot looks: a colour, optionally times a generated texture. Shared between renderers,
/// like a paint in a tin: changing it changes every slot that uses it.
/// </summary>
public sealed class Material
{
    private PixelImage? _texture;

    /// <summary>
    /// Raised when a material gets a texture (made with one, or given one), on the thread that did it,
    /// so a drawing backend can prepare its copy there rather than in a frame, as for sprites.
    /// </summary>
    public static event Action<Material>? TextureReady;

    public Material(string name, Color color, PixelImage? texture = null)
    {
        Name = name ?? "";
        Color = color;
        _texture = texture;
        if (texture != null) TextureReady?.Invoke(this);
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Wrapped over the mesh by its UVs; row order as the image stores it (top row at v = 1).</summary>
    public PixelImage? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            TextureVersion++;
            if (value != null) TextureReady?.Invoke(this);
        }
    }

    /// <summary>Changes whenever the texture is replaced or marked changed.</summary>
    public int TextureVersion { get; private set; } = 1;

    /// <summary>Drawn in its own colour without light and shade (for glowing or flat things).</summary>
    public bool Unlit { get; set; }

    public void MarkTextureChanged() => TextureVersion++;

    public override string ToString() => $"Material '{Name}' {Color}";
}
