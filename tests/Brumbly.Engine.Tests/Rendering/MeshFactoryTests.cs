/*
 * Checks generated meshes by geometry rather than by stored vertices: size, centring, facing,
 * normals and bounding sphere. Shapes supplies the same convex, centred bodies to two of the
 * tests, which lets facing be judged by direction from the centre. Combine is tested for its
 * material slots and for mirrored parts, and MeshRenderer for owning its slots. Sizes are compared
 * with small tolerances because the values are floats.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The last value is the expected outer size. A radius of 0.5 gives a width of 1, and a
    /// capsule's length of 3 includes its round ends.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes() => new()
    {
        { "box", MeshFactory.Box(new Vector3(2, 1, 4)), new Vector3(2, 1, 4) },
        { "rounded box", MeshFactory.RoundedBox(new Vector3(2, 1, 4), 0.3f), new Vector3(2, 1, 4) },
        { "cylinder y", MeshFactory.Cylinder(0.5f, 3f, 16), new Vector3(1, 3, 1) },
        { "cylinder x", MeshFactory.Cylinder(0.5f, 0.4f, 16, MeshAxis.X), new Vector3(0.4f, 1, 1) },
        { "cylinder z", MeshFactory.Cylinder(0.5f, 2f, 16, MeshAxis.Z), new Vector3(1, 1, 2) },
        { "sphere", MeshFactory.Sphere(1.5f, 10, 20), new Vector3(3, 3, 3) },
        { "capsule", MeshFactory.Capsule(0.5f, 3f, 16), new Vector3(1, 3, 1) },
        { "capsule x", MeshFactory.Capsule(0.5f, 3f, 16, MeshAxis.X), new Vector3(3, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generated_shapes_face_outwards_and_have_their_size(string name, Mesh mesh, Vector3 size)
    {
        var (min, max) = mesh.Bounds();
        Assert.True(Vector3.Distance(max - min, size) < 0.02f, $"{name}: size {max - min}");
        Assert.True(Vector3.Distance((min + max) / 2, Vector3.Zero) < 1e-3f, $"{name}: not centred");
        Assert.True(mesh.TriangleCount > 0);
        var v = mesh.Vertices;
        var idx = mesh.GetIndices(0);
        // Convex and centred: every front face must look away from the centre.
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            // With corners (1,0,0), (0,1,0), (0,0,1) this gives (1,1,1), which points away from
            // the centre. Swapping two corners would reverse it, and a triangle without area gives
            // zero and fails as well.
            var normal = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            var centroid = (a + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
        for (int i = 0; i < v.Length; i++)
        {
            // Unit length is checked to three decimals. The next check uses the vertex itself as
            // the outward direction, which holds because the shape is centred on the origin.
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(mesh.Normals[i], v[i]) > 0f, $"{name}: normal {i} points inwards");
        }
    }

    [Fact]
    public void Combine_puts_each_part_into_its_slot_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshFactory.Box(Vector3.One);
        var wheel = MeshFactory.Cylinder(0.3f, 0.2f, 12, MeshAxis.X);
        // The box goes into slot 0 and both wheels into slot 4. The first wheel is scaled by -1
        // along X and then moved; mirroring reverses the winding, so Combine has to turn its
        // triangles round again.
        var body = MeshFactory.Combine("car",
            MeshPart.At(box, 0, new Vector3(0, 0.5f, 0), scale: new Vector3(2, 0.6f, 1)),
            new MeshPart(wheel, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-1.2f, 0.3f, 0), 4),
            MeshPart.At(wheel, 4, new Vector3(1.2f, 0.3f, 0)));

        // The highest slot used is 4, so there are five submeshes, and the unused ones between
        // exist but are empty.
        Assert.Equal(5, body.SubmeshCount);
        Assert.Equal(box.TriangleCount, body.GetIndices(0).Length / 3);
        Assert.Empty(body.GetIndices(2));
        Assert.Equal(2 * wheel.TriangleCount, body.GetIndices(4).Length / 3);

        // The mirrored wheel sits around (−1.2, 0.3, 0): its faces must look away from that centre.
        var v = body.Vertices;
        var wheelIdx = body.GetIndices(4);
        var centre = new Vector3(-1.2f, 0.3f, 0);
        // Only the first half is read: both wheels have equal index counts, and the mirrored one
        // was given first.
        for (int t = 0; t < wheelIdx.Length / 2; t += 3)
        {
            var a = v[wheelIdx[t]];
            var n = Vector3.Cross(v[wheelIdx[t + 1]] - a, v[wheelIdx[t + 2]] - a);
            // The centre is subtracted because this wheel does not sit at the origin, where the
            // outward test would otherwise measure from.
            var c = (a + v[wheelIdx[t + 1]] + v[wheelIdx[t + 2]]) / 3f - centre;
            Assert.True(Vector3.Dot(n, c) > 0f);
        }
    }

    [Fact]
    public void Mesh_renderer_slots_are_its_own()
    {
        var host = new GameHost();
        var red = new Material("red", new Color(1, 0, 0));
        var blue = new Material("blue", new Color(0, 0, 1));
        var template = host.CreateObject("car");
        var given = new Material?[] { red, red, red, red, red };
        var renderer = template.AddComponent(new MeshRenderer { Mesh = MeshFactory.Box(Vector3.One), Materials = given });
        // Changes the caller's array after it was handed over; the renderer must have taken its
        // own.
        given[0] = blue;
        Assert.Same(red, renderer.Materials[0]);

        var copy = host.Instantiate(template).GetComponent<MeshRenderer>()!;
        // The same must hold between a template and its copy, or recolouring one car would
        // recolour the others.
        copy.SetMaterial(1, blue);
        Assert.Same(red, renderer.GetMaterial(1));
        Assert.Same(blue, copy.GetMaterial(1));

        // Writing past the five slots grows the array to seven and leaves slot 5 null. Reading far
        // beyond the end gives null instead of throwing.
        renderer.SetMaterial(6, blue);
        Assert.Equal(7, renderer.Materials.Length);
        Assert.Null(renderer.GetMaterial(5));
        Assert.Null(renderer.GetMaterial(99));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bounding_sphere_holds_every_vertex_and_follows_a_change(string name, Mesh mesh, Vector3 size)
    {
        var (centre, radius) = mesh.BoundingSphere;
        // Half the diagonal of the box is the loosest radius allowed: about 2.29 for the size 2 by
        // 1 by 4.
        Assert.True(radius <= size.Length() * 0.5f + 1e-3f, $"{name}: sphere of {radius} is looser than the box round it");
        foreach (var v in mesh.Vertices) Assert.True(Vector3.Distance(v, centre) <= radius + 1e-4f, $"{name}: {v} lies outside");
        // A mesh moved in place answers for its new place once marked changed.
        var moved = MeshFactory.Combine(name, MeshPart.At(mesh, 0, Vector3.Zero));
        // Read once before the move, so that a sphere remembered from here would be caught as
        // stale below.
        _ = moved.BoundingSphere;
        // Writing straight into the vertex array gives the mesh no notice, which is why
        // MarkChanged must follow before the sphere is read again.
        for (int i = 0; i < moved.Vertices.Length; i++) moved.Vertices[i] += new Vector3(10f, 0f, 0f);
        moved.MarkChanged();
        Assert.True(Vector3.Distance(moved.BoundingSphere.Centre, centre + new Vector3(10f, 0f, 0f)) < 1e-3f, $"{name}: the sphere did not follow");
    }
}
