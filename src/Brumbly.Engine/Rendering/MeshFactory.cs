/*
 * Generates box, plane, cylinder, sphere and capsule meshes, and joins finished meshes into one.
 * The static methods keep no state: each shape fills its own MeshBuilder with vertices and
 * triangles, then turns it into a Mesh. Lengths that are not positive and finite throw, while
 * segment and ring counts are clamped into range. Winding is left to the builder, so the
 * generators pass it a direction pointing out of the surface with each face. Sphere and Capsule
 * share the latitude rows; Cylinder and Capsule are built along y and turned to their axis last.
 */
using System.Numerics;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Small generated meshes, centred on the origin, in one slot unless combined. Front faces point outwards.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Radius 0 leaves two samples per side, so each face is a single quad with four vertices of
    /// its own and a flat normal, which keeps the edges sharp.
    /// </summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f);

    /// <summary>A box with its edges and corners rounded by <paramref name="radius"/> (at most half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        // Half sizes, since the box spans -half to +half. Size {2, 2, 2} with radius 0.2 gives
        // half 1 and an inner box of 0.8 on each axis; the surface lies 0.2 outside that inner
        // box.
        var half = PositiveSize(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = Math.Clamp(segments, 1, 32);
        var inner = half - new Vector3(r);
        var b = new MeshBuilder();
        AddBoxFace(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half, inner, r, segments);
        AddBoxFace(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, inner, r, segments);
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half, inner, r, segments);
        AddBoxFace(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, inner, r, segments);
        AddBoxFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, inner, r, segments);
        AddBoxFace(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half, inner, r, segments);
        return b.ToMesh(r > 0f ? "RoundedBox" : "Box");
    }

    /// <summary>A flat rectangle in the x-z plane facing up (+y).</summary>
    public static Mesh Plane(float width, float depth)
    {
        // Texture v grows towards -z: the corner at (-x, +z) gets (0, 0) and the one at (+x, -z)
        // gets (1, 1).
        float hw = Positive(width) * 0.5f, hd = Positive(depth) * 0.5f;
        var b = new MeshBuilder();
        int v0 = b.AddVertex(new(-hw, 0, hd), Vector3.UnitY, new(0, 0));
        int v1 = b.AddVertex(new(hw, 0, hd), Vector3.UnitY, new(1, 0));
        int v2 = b.AddVertex(new(hw, 0, -hd), Vector3.UnitY, new(1, 1));
        int v3 = b.AddVertex(new(-hw, 0, -hd), Vector3.UnitY, new(0, 1));
        b.AddQuadFacing(0, v0, v1, v2, v3, Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    /// <summary>A closed cylinder <paramref name="height"/> long along <paramref name="axis"/> (wheels: <see cref="MeshAxis.X"/>).</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, MeshAxis axis = MeshAxis.Y)
    {
        float r = Positive(radius), h = Positive(height) * 0.5f;
        // Three is the least that works: with two segments d0 and d1 would be opposite, and their
        // sum below would give no outward direction.
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            // Corners must go round the quad in order, because AddQuadFacing splits it along a-e.
            // Neighbouring segments repeat the shared edge with the same radial normal, so the
            // wall shades smoothly although no vertices are shared.
            int a = b.AddVertex(d0 * r - Vector3.UnitY * h, d0, new(u0, 0));
            int c = b.AddVertex(d1 * r - Vector3.UnitY * h, d1, new(u1, 0));
            int e = b.AddVertex(d1 * r + Vector3.UnitY * h, d1, new(u1, 1));
            int f = b.AddVertex(d0 * r + Vector3.UnitY * h, d0, new(u0, 1));
            b.AddQuadFacing(0, a, c, e, f, Vector3.Normalize(d0 + d1));
        }
        // The discs bring their own rim vertices with a flat normal; sharing the wall's would
        // smear the shading over the sharp rim.
        AddDisc(b, r, h, Vector3.UnitY, segments);
        AddDisc(b, r, -h, -Vector3.UnitY, segments);
        return AlongAxis(b.ToMesh("Cylinder"), axis);
    }

    /// <summary>
    /// Needs at least two rings, which give three rows: pole, equator, pole. The offsets stay zero
    /// because no row is moved along y.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 24)
    {
        float r = Positive(radius);
        rings = Math.Clamp(rings, 2, 128);
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder();
        var rowAngles = new float[rings + 1];
        for (int k = 0; k <= rings; k++) rowAngles[k] = MathF.PI * k / rings;
        AddLatitudeRows(b, r, rowAngles, new float[rings + 1], segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A cylinder with round ends; <paramref name="height"/> is end to end (at least two radii).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, MeshAxis axis = MeshAxis.Y)
    {
        float r = Positive(radius);
        // Half the length of the straight wall: radius 0.5 and height 3 give (3 - 1) / 2 = 1. A
        // height below two radii gives 0, and the result is a sphere of the full radius, taller
        // than asked.
        float straight = MathF.Max(0f, Positive(height) - 2f * r) * 0.5f;
        segments = Math.Clamp(segments, 4, 256);
        // A cap spans a quarter turn, so a quarter of the segments keeps the steps alike: 24
        // segments give 6 rows of 15 degrees, matching 15 degrees round the circle.
        int capRows = Math.Max(2, segments / 4);
        var angles = new float[2 * (capRows + 1)];
        var offsets = new float[angles.Length];
        for (int k = 0; k <= capRows; k++)
        {
            angles[k] = MathF.PI * 0.5f * k / capRows;
            offsets[k] = straight;
            // The equator is stored twice, last in the upper half at +straight and first in the
            // lower half at -straight. The band between those two rows becomes the straight wall.
            angles[capRows + 1 + k] = MathF.PI * 0.5f + MathF.PI * 0.5f * k / capRows;
            offsets[capRows + 1 + k] = -straight;
        }
        var b = new MeshBuilder();
        AddLatitudeRows(b, r, angles, offsets, segments);
        return AlongAxis(b.ToMesh("Capsule"), axis);
    }

    /// <summary>
    /// Joins placed pieces into one mesh; each piece's triangles go to its slot, so a toy car body can
    /// be one mesh with a slot each for paint, trim, windows, lights and tyres.
    /// </summary>
    public static Mesh Combine(string name, params MeshPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        int slots = 1;
        foreach (var part in parts)
        {
            b.Append(part.Mesh, part.Transform, part.Slot);
            // Counts slots up to the highest one named, even if its piece has no triangles, so
            // material slots keep their numbers; skipped slots stay empty.
            slots = Math.Max(slots, part.Slot + 1);
        }
        return b.ToMesh(name, slots);
    }

    /// <summary>
    /// Lays a grid over one face, with n its outward axis and u and v the axes across it, then
    /// bends the outer bands onto the rounding. Neighbouring faces reach the same positions and
    /// normals along their common edge, so the seam looks smooth without shared vertices.
    /// </summary>
    private static void AddBoxFace(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half, Vector3 inner, float r, int segments)
    {
        // Abs drops the axis sign, so the dot product picks the half size along it: -UnitZ gives
        // half.Z.
        float hn = Vector3.Dot(half, Abs(n)), hu = Vector3.Dot(half, Abs(u)), hv = Vector3.Dot(half, Abs(v));
        var us = Samples(hu, r, segments);
        var vs = Samples(hv, r, segments);
        int first = b.VertexCount;
        for (int j = 0; j < vs.Length; j++)
        {
            for (int i = 0; i < us.Length; i++)
            {
                var p = n * hn + u * us[i] + v * vs[j];
                var normal = n;
                if (r > 0f)
                {
                    // Pull the flat face's point onto the rounded surface around the inner box.
                    var core = Vector3.Clamp(p, -inner, inner);
                    // With half 1 and r 0.2, the edge point (1, 1, 0) has core (0.8, 0.8, 0) and
                    // moves to about (0.94, 0.94, 0) with a 45 degree normal. In the flat middle,
                    // outward is n * r and the point stays put.
                    var outward = p - core;
                    if (outward.LengthSquared() > 1e-12f)
                    {
                        normal = Vector3.Normalize(outward);
                        p = core + normal * r;
                    }
                }
                b.AddVertex(p, normal, new((us[i] + hu) / (2f * hu), (vs[j] + hv) / (2f * hv)));
            }
        }
        int row = us.Length;
        for (int j = 0; j + 1 < vs.Length; j++)
        {
            for (int i = 0; i + 1 < us.Length; i++)
            {
                int a = first + j * row + i;
                // The box is centred on the origin, so the sum of two opposite corners points
                // outwards; adding n leans it towards this face. Only its side of the triangle
                // matters, not its length.
                var facing = Vector3.Normalize(b.PositionOf(a) + b.PositionOf(a + row + 1)) + n;
                b.AddQuadFacing(0, a, a + 1, a + row + 1, a + row, facing);
            }
        }
    }

    /// <summary>Positions across one side of a face: both edges, plus rows bunched into the rounded bands.</summary>
    private static float[] Samples(float half, float r, int segments)
    {
        if (r <= 0f) return [-half, half];
        float h = half - r;
        var s = new float[2 * (segments + 1)];
        for (int i = 0; i <= segments; i++)
        {
            // Equal angle steps, in ascending positions. Half 1, r 0.2 and 2 segments give -1,
            // -0.94, -0.8, 0.8, 0.94, 1; the wide gap in the middle is the flat part.
            float t = MathF.PI * 0.5f * i / segments;
            s[i] = -h - r * MathF.Cos(t);
            s[segments + 1 + i] = h + r * MathF.Sin(t);
        }
        return s;
    }

    /// <summary>Rows of a sphere from the top (angle 0) down, each moved along y by its offset.</summary>
    private static void AddLatitudeRows(MeshBuilder b, float r, float[] angles, float[] offsets, int segments)
    {
        int first = b.VertexCount;
        // One more column than segments: the last repeats the first position with u = 1, so the
        // texture does not run backwards across the seam.
        int row = segments + 1;
        for (int k = 0; k < angles.Length; k++)
        {
            float y = MathF.Cos(angles[k]), ring = MathF.Sin(angles[k]);
            for (int i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                var normal = new Vector3(d.X * ring, y, d.Z * ring);
                // The offset moves the position only; the normal stays that of the sphere. Texture
                // v follows the row number, not the distance, so a capsule's wall gets one row
                // step however long it is.
                b.AddVertex(normal * r + Vector3.UnitY * offsets[k], normal,
                    new((float)i / segments, 1f - (float)k / (angles.Length - 1)));
            }
        }
        for (int k = 0; k + 1 < angles.Length; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = first + k * row + i;
                int c = a + row;
                float mid = (angles[k] + angles[k + 1]) * 0.5f;
                // Doubling the steps gives the angle halfway between columns i and i + 1; with mid
                // this points out through the middle of the quad.
                var d = Around(i * 2 + 1, segments * 2);
                var outward = new Vector3(d.X * MathF.Sin(mid), MathF.Cos(mid), d.Z * MathF.Sin(mid));
                b.AddQuadFacing(0, a, a + 1, c + 1, c, outward);
            }
        }
    }

    /// <summary>
    /// A fan round a centre vertex. The rim's last vertex repeats its first, so first + i + 1 needs
    /// no wrapping.
    /// </summary>
    private static void AddDisc(MeshBuilder b, float r, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            b.AddVertex(d * r + new Vector3(0, y, 0), normal, new(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.AddTriangleFacing(0, centre, first + i, first + i + 1, normal);
    }

    /// <summary>
    /// Turns +y to +x or +z, so the top end lands on the positive side. All triangles go into slot
    /// 0, so this suits single-slot meshes only; for Y the same mesh comes back uncopied.
    /// </summary>
    private static Mesh AlongAxis(Mesh alongY, MeshAxis axis)
    {
        if (axis == MeshAxis.Y) return alongY;
        var turn = axis == MeshAxis.X
            ? Matrix4x4.CreateRotationZ(-MathF.PI / 2f)
            : Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var b = new MeshBuilder();
        b.Append(alongY, turn, 0);
        return b.ToMesh(alongY.Name);
    }

    /// <summary>Unit direction in the x-z plane, step <paramref name="i"/> of <paramref name="steps"/> round the circle.</summary>
    private static Vector3 Around(int i, int steps)
    {
        // Step 0 is +x and a quarter turn is +z. Callers also pass i equal to steps to close the
        // circle.
        float a = MathF.PI * 2f * i / steps;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// NaN fails the comparison and infinity the finite test, so both throw just as zero and
    /// negative sizes do.
    /// </summary>
    private static float Positive(float v) => v > 0f && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "Mesh sizes must be positive.");

    private static Vector3 PositiveSize(Vector3 s) => new(Positive(s.X), Positive(s.Y), Positive(s.Z));
}
