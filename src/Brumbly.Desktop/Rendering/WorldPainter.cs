using System.Numerics;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using EngineColor = Brumbly.Engine.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Draws the world's items of a draw list as the main camera sees it. An orthographic view draws every
/// item in draw order in screen space (meshes among them through an orthographic 3D view); a
/// perspective view draws in depth (see WorldPainter.Perspective.cs). It reads nothing but the list.
/// Engine space is right-handed with y up, like Raylib's 3D space; only Raylib's 2D pixels run y down.
/// </summary>
internal sealed unsafe partial class WorldPainter : IDisposable
{
    private const int RlQuads = 0x0007;
    private const double DefaultNear = 0.01, DefaultFar = 1000.0;

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes;
    private readonly Log? _log;
    private MeshShader? _shader;
    private RlMaterial _rlMaterial;
    private readonly Texture2D _white;
    private readonly Sprite _dot;
    private readonly BackdropCache _backdrop = new();
    private readonly Action<SpriteQuad> _drawQuad;
    private readonly SurfaceOpacity _opacity = new();
    private bool _premultiplied;
    private bool _blending = true;
    private bool _backdropReady;

    // Per frame.
    private DrawList _list = null!;
    private FrameView _camera;
    private Vector2 _screen;
    private float _pixelsPerUnit;
    private float _cameraAngle;
    private Camera3D _view;

    public WorldPainter(GpuTextures textures, GpuMeshes meshes, Log? log = null)
    {
        _log = log;
        _textures = textures;
        _meshes = meshes;
        _drawQuad = DrawQuad;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // A round dot, solid in the middle and soft at the rim, for particles without a picture.
        _dot = Sprite.Painted("particle dot", 1f, 1f, p =>
            p.Fill(Shapes.Circle(0.5f, 0.5f, 0.47f),
                new RadialGradientPaint(new Vector2(0.5f, 0.5f), 0.62f, EngineColor.White, EngineColor.White.WithAlpha(0f))), 64f);
    }

    /// <summary>Builds the mesh lighting shader now, if not yet: a frame of a 2D scene need not wait for it.</summary>
    public void PrepareMeshes() => _ = Shader;

    /// <summary>The mesh lighting shader, built on first use together with the material that carries it.</summary>
    private MeshShader Shader
    {
        get
        {
            if (_shader != null) return _shader;
            _shader = new MeshShader();
            _rlMaterial = Raylib.LoadMaterialDefault();
            _rlMaterial.Shader = _shader.Shader;
            if (!_shader.IsLit) _log?.Error("The mesh lighting shader did not build; meshes are drawn unlit.");
            return _shader;
        }
    }

    public int BackdropMembers => _backdrop.MemberCount;

    public bool? BackdropCopiedToWindow => _backdrop.CopiesToWindow;

    /// <summary>Whether the coming frame starts with the opaque backdrop picture, which covers the whole screen.</summary>
    public bool BackdropCoversScreen => _backdropReady && _backdrop.MemberCount > 0;

    /// <summary>
    /// Brings the still backdrop of an orthographic frame up to date. Call before the frame's drawing
    /// target is bound (the backdrop is drawn into a target of its own); a frame drawn without it
    /// draws every layer.
    /// </summary>
    public void PrepareBackdrop(DrawList list)
    {
        if (!list.View.HasCamera || !list.View.Orthographic) return;
        BeginFrame(list);
        _backdrop.Plan(list.World);
        _backdrop.PlanInterface(list.Interface);
        _backdrop.Refresh(_screen, RaylibColors.Straight(_camera.Background), _drawQuad);
        SetPremultiplied(false);
        _backdropReady = true;
    }

    /// <summary>The kept backdrop if the last frame drawn started with it (its interface members are then drawn), else null.</summary>
    public BackdropCache? BackdropInUse => UsedBackdrop ? _backdrop : null;

    private bool UsedBackdrop { get; set; }

