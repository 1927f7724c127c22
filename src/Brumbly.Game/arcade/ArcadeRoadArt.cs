using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The 3D road and its countryside, as a few large generated meshes (one draw per material slot):
/// grass, a three-lane road with dashed lanes and sandy verges, trees, little houses and soft hills
/// on the horizon; plus the pieces placed one by one: a puffy star, the striped barrier, a soft shadow.
/// The road runs from z = 0 towards −z (the engine's forward) and ends at z = −length; x is across
/// it, y up.
/// </summary>
public static class ArcadeRoadArt
{
    public const float RoadHalfWidth = 3.3f;
    public const float LaneHalfWidth = 1.1f;

    /// <summary>How far the road and the scenery reach behind the start and beyond the end.</summary>
    public const float Margin = 40f;

    /// <summary>How far the road goes on past its end (the barrier).</summary>
    public const float RunOut = 6f;

    /// <summary>Grass everywhere, far past where the haze hides it: the world has no edge to see.</summary>
    public static Mesh Ground(float length)
    {
        const float half = 700f, tile = 8f;
        float zNear = Margin + half * 0.5f, zFar = -length - half;
        var b = new MeshBuilder();
        int v0 = b.AddVertex(new(-half, 0f, zNear), Vector3.UnitY, new(-half / tile, zNear / tile));
        int v1 = b.AddVertex(new(half, 0f, zNear), Vector3.UnitY, new(half / tile, zNear / tile));
        int v2 = b.AddVertex(new(half, 0f, zFar), Vector3.UnitY, new(half / tile, zFar / tile));
        int v3 = b.AddVertex(new(-half, 0f, zFar), Vector3.UnitY, new(-half / tile, zFar / tile));
        b.AddQuadFacing(0, v0, v1, v2, v3, Vector3.UnitY);
        return b.ToMesh("arcade ground");
    }

    public static Material GroundMaterial() => new("grass", Color.White, ParkArt.GrassTile(256));

