using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The side view's ground as one flat mesh under a line of points: a band of grass along the top (light
/// at the edge, deeper below) over earth that darkens with depth. Vertex colours do the shading, so it
/// draws with an unlit white material.
/// </summary>
public static class GroundMeshArt
{
    public static Mesh Ground(IReadOnlyList<Vector2> line, float bottomY, float grassDepth = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Count < 2) throw new ArgumentException("The ground needs at least two points.", nameof(line));
        // Per point, top to bottom: grass edge, grass foot, earth top (same place, new colour), earth bottom.
        const int Rows = 4;
        int n = line.Count;
        var vertices = new Vector3[n * Rows];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var grassTop = Tone.Lighten(Palette.GrassLight, 0.1f);
        var grassFoot = Palette.GrassDark;
        var earthTop = Tone.Lighten(Palette.Soil, 0.15f);
        var earthBottom = Tone.Darken(Palette.Soil, 0.35f);
        for (int i = 0; i < n; i++)
        {
            var p = line[i];
            float foot = p.Y - grassDepth;
            float bottom = MathF.Min(bottomY, foot - 0.1f);
            int v = i * Rows;
            vertices[v] = new Vector3(p.X, p.Y, 0f);
            vertices[v + 1] = new Vector3(p.X, foot, 0f);
            vertices[v + 2] = new Vector3(p.X, foot, 0f);
            vertices[v + 3] = new Vector3(p.X, bottom, 0f);
            colors[v] = grassTop;
            colors[v + 1] = grassFoot;
            colors[v + 2] = earthTop;
            colors[v + 3] = earthBottom;
            for (int k = 0; k < Rows; k++)
            {
                normals[v + k] = Vector3.UnitZ;
                uvs[v + k] = new Vector2(i / (float)(n - 1), 1f - k / (float)(Rows - 1));
            }
        }
        var indices = new List<int>((n - 1) * 12);
        for (int i = 0; i + 1 < n; i++)
        {
            int a = i * Rows, b = (i + 1) * Rows;
            // Counter-clockwise seen from the camera (+z towards the viewer).
            Quad(indices, a, b, a + 1, b + 1);
            Quad(indices, a + 2, b + 2, a + 3, b + 3);
        }
        return new Mesh("side-view ground", vertices, normals, uvs, new[] { indices.ToArray() }, colors);
    }

    private static void Quad(List<int> indices, int topLeft, int topRight, int bottomLeft, int bottomRight)
    {
        indices.Add(topLeft); indices.Add(bottomLeft); indices.Add(bottomRight);
        indices.Add(topLeft); indices.Add(bottomRight); indices.Add(topRight);
    }
}