    /// <summary>Draws the list's world, if it has a camera.</summary>
    public void Draw(DrawList list)
    {
        UsedBackdrop = false;
        if (!list.View.HasCamera) return;
        BeginFrame(list);
        if (_camera.Orthographic) DrawOrthographic(list.World);
        else DrawPerspective(list.World);
        SetPremultiplied(false);
        _backdropReady = false;
        _list = null!;
    }

    private void BeginFrame(DrawList list)
    {
        _list = list;
        _camera = list.View;
        _screen = _camera.Screen;
        _pixelsPerUnit = _camera.PixelsPerUnit;
        var right = _camera.Right;
        _cameraAngle = MathF.Atan2(right.Y, right.X) * Angles.Rad2Deg;
        _view = new Camera3D
        {
            Position = _camera.Position,
            Target = _camera.Position + _camera.Forward,
            Up = _camera.Up,
            FovY = _camera.Orthographic ? 2f * _camera.OrthographicSize : _camera.FieldOfView,
            Projection = _camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        _backdrop.Dispose();
        _shader?.Dispose();
    }

    private void DrawOrthographic(ReadOnlySpan<WorldItem> sorted)
    {
        bool useBackdrop = _backdropReady && _backdrop.MemberCount > 0;
        UsedBackdrop = useBackdrop;
        if (useBackdrop) _backdrop.DrawPicture();
        bool in3D = false;
        for (int i = 0; i < sorted.Length; i++)
        {
            if (useBackdrop && _backdrop.IsMember(i)) continue;
            ref readonly var r = ref sorted[i];
            if (r.Kind == DrawKind.Mesh)
            {
                if (!in3D)
                {
                    SetPremultiplied(false);
                    Begin3D(-_camera.FarClip, _camera.FarClip);
                    in3D = true;
                }
                DrawMesh(r);
                continue;
            }
            if (in3D)
            {
                End3D();
                in3D = false;
            }
            switch (r.Kind)
            {
                case DrawKind.Sprite when r.Quad is SpriteQuad quad: DrawQuad(quad); break;
                case DrawKind.Line: DrawLine(r); break;
                case DrawKind.Particles: DrawParticles2D(r); break;
            }
        }
        if (in3D) End3D();
    }

    private void Begin3D(double near, double far)
    {
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(_view);
    }

    private static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    private void SetPremultiplied(bool on)
    {
        if (on == _premultiplied) return;
        _premultiplied = on;
        if (on) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else Raylib.EndBlendMode();
    }

    private void DrawQuad(SpriteQuad q)
    {
        var tex = _textures.Get(q.Sprite, out var area);
        if (area.IsEmpty) return;
        // Only the visible part of the picture: its corners as fractions across the quad (mirroring
        // swaps which side of the picture lies where) and their texture coordinates.
        float ax0 = q.FlipX ? 1f - area.Right : area.Left, ax1 = q.FlipX ? 1f - area.Left : area.Right;
        float ay0 = q.FlipY ? 1f - area.Bottom : area.Top, ay1 = q.FlipY ? 1f - area.Top : area.Bottom;
        var across = q.TopRight - q.TopLeft;
        var down = q.BottomLeft - q.TopLeft;
        var tl = q.TopLeft + ax0 * across + ay0 * down;
        var tr = q.TopLeft + ax1 * across + ay0 * down;
        var br = q.TopLeft + ax1 * across + ay1 * down;
        var bl = q.TopLeft + ax0 * across + ay1 * down;
        float u0 = q.FlipX ? 1f - ax0 : ax0, u1 = q.FlipX ? 1f - ax1 : ax1;
        float vTop = q.FlipY ? 1f - ay0 : ay0, vBottom = q.FlipY ? 1f - ay1 : ay1;
        SetPremultiplied(true);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlQuads);
        var c = q.Tint;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        // Raylib's 2D view culls back faces: keep the corners counter-clockwise on screen even when mirrored.
        float turn = (br.X - bl.X) * (tl.Y - bl.Y) - (br.Y - bl.Y) * (tl.X - bl.X);
        if (turn < 0f)
        {
            Corner2D(tl, u0, vTop); Corner2D(bl, u0, vBottom); Corner2D(br, u1, vBottom); Corner2D(tr, u1, vTop);
        }
        else
        {
            Corner2D(tl, u0, vTop); Corner2D(tr, u1, vTop); Corner2D(br, u1, vBottom); Corner2D(bl, u0, vBottom);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner2D(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A line on the orthographic view: round joints and ends, its width scaled to pixels.</summary>
    private void DrawLine(in WorldItem line)
    {
        var points = _list.PointsOf(line);
        if (points.Length < 2 || line.Color.A <= 0f || !(line.Width > 0f)) return;
        SetPremultiplied(false);
        var color = RaylibColors.Straight(line.Color);
        float width = line.Width * _pixelsPerUnit;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i].Pixel;
            if (i > 0) Raylib.DrawLineEx(points[i - 1].Pixel, p, (width + width) * 0.5f, color);
            Raylib.DrawCircleV(p, width * 0.5f, color);
        }
    }

    /// <summary>The texture a system's particles are drawn with (a soft dot when it has no sprite), its whole area and its height over width.</summary>
    private (Texture2D Texture, Rectangle Source, float Aspect) ParticleTexture(in WorldItem system)
    {
        var sprite = system.Sprite ?? _dot;
        var tex = _textures.Get(sprite);
        return (tex, new Rectangle(0, 0, tex.Width, tex.Height), sprite.Height / sprite.Width);
    }

    private void DrawParticles2D(in WorldItem system)
    {
        var particles = _list.ParticlesOf(system);
        if (particles.Length == 0) return;
        var (tex, source, aspect) = ParticleTexture(system);
        SetPremultiplied(true);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = p.Size * _pixelsPerUnit;
            if (size <= 0.1f) continue;
            var c = p.Color;
            if (c.A <= 0f) continue;
            var at = p.Pixel;
            var dest = new Rectangle(at.X, at.Y, size, size * aspect);
            Raylib.DrawTexturePro(tex, source, dest, new Vector2(size * 0.5f, size * aspect * 0.5f), _cameraAngle - p.Rotation,
                RaylibColors.Premultiplied(c));
        }
    }

