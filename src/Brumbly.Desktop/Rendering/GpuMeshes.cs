/*
 * Keeps a cache from engine mesh to uploaded slots, so drawing code can ask for a mesh each frame
 * and pay for the upload only when its version differs. BeginFrame advances a counter that Get
 * stamps on the entry it returns and Sweep compares against, so frames must be counted for ages to
 * mean anything. UploadSlot renumbers vertices through one shared scratch array, so calls must not
 * overlap. Uploading and unloading need a live GL context.
 */
using System.Numerics;
using Brumbly.Engine.Logging;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = Brumbly.Engine.Rendering.Mesh;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes: one Raylib mesh per slot holding only the vertices that slot uses,
/// uploaded once per mesh version and unloaded when not drawn for a while.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private sealed class Entry
    {
        public RlMesh[] Slots = Array.Empty<RlMesh>();
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by reference, so each mesh object has its own entry, and the key keeps that mesh in
    /// memory until it is swept.
    /// </summary>
    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private readonly Log? _log;
    /// <summary>
    /// Old vertex index to slot index, or -1 when unused; it only grows, so its tail may hold
    /// leftovers from a larger mesh.
    /// </summary>
    private int[] _remap = Array.Empty<int>();
    private long _frame;

    public GpuMeshes(Log? log) => _log = log;

    public int Count => _entries.Count;

    public void BeginFrame() => _frame++;

    /// <summary>The uploaded slots; a slot with no triangles has a vertex count of 0.</summary>
    public RlMesh[] Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            e.LastUsed = _frame;
            return e.Slots;
        }
        if (e != null) Unload(e);
        e = new Entry { Version = mesh.Version, LastUsed = _frame, Slots = new RlMesh[mesh.SubmeshCount] };
        for (int s = 0; s < mesh.SubmeshCount; s++) e.Slots[s] = UploadSlot(mesh, s);
        _entries[mesh] = e;
        return e.Slots;
    }

    /// <summary>
    /// The comparison is strict: with 1200, a mesh last used in frame 100 first qualifies in frame
    /// 1301.
    /// </summary>
    public void Sweep(long unusedFrames)
    {
        _stale.Clear();
        foreach (var pair in _entries)
            if (_frame - pair.Value.LastUsed > unusedFrames) _stale.Add(pair.Key);
        foreach (var key in _stale)
        {
            Unload(_entries[key]);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }

    private static void Unload(Entry e)
    {
        // Empty or refused slots were never uploaded, so there is nothing to free.
        foreach (var m in e.Slots)
            if (m.VertexCount > 0) Raylib.UnloadMesh(m);
        e.Slots = Array.Empty<RlMesh>();
    }

    private unsafe RlMesh UploadSlot(EngineMesh mesh, int slot)
    {
        var indices = mesh.GetIndices(slot);
        if (indices.Length == 0) return default;
        if (_remap.Length < mesh.Vertices.Length) _remap = new int[mesh.Vertices.Length];
        Array.Fill(_remap, -1, 0, mesh.Vertices.Length);
        int used = 0;
        // Numbers vertices by first appearance: indices 5, 2, 7, 5 give 5→0, 2→1, 7→2 and used =
        // 3.
        foreach (var i in indices)
            if (_remap[i] < 0) _remap[i] = used++;
        if (used > ushort.MaxValue)
        {
            _log?.Error($"Mesh '{mesh.Name}' slot {slot} has {used} vertices; at most {ushort.MaxValue} can be drawn.");
            // The empty slot is cached like any other, so the error is not logged again on every
            // draw.
            return default;
        }

        var m = new RlMesh(used, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (mesh.Colors != null) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = mesh.Colors != null ? m.ColorsAs<Color>() : default;
        for (int v = 0; v < mesh.Vertices.Length; v++)
        {
            int k = _remap[v];
            if (k < 0) continue;
            pos[k] = mesh.Vertices[v];
            nor[k] = mesh.Normals[v];
            // Images keep their top row first, so v = 1 (the top) reads row 0.
            uv[k] = new Vector2(mesh.UVs[v].X, 1f - mesh.UVs[v].Y);
            if (mesh.Colors != null) col[k] = RaylibColors.Straight(mesh.Colors[v]);
        }
        var idx = m.IndicesAs<ushort>();
        // The cast cannot overflow, since used was capped above.
        for (int t = 0; t < indices.Length; t++) idx[t] = (ushort)_remap[indices[t]];
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
