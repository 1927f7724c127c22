using System.Numerics;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// Puts a toy car's body together from rounded shells and small placed parts, then gives the whole
/// body box-mapped texture coordinates: every triangle takes its pattern from the side it faces most
/// (sides, ends or top) at one fixed size in world units, so a patterned paint keeps its round dots
/// and straight stripes on every face instead of stretching each part's own square over it.
/// </summary>
internal sealed class ArcadeCarBodyBuilder
{
    /// <summary>World units one pattern tile covers.</summary>
    public const float PatternTile = 0.7f;

    private readonly MeshBuilder _builder = new();
    private readonly float _patternFloor;

    /// <param name="patternFloor">Height of the painted body's lowest edge: patterns that rise (flames) start there.</param>
    public ArcadeCarBodyBuilder(float patternFloor) => _patternFloor = patternFloor;

    public ArcadeCarBodyBuilder Add(Mesh mesh, int slot, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        var part = MeshPart.At(mesh, slot, position, eulerDegrees, scale);
        _builder.Append(part.Mesh, part.Transform, part.Slot);
        return this;
    }

    public ArcadeCarBodyBuilder Add(ArcadeCarShell shell)
    {
        var latitudes = shell.Latitudes();
        var longitudes = shell.Longitudes();
        int row = longitudes.Length;
        int first = _builder.VertexCount;
        foreach (float latitude in latitudes)
            foreach (float longitude in longitudes)
                _builder.AddVertex(Placed(shell, shell.PointAt(latitude, longitude)), WarpedNormal(shell, latitude, longitude), Vector2.Zero);
        for (int k = 0; k + 1 < latitudes.Length; k++)
        {
            float midLatitude = (latitudes[k] + latitudes[k + 1]) * 0.5f;
            for (int i = 0; i + 1 < row; i++)
            {
                float midLongitude = (longitudes[i] + longitudes[i + 1]) * 0.5f;
                int slot = shell.SlotAt(midLatitude, midLongitude, shell.PointAt(midLatitude, midLongitude));
                int a = first + k * row + i, c = a + row;
                _builder.AddQuadFacing(slot, a, a + 1, c + 1, c, WarpedNormal(shell, midLatitude, midLongitude));
            }
        }
        return this;
    }

    /// <summary>The finished body with <paramref name="slots"/> slots and box-mapped texture coordinates.</summary>
    public Mesh ToMesh(string name, int slots)
    {
        var raw = _builder.ToMesh(name, slots);
        var mapped = new MeshBuilder();
        var copies = new Dictionary<(int Vertex, int Side), int>();
        for (int s = 0; s < raw.SubmeshCount; s++)
        {
            var indices = raw.GetIndices(s);
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                var p0 = raw.Vertices[indices[t]];
                var faceNormal = Vector3.Cross(raw.Vertices[indices[t + 1]] - p0, raw.Vertices[indices[t + 2]] - p0);
                int side = SideOf(faceNormal);
                int a = Copy(indices[t]), b = Copy(indices[t + 1]), c = Copy(indices[t + 2]);
                mapped.AddTriangle(s, a, b, c);

                int Copy(int vertex)
                {
                    if (copies.TryGetValue((vertex, side), out int at)) return at;
                    var p = raw.Vertices[vertex];
                    at = mapped.AddVertex(p, raw.Normals[vertex], PatternUv(p, side));
                    copies[(vertex, side)] = at;
                    return at;
                }
            }
        }
        return mapped.ToMesh(name, slots);
    }

    /// <summary>0/1: right/left side, 2/3: back/front, 4/5: top/bottom.</summary>
    private static int SideOf(Vector3 n)
    {
        var a = new Vector3(MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
        if (a.Y >= a.X && a.Y >= a.Z) return n.Y >= 0f ? 4 : 5;
        if (a.X >= a.Z) return n.X >= 0f ? 0 : 1;
        return n.Z >= 0f ? 2 : 3;
    }

    /// <summary>
    /// The pattern seen from outside each side reads the right way round; on the sides and ends the
    /// texture's bottom edge sits on the body's lowest edge, so rising patterns rise from the sills.
    /// </summary>
    private Vector2 PatternUv(Vector3 p, int side)
    {
        float up = (p.Y - _patternFloor) / PatternTile;
        return side switch
        {
            0 => new(-p.Z / PatternTile, up),
            1 => new(p.Z / PatternTile, up),
            2 => new(p.X / PatternTile, up),
            3 => new(-p.X / PatternTile, up),
            _ => new(p.X / PatternTile, p.Z / PatternTile),
        };
    }

    private static Vector3 Placed(ArcadeCarShell shell, Vector3 local) => shell.Centre + (shell.Warp?.Invoke(local) ?? local);

    /// <summary>The normal after the warp, from the warped surface's own tangents (the plain one without a warp).</summary>
    private static Vector3 WarpedNormal(ArcadeCarShell shell, float latitude, float longitude)
    {
        var n = shell.NormalAt(latitude, longitude);
        if (shell.Warp == null) return n;
        var p = shell.PointAt(latitude, longitude);
        var t1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var t2 = Vector3.Cross(n, t1);
        const float e = 1e-3f;
        var d1 = shell.Warp(p + t1 * e) - shell.Warp(p - t1 * e);
        var d2 = shell.Warp(p + t2 * e) - shell.Warp(p - t2 * e);
        var w = Vector3.Cross(d1, d2);
        if (w.LengthSquared() < 1e-18f) return n;
        w = Vector3.Normalize(w);
        return Vector3.Dot(w, n) >= 0f ? w : -w;
    }
}
