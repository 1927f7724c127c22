/*
 * Takes a snapshot of the renderers' meshes, transforms and colours, then draws it again on
 * demand. The constructor has Upload split each engine mesh into one Raylib mesh per submesh and
 * builds a flat draw list, which Draw walks. Later changes to the scene don't reach the snapshot.
 * Construction, drawing and disposal all need the Raylib window open.
 */
using System.Numerics;
using Brumbly.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = Brumbly.Engine.Rendering.Mesh;

namespace Brumbly.DrawBench;

/// <summary>
/// The meshes a host shows, uploaded as plain Raylib meshes (one per slot) with their world matrix and
/// slot colours, drawn with Raylib's own shader: the cheapest way Raylib can draw the same triangles.
/// </summary>
internal sealed class BareMeshes : IDisposable
{
    private readonly List<(RlMesh Mesh, Matrix4x4 Model, Color Color)> _draws = new();
    private readonly List<RlMesh> _uploaded = new();
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    public BareMeshes(IReadOnlyList<Renderer> renderers)
    {
        // Keyed by object identity, so renderers sharing one mesh object share its upload.
        var uploaded = new Dictionary<EngineMesh, RlMesh[]>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer { Mesh: { } mesh } mr) continue;
            if (!uploaded.TryGetValue(mesh, out var slots))
            {
                uploaded[mesh] = slots = Upload(mesh);
                foreach (var slot in slots)
                    if (slot.VertexCount > 0) _uploaded.Add(slot);
            }
            var t = mr.Transform;
            // System.Numerics composes left to right for row vectors (scale, rotate, move), while
            // Raylib expects the translation in the last column, hence the transpose.
            var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position));
            for (int s = 0; s < slots.Length; s++)
            {
                if (slots[s].VertexCount == 0) continue;
                var c = mr.GetMaterial(s)?.Color ?? Brumbly.Engine.Maths.Color.White;
                _draws.Add((slots[s], model, new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255))));
            }
        }
    }

    public int DrawCount => _draws.Count;

    public unsafe void Draw()
    {
        foreach (var (mesh, model, color) in _draws)
        {
            // One material serves the whole list, so its colour must be set before each draw.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, model);
        }
    }

    public void Dispose()
    {
        // Shared meshes appear in several draws; each upload is freed once.
        foreach (var mesh in _uploaded) Raylib.UnloadMesh(mesh);
    }

    private static RlMesh[] Upload(EngineMesh mesh)
    {
        var slots = new RlMesh[mesh.SubmeshCount];
        var remap = new int[mesh.Vertices.Length];
        for (int s = 0; s < mesh.SubmeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            if (indices.Length == 0) continue;
            // Maps a mesh-wide vertex number to a compact one within this slot, -1 meaning unused,
            // and is reset for each slot. Indices 7, 9, 12, 12, 9, 3 become 0, 1, 2, 2, 1, 3, with
            // used = 4.
            Array.Fill(remap, -1);
            int used = 0;
            foreach (var i in indices)
                if (remap[i] < 0) remap[i] = used++;
            var m = new RlMesh(used, indices.Length / 3);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocTexCoords();
            m.AllocIndices();
            var pos = m.VerticesAs<Vector3>();
            var nor = m.NormalsAs<Vector3>();
            var uv = m.TexCoordsAs<Vector2>();
            for (int v = 0; v < mesh.Vertices.Length; v++)
            {
                if (remap[v] < 0) continue;
                pos[remap[v]] = mesh.Vertices[v];
                nor[remap[v]] = mesh.Normals[v];
                uv[remap[v]] = mesh.UVs[v];
            }
            var idx = m.IndicesAs<ushort>();
            // Raylib's indices are 16-bit, so a slot can address at most 65,536 distinct vertices;
            // numbering them per slot keeps the values small even in a large mesh.
            for (int t = 0; t < indices.Length; t++) idx[t] = (ushort)remap[indices[t]];
            // Fills in the GPU buffer ids through the ref, so the struct is stored in slots only
            // afterwards.
            Raylib.UploadMesh(ref m, false);
            slots[s] = m;
        }
        return slots;
    }
}
