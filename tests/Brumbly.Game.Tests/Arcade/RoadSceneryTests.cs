using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Arcade;

namespace Brumbly.Game.Tests.Arcade;

/// <summary>
/// The countryside leaves out only what the ground hides: a triangle is dropped only when it lies
/// wholly at or under the ground, and every triangle that rises above it stays, in its slot.
/// </summary>
public sealed class RoadSceneryTests
{
    public static TheoryData<string> Pieces() => new() { "trees", "houses", "hills" };

    private static Mesh Build(string piece) => piece switch
    {
        "trees" => ArcadeRoadArt.Trees(200f, seed: 11),
        "houses" => ArcadeRoadArt.Houses(200f, seed: 12),
        _ => ArcadeRoadArt.Hills(200f, seed: 13),
    };

    [Fact]
    public void Only_what_lies_under_the_ground_is_left_out()
    {
        // A half-buried dome, a crate standing on the ground and a pipe deep under it.
        var raw = MeshFactory.Combine("test ground",
            MeshPart.At(MeshFactory.Sphere(2f, 10, 20), 0, Vector3.Zero),
            MeshPart.At(MeshFactory.RoundedBox(Vector3.One, 0.1f), 1, new Vector3(4f, 0.5f, 0f)),
            MeshPart.At(MeshFactory.Cylinder(0.3f, 2f, 12), 1, new Vector3(-4f, -3f, 0f)));
        var kept = ArcadeRoadArt.AboveGround(raw);
        Assert.Equal(raw.SubmeshCount, kept.SubmeshCount);
        int dropped = 0;
        for (int s = 0; s < raw.SubmeshCount; s++)
        {
            var left = Triangles(kept, s);
            foreach (var t in Triangles(raw, s))
            {
                if (left.Remove(t)) continue;
                dropped++;
                Assert.True(t.A.Y <= 1e-3f && t.B.Y <= 1e-3f && t.C.Y <= 1e-3f, $"slot {s}: a triangle above the ground went: {t}");
            }
            Assert.Empty(left);
        }
        // The dome's lower half (about 180 triangles), the crate's flat bottom and the whole pipe (48).
        Assert.True(dropped >= 200, $"only {dropped} buried triangles were left out");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_countryside_sends_no_buried_triangle(string piece)
    {
        var mesh = Build(piece);
        for (int s = 0; s < mesh.SubmeshCount; s++)
            foreach (var t in Triangles(mesh, s))
                Assert.False(t.A.Y <= 1e-4f && t.B.Y <= 1e-4f && t.C.Y <= 1e-4f, $"{piece}: buried triangle {t}");
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C);

    private static List<Triangle> Triangles(Mesh mesh, int slot)
    {
        var v = mesh.Vertices;
        var idx = mesh.GetIndices(slot);
        var list = new List<Triangle>(idx.Length / 3);
        for (int t = 0; t < idx.Length; t += 3) list.Add(new Triangle(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]));
        return list;
    }
}
