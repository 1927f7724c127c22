using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. <see cref="AddTriangleFacing"/> winds each
/// triangle so that its front faces a given direction, so generators need not track winding by hand.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color>? _colors;
    private readonly List<List<int>> _slots = new();

    public MeshBuilder(bool withColors = false)
    {
        if (withColors) _colors = new List<Color>();
    }

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors?.Add(color ?? Color.White);
        return _positions.Count - 1;
    }

    public Vector3 PositionOf(int vertex) => _positions[vertex];

    public void AddTriangle(int slot, int a, int b, int c)
    {
        var list = Slot(slot);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side <paramref name="outward"/> points to.
    /// Degenerate triangles (a pole of a sphere) are left out.</summary>
    public void AddTriangleFacing(int slot, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) >= 0f) AddTriangle(slot, a, b, c);
        else AddTriangle(slot, a, c, b);
    }

    /// <summary>Two triangles a-b-c and a-c-d facing <paramref name="outward"/>.</summary>
    public void AddQuadFacing(int slot, int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangleFacing(slot, a, b, c, outward);
        AddTriangleFacing(slot, a, c, d, outward);
    }

    /// <summary>Appends a mesh moved by a transform, every triangle into <paramref name="slot"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, int slot)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns front faces into back faces: swap the winding back.
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _positions.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), Vector3.TransformNormal(mesh.Normals[i], normalMatrix),
                mesh.UVs[i], mesh.Colors?[i]);
        }
        for (int s = 0; s < mesh.SubmeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                if (mirrored) AddTriangle(slot, first + indices[t], first + indices[t + 2], first + indices[t + 1]);
                else AddTriangle(slot, first + indices[t], first + indices[t + 1], first + indices[t + 2]);
            }
        }
    }

    public Mesh ToMesh(string name, int minimumSlots = 1)
    {
        while (_slots.Count < minimumSlots) _slots.Add(new List<int>());
        var submeshes = new int[_slots.Count][];
        for (int i = 0; i < _slots.Count; i++) submeshes[i] = _slots[i].ToArray();
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), submeshes, _colors?.ToArray());
    }

    private List<int> Slot(int slot)
    {
        if (slot < 0 || slot > 63) throw new ArgumentOutOfRangeException(nameof(slot), slot, "Slots are 0..63.");
        while (_slots.Count <= slot) _slots.Add(new List<int>());
        return _slots[slot];
    }
}