    /// <summary>Slots: 0 tarmac, 1 white lines, 2 sandy verges.</summary>
    public static Mesh Road(float length)
    {
        // The tarmac stops a little past the barrier at its end: beyond it there is only meadow.
        float start = Margin, end = -length - RunOut, mid = (start + end) * 0.5f, span = start - end;
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshFactory.Plane(RoadHalfWidth * 2f, span), 0, new(0f, 0.01f, mid)),
            MeshPart.At(MeshFactory.Plane(0.9f, span), 2, new(-RoadHalfWidth - 0.45f, 0.006f, mid)),
            MeshPart.At(MeshFactory.Plane(0.9f, span), 2, new(RoadHalfWidth + 0.45f, 0.006f, mid)),
            MeshPart.At(MeshFactory.Plane(0.16f, span), 1, new(-RoadHalfWidth + 0.2f, 0.02f, mid)),
            MeshPart.At(MeshFactory.Plane(0.16f, span), 1, new(RoadHalfWidth - 0.2f, 0.02f, mid)),
        };
        var dash = MeshFactory.Plane(0.16f, 2f);
        for (float z = start - 1f; z > end + 1f; z -= 4.5f)
        {
            parts.Add(MeshPart.At(dash, 1, new(-LaneHalfWidth, 0.02f, z)));
            parts.Add(MeshPart.At(dash, 1, new(LaneHalfWidth, 0.02f, z)));
        }
        return MeshFactory.Combine("arcade road", parts.ToArray());
    }

    public static Material[] RoadMaterials() =>
    [
        new("tarmac", Color.FromHex("#8C93A8")),
        new("road lines", Palette.White),
        new("verge", Palette.Sand),
    ];

    /// <summary>Round-crowned trees along both verges, never on the road. Slots: 0 bark, 1 leaves.</summary>
    public static Mesh Trees(float length, int seed)
    {
        var random = new ArtRandom(seed);
        var trunk = MeshFactory.Cylinder(0.22f, 1.6f, 10);
        var crown = MeshFactory.Sphere(1f, 8, 14);
        var parts = new List<MeshPart>();
        for (float z = Margin; z > -length - Margin; z -= random.Range(5f, 9f))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                if (random.Value() < 0.25f) continue;
                float x = side * random.Range(6.5f, 16f);
                float s = random.Range(0.8f, 1.35f);
                var at = new Vector3(x, 0f, z + random.Range(-1.5f, 1.5f));
                parts.Add(MeshPart.At(trunk, 0, at + new Vector3(0f, 0.8f * s, 0f), scale: new Vector3(s)));
                parts.Add(MeshPart.At(crown, 1, at + new Vector3(0f, 2.3f * s, 0f), scale: new Vector3(1.25f * s, 1.1f * s, 1.25f * s)));
                parts.Add(MeshPart.At(crown, 1, at + new Vector3(0.5f * s, 1.9f * s, 0.3f * s), scale: new Vector3(0.8f * s)));
            }
        }
        return AboveGround(MeshFactory.Combine("arcade trees", parts.ToArray()));
    }

    public static Material[] TreeMaterials() => [new("bark", Palette.Bark), new("leaves", Palette.Leaf)];

    /// <summary>Little houses set back from the road, facing it. Slots: 0–3 walls, 4 roofs, 5 doors, 6 windows.</summary>
    public static Mesh Houses(float length, int seed)
    {
        var random = new ArtRandom(seed);
        // Seen from the road ten metres off at the nearest, a rounded edge is a few pixels wide: two
        // steps round the walls and one round the doors and windows show it as smoothly as four did.
        var walls = MeshFactory.RoundedBox(new(3f, 2.2f, 2.6f), 0.12f, segments: 2);
        var roof = Prism(3.5f, 1.3f, 3f);
        var door = MeshFactory.RoundedBox(new(0.7f, 1.2f, 0.1f), 0.05f, segments: 1);
        var window = MeshFactory.RoundedBox(new(0.6f, 0.6f, 0.1f), 0.08f, segments: 1);
        var parts = new List<MeshPart>();
        int side = random.Value() < 0.5f ? -1 : 1, n = 0;
        for (float z = -12f; z > -length - Margin; z -= random.Range(16f, 26f), side = -side, n++)
        {
            float x = side * random.Range(10f, 13f);
            var at = new Vector3(x, 0f, z);
            // The front (local +x towards the road) faces the road on either side.
            float yaw = side < 0 ? 90f : -90f;
            var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
            MeshPart Local(Mesh mesh, int slot, Vector3 offset) => new(mesh, Matrix4x4.CreateTranslation(offset) * turn, slot);
            parts.Add(Local(walls, n % 4, new(0f, 1.1f, 0f)));
            parts.Add(Local(roof, 4, new(0f, 2.2f, 0f)));
            parts.Add(Local(door, 5, new(0f, 0.6f, 1.31f)));
            parts.Add(Local(window, 6, new(-0.95f, 1.35f, 1.31f)));
            parts.Add(Local(window, 6, new(0.95f, 1.35f, 1.31f)));
        }
        return AboveGround(MeshFactory.Combine("arcade houses", parts.ToArray()));
    }

    public static Material[] HouseMaterials() =>
    [
        new("wall cream", Palette.Cream),
        new("wall pink", Color.FromHex("#FFC2D9")),
        new("wall blue", Color.FromHex("#BFE3FF")),
        new("wall yellow", Color.FromHex("#FFE9A3")),
        new("roof", Palette.Red),
        new("door", Palette.Blue),
        new("window", Palette.Glass),
    ];

    /// <summary>Soft round hills far out on both sides and beyond the end. Slots: 0 far, 1 nearer.</summary>
    public static Mesh Hills(float length, int seed)
    {
        var random = new ArtRandom(seed);
        var dome = MeshFactory.Sphere(1f, 10, 20);
        var parts = new List<MeshPart>();
        for (float z = 20f; z > -length - 260f; z -= random.Range(28f, 44f))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float r = random.Range(22f, 40f);
                parts.Add(MeshPart.At(dome, random.Value() < 0.5f ? 0 : 1, new(side * random.Range(60f, 110f), -r * 0.25f, z),
                    scale: new Vector3(r, r * random.Range(0.35f, 0.55f), r * random.Range(0.8f, 1.2f))));
            }
        }
        for (float x = -120f; x <= 120f; x += random.Range(30f, 45f))
        {
            float r = random.Range(30f, 50f);
            parts.Add(MeshPart.At(dome, 0, new(x, -r * 0.25f, -length - random.Range(140f, 200f)),
                scale: new Vector3(r * 1.2f, r * random.Range(0.4f, 0.6f), r)));
        }
        return AboveGround(MeshFactory.Combine("arcade hills", parts.ToArray()));
    }

    public static Material[] HillMaterials() => [new("hill far", Palette.HillFar), new("hill", Palette.HillMiddle)];

    /// <summary>A puffy five-pointed star standing in the x-y plane, its faces raised to a point in the middle.</summary>
    public static Mesh Star(float outerRadius = 0.72f, float innerRadius = 0.34f, float depth = 0.26f)
    {
        var b = new MeshBuilder();
        var rim = new Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        // Each facet gets its own vertices, so the star shades as cut facets.
        for (int face = -1; face <= 1; face += 2)
        {
            var tip = new Vector3(0f, 0f, face * depth);
            for (int i = 0; i < 10; i++)
            {
                var p = rim[i];
                var q = rim[(i + 1) % 10];
                var n = Vector3.Normalize(Vector3.Cross(q - p, tip - p));
                if (Vector3.Dot(n, new Vector3(0f, 0f, face)) < 0f) n = -n;
                int a = b.AddVertex(p, n, new(0.5f, 0.5f));
                int c = b.AddVertex(q, n, new(0.5f, 0.5f));
                int t = b.AddVertex(tip, n, new(0.5f, 0.5f));
                b.AddTriangleFacing(0, a, c, t, n);
            }
        }
        return b.ToMesh("arcade star");
    }

    public static Material StarMaterial() => new("star", Color.FromHex("#FFE04A"));

    /// <summary>The barrier at the end of the road: red and white striped boards on two posts. Slots: 0 red, 1 white, 2 posts.</summary>
    public static Mesh Barrier(float width)
    {
        var parts = new List<MeshPart>();
        int stripes = 7;
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + w * (i + 0.5f);
            // Two steps round the boards' edges: even where the car stops at it, an edge is a few pixels.
            parts.Add(MeshPart.At(MeshFactory.RoundedBox(new(w, 0.5f, 0.3f), 0.06f, segments: 2), i % 2, new(x, 1.25f, 0f)));
            parts.Add(MeshPart.At(MeshFactory.RoundedBox(new(w, 0.4f, 0.3f), 0.06f, segments: 2), (i + 1) % 2, new(x, 0.7f, 0f)));
        }
        var post = MeshFactory.Cylinder(0.14f, 1.8f, 12);
        parts.Add(MeshPart.At(post, 2, new(-width * 0.5f + 0.3f, 0.9f, 0.2f)));
        parts.Add(MeshPart.At(post, 2, new(width * 0.5f - 0.3f, 0.9f, 0.2f)));
        parts.Add(MeshPart.At(MeshFactory.Sphere(0.26f, 8, 14), 0, new(-width * 0.5f + 0.3f, 1.85f, 0.2f)));
        parts.Add(MeshPart.At(MeshFactory.Sphere(0.26f, 8, 14), 0, new(width * 0.5f - 0.3f, 1.85f, 0.2f)));
        return MeshFactory.Combine("arcade barrier", parts.ToArray());
    }

    public static Material[] BarrierMaterials() => [new("barrier red", Palette.Red), new("barrier white", Palette.White), new("barrier post", Palette.Stone)];

    /// <summary>A flat soft-edged disc to lie under a car; see-through, so it is drawn after the solid world.</summary>
    public static Mesh Shadow(float radiusX, float radiusZ)
    {
        const int steps = 24;
        var b = new MeshBuilder(withColors: true);
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new(0.5f, 0.5f), Color.White);
        int first = b.VertexCount;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Tau * i / steps;
            b.AddVertex(new(MathF.Cos(a) * radiusX, 0f, MathF.Sin(a) * radiusZ), Vector3.UnitY, new(0.5f, 0.5f), Color.White.WithAlpha(0f));
        }
        for (int i = 0; i < steps; i++) b.AddTriangleFacing(0, centre, first + i, first + i + 1, Vector3.UnitY);
        return b.ToMesh("soft shadow");
    }

    public static Material ShadowMaterial() => new("shadow", Palette.Shadow.WithAlpha(0.35f)) { Unlit = true };

    /// <summary>
    /// The mesh without the triangles that lie wholly at or under the ground (y ≤ 0): the lower halves
    /// of the hills and the trunks' and walls' bottoms. The camera is always above the opaque ground,
    /// which hides them, so the picture is the same with fewer triangles to send every frame.
    /// </summary>
    internal static Mesh AboveGround(Mesh mesh)
    {
        const float ground = 1e-4f;
        var vertices = mesh.Vertices;
        var slots = new List<int[]>(mesh.SubmeshCount);
        for (int s = 0; s < mesh.SubmeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            var kept = new List<int>(indices.Length);
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (vertices[a].Y <= ground && vertices[b].Y <= ground && vertices[c].Y <= ground) continue;
                kept.Add(a);
                kept.Add(b);
                kept.Add(c);
            }
            slots.Add(kept.ToArray());
        }
        return new Mesh(mesh.Name, vertices, mesh.Normals, mesh.UVs, slots, mesh.Colors);
    }

    /// <summary>A gable roof: a triangle <paramref name="height"/> high across x, <paramref name="depth"/> long in z.</summary>
    private static Mesh Prism(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f, hd = depth * 0.5f;
        var left = new Vector3(-hw, 0f, 0f);
        var right = new Vector3(hw, 0f, 0f);
        var top = new Vector3(0f, height, 0f);
        foreach (float z in new[] { -hd, hd })
        {
            var n = new Vector3(0f, 0f, MathF.Sign(z));
            var dz = new Vector3(0f, 0f, z);
            b.AddTriangleFacing(0, b.AddVertex(left + dz, n, default), b.AddVertex(right + dz, n, default), b.AddVertex(top + dz, n, default), n);
        }
        foreach (var (low, nx) in new[] { (left, -1f), (right, 1f) })
        {
            var n = Vector3.Normalize(new Vector3(nx * height, hw, 0f));
            int a = b.AddVertex(low + new Vector3(0f, 0f, -hd), n, default);
            int c = b.AddVertex(low + new Vector3(0f, 0f, hd), n, default);
            int d = b.AddVertex(top + new Vector3(0f, 0f, hd), n, default);
            int e = b.AddVertex(top + new Vector3(0f, 0f, -hd), n, default);
            b.AddQuadFacing(0, a, c, d, e, n);
        }
        return b.ToMesh("roof");
    }
}
