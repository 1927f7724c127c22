using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Triangles with one index list per material slot (submesh). Front faces wind counter-clockwise seen
/// from outside; normals point outwards. Build meshes with <see cref="MeshFactory"/>. Shared by every
/// renderer that shows it; the backend uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private readonly int[][] _submeshes;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, IReadOnlyList<int[]> submeshes, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(submeshes);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors != null && colors.Length != vertices.Length))
            throw new ArgumentException($"Mesh '{name}': normals, uvs and colours need one entry per vertex ({vertices.Length}).");
        if (submeshes.Count == 0) throw new ArgumentException($"Mesh '{name}' needs at least one submesh.");
        _submeshes = new int[submeshes.Count][];
        for (int s = 0; s < submeshes.Count; s++)
        {
            var indices = submeshes[s] ?? Array.Empty<int>();
            if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': submesh {s} is not made of triangles.");
            foreach (var i in indices)
                if ((uint)i >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh '{name}': submesh {s} refers to vertex {i} of {vertices.Length}.");
            _submeshes[s] = indices;
        }
        Name = name ?? "";
        Vertices = vertices;
        Normals = normals;
        UVs = uvs;
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] UVs { get; }

    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? Colors { get; }

    public int SubmeshCount => _submeshes.Length;

    /// <summary>Changes whenever the data change; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    public int[] GetIndices(int slot)
    {
        if ((uint)slot >= (uint)_submeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Mesh '{Name}' has {_submeshes.Length} slots.");
        return _submeshes[slot];
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _submeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Call after changing vertex data in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Smallest and largest corner of the vertices (zero for an empty mesh).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// A sphere round every vertex (the middle of the bounds and the farthest vertex from it), worked
    /// out once per version: a drawing backend reads it every frame to skip what the camera cannot see.
    /// </summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            var cached = _sphere;
            if (cached.Version == Version) return (cached.Centre, cached.Radius);
            var (min, max) = Bounds();
            var centre = (min + max) * 0.5f;
            float radiusSquared = 0f;
            foreach (var v in Vertices) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, centre));
            // One reference, so a reader on another thread sees a whole sphere or the old one.
            _sphere = new SphereCache(Version, centre, MathF.Sqrt(radiusSquared));
            return (centre, _sphere.Radius);
        }
    }

    private sealed record SphereCache(int Version, Vector3 Centre, float Radius);

    private SphereCache _sphere = new(0, Vector3.Zero, 0f);

    public override string ToString() => $"Mesh '{Name}' ({Vertices.Length} vertices, {SubmeshCount} slots)";
}
