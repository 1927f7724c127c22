using Brumbly.Engine.Rendering;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Whether a mesh slot covers what is behind it completely: its colour, its texture's every pixel and
/// the mesh's vertex colours all fully opaque. Such a slot can be drawn without blending, which on a
/// software GL saves reading back every pixel it covers; the result is the same, since blending a fully
/// opaque colour leaves only that colour. Textures and vertex colours are looked at once per version.
/// </summary>
internal sealed class SurfaceOpacity
{
    private readonly Dictionary<Material, (int Version, bool Opaque)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, (int Version, bool Opaque)> _colours = new(ReferenceEqualityComparer.Instance);

    public bool IsOpaque(Mesh mesh, in SlotItem slot)
    {
        if (slot.Material == null) return VertexColoursOpaque(mesh);
        if (slot.Color.A < 1f) return false;
        return (!slot.Textured || TextureOpaque(slot.Material, slot.TextureVersion)) && VertexColoursOpaque(mesh);
    }

    private bool TextureOpaque(Material material, int version)
    {
        if (_textures.TryGetValue(material, out var seen) && seen.Version == version) return seen.Opaque;
        bool opaque = true;
        var pixels = material.Texture?.Pixels;
        if (pixels != null)
            for (int i = 3; i < pixels.Length; i += 4)
                if (pixels[i] != 255) { opaque = false; break; }
        _textures[material] = (version, opaque);
        return opaque;
    }

    private bool VertexColoursOpaque(Mesh mesh)
    {
        var colours = mesh.Colors;
        if (colours == null) return true;
        if (_colours.TryGetValue(mesh, out var seen) && seen.Version == mesh.Version) return seen.Opaque;
        bool opaque = true;
        foreach (var c in colours)
            if (c.A < 1f) { opaque = false; break; }
        _colours[mesh] = (mesh.Version, opaque);
        return opaque;
    }

    /// <summary>Lets go of what was learnt about meshes and materials no longer drawn.</summary>
    public void Clear()
    {
        _textures.Clear();
        _colours.Clear();
    }
}
