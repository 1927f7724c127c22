using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brumbly.Engine.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// The perspective view, in three passes:
/// <list type="number">
/// <item>the sky: a gradient down to the horizon, painted behind everything (when the camera has an <see cref="Atmosphere"/>);</item>
/// <item>solid things with depth test and depth writes: opaque meshes and opaque lines (as ribbons facing the eye);</item>
/// <item>see-through things, farthest first, tested against the solid depth but not writing it: sprites,
///   particles (each system's own particles farthest first too), translucent meshes and lines.</item>
/// </list>
/// Meshes take the haze in their shader; ribbons blend to the haze colour and sprites and particles
/// fade out with distance, so everything far melts into the horizon the same way.
/// </summary>
/// <remarks>
/// On a software GL a frame costs its fragments, so the solid meshes go nearest first, by the far side
/// of each one's bounds (small things in front before the floor, walls and ground they stand on), and a
/// pixel hidden by what is already drawn fails the depth test before it is shaded; meshes wholly
/// outside the view are not sent at all. Solid surfaces meet only where their depths differ, so their order does not
/// change the picture.
/// </remarks>
internal sealed unsafe partial class WorldPainter
{
    private const int RlTriangles = 0x0004;
    private const int JointSegments = 10;

    private readonly SkyPainter _sky = new();
    private readonly DepthOrder<int> _seeThrough = new();
    private readonly DepthOrder<int> _particleOrder = new();
    private readonly DepthOrder<int> _solid = new();
    private readonly ViewVolume _volume = new();
    private Vector3 _eye, _eyeForward;