    /// <summary>
    /// A mesh, slot by slot. In the solid pass (<paramref name="solid"/>) a slot that hides what is behind
    /// it completely is drawn without blending, which gives the same pixels for less work.
    /// </summary>
    private void DrawMesh(in WorldItem r, bool solid = false)
    {
        var mesh = r.Mesh;
        if (mesh == null) return;
        var gpuSlots = _meshes.Get(mesh);
        var slots = _list.SlotsOf(r);
        var shader = Shader;
        for (int s = 0; s < gpuSlots.Length; s++)
        {
            if (gpuSlots[s].VertexCount == 0) continue;
            // A slot beyond the renderer's materials, or without one, is drawn plain white.
            var material = s < slots.Length ? slots[s] : default;
            var albedo = &_rlMaterial.Maps[(int)MaterialMapIndex.Albedo];
            albedo->Color = material.Material == null ? RlColor.White : RaylibColors.Straight(material.Color);
            albedo->Texture = material.Textured ? _textures.Get(material.Material!) : _white;
            _rlMaterial.Shader = shader.For(material.Textured);
            shader.SetUnlit(material.Textured, material.Unlit);
            SetBlending(!solid || !_opacity.IsOpaque(mesh, material));
            Raylib.DrawMesh(gpuSlots[s], _rlMaterial, r.Model);
        }
        SetBlending(true);
    }

    /// <summary>Colour blending on or off for the next meshes (meshes draw at once, outside Raylib's batch).</summary>
    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    /// <summary>Forgets what it learnt about surfaces; the next frames look again at those still drawn.</summary>
    public void Sweep() => _opacity.Clear();
}
