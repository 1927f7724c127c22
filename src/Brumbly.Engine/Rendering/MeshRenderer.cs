using Brumbly.Engine.Core;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Draws a mesh with its object's world transform, one material per slot (submesh). A slot without a
/// material is drawn plain white.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material?[] _materials = Array.Empty<Material?>();

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The slot materials. Reading gives the renderer's own array (change entries with
    /// <see cref="SetMaterial"/>); setting copies the given list.
    /// </summary>
    public Material?[] Materials
    {
        get => _materials;
        set => _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
    }

    /// <summary>The first slot's material.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetMaterial(0, value);
    }

    public Material? GetMaterial(int slot) => (uint)slot < (uint)_materials.Length ? _materials[slot] : null;

    /// <summary>Sets one slot, growing the list when the slot lies beyond it.</summary>
    public void SetMaterial(int slot, Material? material)
    {
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(slot), slot, "Slots count from 0.");
        if (slot >= _materials.Length) Array.Resize(ref _materials, slot + 1);
        _materials[slot] = material;
    }
}