    private void DrawPerspective(ReadOnlySpan<WorldItem> sorted)
    {
        if (_camera.HasAtmosphere) _sky.Draw(_camera);
        _eye = _camera.Position;
        _eyeForward = _camera.Forward;
        if (_camera.HasAtmosphere)
            Shader.SetFog(_eye, ToVector(_camera.Horizon), _camera.FogStart, _camera.FogEnd, Math.Clamp(_camera.FogStrength, 0f, 1f));

        Begin3D(_camera.NearClip, _camera.FarClip);
        _volume.Set(_camera);
        _seeThrough.Clear();
        _solid.Clear();
        for (int i = 0; i < sorted.Length; i++)
        {
            ref readonly var r = ref sorted[i];
            if (r.Kind == DrawKind.Mesh && !_volume.Touches(r.Centre, r.Radius)) continue;
            switch (r.Kind)
            {
                case DrawKind.Mesh when !r.Translucent: _solid.Add(i, DepthOf(r.Centre) + r.Radius); break;
                case DrawKind.Line when r.Color.A >= 1f: DrawRibbon(r); break;
                case DrawKind.Mesh or DrawKind.Line or DrawKind.Sprite or DrawKind.Particles: _seeThrough.Add(i, DepthOf(r.Position)); break;
            }
        }
        // The ribbons wait in Raylib's batch while meshes draw at once: their order among solid things does not matter.
        _solid.SortNearestFirst();
        for (int i = 0; i < _solid.Count; i++) DrawMesh(sorted[_solid[i]], solid: true);
        _solid.Clear();
        Rlgl.DrawRenderBatchActive();

        _seeThrough.SortFarthestFirst();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            ref readonly var r = ref sorted[_seeThrough[i]];
            switch (r.Kind)
            {
                case DrawKind.Sprite: DrawSprite3D(r); break;
                case DrawKind.Particles: DrawParticles3D(r); break;
                case DrawKind.Line: DrawRibbon(r); break;
                case DrawKind.Mesh:
                    // Meshes draw at once while quads wait in Raylib's batch: flush so the order holds.
                    SetPremultiplied(false);
                    Rlgl.DrawRenderBatchActive();
                    DrawMesh(r);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        SetPremultiplied(false);
        End3D();
        _seeThrough.Clear();
        // The orthographic path shares the shader and knows no haze.
        Shader.SetFog(Vector3.Zero, Vector3.One, 0f, 1f, 0f);
    }

    /// <summary>Distance in front of the eye along its view axis.</summary>
    private float DepthOf(Vector3 world) => Vector3.Dot(world - _eye, _eyeForward);

    private float HazeAt(Vector3 world) =>
        _camera.HasAtmosphere ? Atmosphere.FogAt(Vector3.Distance(world, _eye), _camera.FogStart, _camera.FogEnd, _camera.FogStrength) : 0f;

    /// <summary>A tint for premultiplied pictures: far away they fade out into the hazy world behind them.</summary>
    private RlColor FadedPremultiplied(EngineColor c, Vector3 at)
    {
        float haze = HazeAt(at);
        return RaylibColors.Premultiplied(haze > 0f ? c.WithAlpha(c.A * (1f - haze)) : c);
    }

    private void DrawSprite3D(in WorldItem r)
    {
        var sprite = r.Sprite;
        if (sprite == null || r.Color.A <= 0f) return;
        var tex = _textures.Get(sprite);
        float u0 = r.FlipX ? 1f : 0f, u1 = 1f - u0;
        float vTop = r.FlipY ? 1f : 0f, vBottom = 1f - vTop;
        SetPremultiplied(true);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlQuads);
        var c = FadedPremultiplied(r.Color, r.Position);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner3D(r.TopLeft, u0, vTop);
        Corner3D(r.BottomLeft, u0, vBottom);
        Corner3D(r.BottomRight, u1, vBottom);
        Corner3D(r.TopRight, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner3D(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles3D(in WorldItem system)
    {
        var particles = _list.ParticlesOf(system);
        if (particles.Length == 0) return;
        var (tex, source, aspect) = ParticleTexture(system);
        var up = _camera.Up;
        _particleOrder.Clear();
        for (int i = 0; i < particles.Length; i++) _particleOrder.Add(i, DepthOf(particles[i].Position));
        _particleOrder.SortFarthestFirst();
        SetPremultiplied(true);
        for (int k = 0; k < _particleOrder.Count; k++)
        {
            ref readonly var p = ref particles[_particleOrder[k]];
            float size = p.Size;
            var c = p.Color;
            if (size <= 0f || c.A <= 0f) continue;
            var dims = new Vector2(size, size * aspect);
            Raylib.DrawBillboardPro(_view, tex, source, p.Position, up, dims, dims * 0.5f, p.Rotation, FadedPremultiplied(c, p.Position));
        }
        _particleOrder.Clear();
    }

    /// <summary>
    /// A line as a flat band of its width in world units, turned about each segment to face the eye,
    /// with round joints and ends (discs facing the eye); drawn in the depth pass so meshes hide it.
    /// </summary>
    private void DrawRibbon(in WorldItem line)
    {
        var points = _list.PointsOf(line);
        int n = points.Length;
        if (n < 2 || line.Color.A <= 0f || !(line.Width > 0f)) return;
        SetPremultiplied(false);
        float half = line.Width * 0.5f;
        var right = _camera.Right;
        var up = _camera.Up;
        var previous = points[0].World;
        Rlgl.Begin(RlTriangles);
        Joint(previous, half, right, up, line.Color);
        for (int i = 1; i < n; i++)
        {
            var p = points[i].World;
            var along = p - previous;
            var side = Vector3.Cross(along, _eye - (p + previous) * 0.5f);
            // Room for one segment and its joint, else Raylib draws what it holds and starts afresh.
            Rlgl.CheckRenderBatchLimit(6 + 3 * JointSegments);
            if (side.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(side) * half;
                // Wound to face the eye, so back-face culling in the solid pass keeps it.
                if (Vector3.Dot(Vector3.Cross(along, side), _eye - p) < 0f) side = -side;
                var c0 = Hazed(line.Color, previous);
                var c1 = Hazed(line.Color, p);
                Vertex(previous - side, c0); Vertex(p - side, c1); Vertex(p + side, c1);
                Vertex(previous - side, c0); Vertex(p + side, c1); Vertex(previous + side, c0);
            }
            Joint(p, half, right, up, line.Color);
            previous = p;
        }
        Rlgl.End();
    }

    private void Joint(Vector3 centre, float radius, Vector3 right, Vector3 up, EngineColor color)
    {
        var c = Hazed(color, centre);
        var last = centre + right * radius;
        for (int k = 1; k <= JointSegments; k++)
        {
            float a = MathF.Tau * k / JointSegments;
            var next = centre + (right * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
            Vertex(centre, c); Vertex(last, c); Vertex(next, c);
            last = next;
        }
    }

    private RlColor Hazed(EngineColor c, Vector3 at)
    {
        float haze = HazeAt(at);
        if (haze <= 0f || !_camera.HasAtmosphere) return RaylibColors.Straight(c);
        var h = _camera.Horizon;
        return RaylibColors.Straight(new EngineColor(
            c.R + (h.R - c.R) * haze, c.G + (h.G - c.G) * haze, c.B + (h.B - c.B) * haze, c.A));
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 ToVector(EngineColor c) => new(c.R, c.G, c.B);
}
