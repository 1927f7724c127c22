using System.Numerics;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using EngineCamera = Brumbly.Engine.Rendering.Camera;
using EngineColor = Brumbly.Engine.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it. An orthographic camera draws every renderer in sorting
/// order in screen space (meshes among them through an orthographic 3D view); a perspective camera
/// draws in depth (see WorldPainter.Perspective.cs).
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
    private readonly Func<SpriteRenderer, SpriteQuad?> _quadOf;
    private readonly Action<SpriteQuad> _drawQuad;
    private readonly Func<Brumbly.Engine.UI.UIGraphic, SpriteQuad?> _interfaceQuadOf;
    private readonly Func<Brumbly.Engine.UI.UIGraphic, ScreenRect> _interfaceRectOf;
    private bool _premultiplied;
    private bool _backdropReady;

    // Per frame.
    private EngineCamera _camera = null!;
    private Vector2 _screen;
    private float _pixelsPerUnit;
    private float _cameraAngle;
    private Camera3D _view;

    public WorldPainter(GpuTextures textures, GpuMeshes meshes, Log? log = null)
    {
        _log = log;
        _textures = textures;
        _meshes = meshes;
        _quadOf = QuadOf;
        _drawQuad = DrawQuad;
        _interfaceQuadOf = g => UiPainter.QuadOf(g, _screen.Y);
        _interfaceRectOf = g =>
        {
            var r = UiPainter.RectOf(g, _screen.Y);
            return new ScreenRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        };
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
    public void PrepareBackdrop(RenderWorld world, IReadOnlyList<Brumbly.Engine.UI.UIGraphic> layout, EngineCamera camera, Vector2 screen)
    {
        if (!camera.Orthographic) return;
        BeginFrame(camera, screen);
        _backdrop.Plan(world.SortRenderers(), _quadOf);
        _backdrop.PlanInterface(layout, _interfaceQuadOf, _interfaceRectOf);
        _backdrop.Refresh(_screen, RaylibColors.Straight(_camera.BackgroundColor), _drawQuad);
        SetPremultiplied(false);
        _backdropReady = true;
    }

    /// <summary>The kept backdrop if the last frame drawn started with it (its interface members are then drawn), else null.</summary>
    public BackdropCache? BackdropInUse => UsedBackdrop ? _backdrop : null;

    private bool UsedBackdrop { get; set; }

    public void Draw(RenderWorld world, EngineCamera camera, Vector2 screen)
    {
        UsedBackdrop = false;
        BeginFrame(camera, screen);
        var sorted = world.SortRenderers();
        if (camera.Orthographic) DrawOrthographic(sorted);
        else DrawPerspective(sorted);
        SetPremultiplied(false);
        _backdropReady = false;
    }

    private void BeginFrame(EngineCamera camera, Vector2 screen)
    {
        _camera = camera;
        _screen = screen;
        _pixelsPerUnit = screen.Y / (2f * MathF.Max(1e-4f, camera.OrthographicSize));
        var right = camera.Transform.Right;
        _cameraAngle = MathF.Atan2(right.Y, right.X) * Angles.Rad2Deg;
        _view = new Camera3D
        {
            Position = camera.Transform.Position,
            Target = camera.Transform.Position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        _backdrop.Dispose();
        _shader?.Dispose();
    }

    private void DrawOrthographic(IReadOnlyList<Renderer> sorted)
    {
        bool useBackdrop = _backdropReady && _backdrop.MemberCount > 0;
        UsedBackdrop = useBackdrop;
        if (useBackdrop) _backdrop.DrawPicture();
        bool in3D = false;
        for (int i = 0; i < sorted.Count; i++)
        {
            if (useBackdrop && _backdrop.IsMember(i)) continue;
            var r = sorted[i];
            if (r is MeshRenderer mr)
            {
                if (!in3D)
                {
                    SetPremultiplied(false);
                    Begin3D(-_camera.FarClip, _camera.FarClip);
                    in3D = true;
                }
                DrawMesh(mr);
                continue;
            }
            if (in3D)
            {
                End3D();
                in3D = false;
            }
            switch (r)
            {
                case SpriteRenderer s: DrawSprite2D(s); break;
                case LineStrip l: DrawLine(l); break;
                case ParticleSystem p: DrawParticles2D(p); break;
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

    /// <summary>Engine screen point (y up) to Raylib pixels (y down).</summary>
    private Vector2 ToPixels(Vector3 world)
    {
        var s = _camera.WorldToScreen(world, _screen);
        return new Vector2(s.X, _screen.Y - s.Y);
    }

    /// <summary>Where a sprite lands on screen this frame, or null when it shows nothing.</summary>
    private SpriteQuad? QuadOf(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null || r.Color.A <= 0f) return null;
        var t = r.Transform;
        var min = sprite.Min;
        return new SpriteQuad(sprite, sprite.Version,
            ToPixels(t.TransformPoint(new Vector3(min.X, min.Y + sprite.Height, 0))),
            ToPixels(t.TransformPoint(new Vector3(min.X + sprite.Width, min.Y + sprite.Height, 0))),
            ToPixels(t.TransformPoint(new Vector3(min.X + sprite.Width, min.Y, 0))),
            ToPixels(t.TransformPoint(new Vector3(min.X, min.Y, 0))),
            SpriteQuad.Pack(RaylibColors.Premultiplied(r.Color)), r.FlipX, r.FlipY);
    }

    private void DrawSprite2D(SpriteRenderer r)
    {
        if (QuadOf(r) is SpriteQuad quad) DrawQuad(quad);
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

    private void DrawLine(LineStrip line)
    {
        int n = line.PositionCount;
        if (n < 2 || line.Color.A <= 0f || !(line.Width > 0f)) return;
        SetPremultiplied(false);
        var color = RaylibColors.Straight(line.Color);
        bool ortho = _camera.Orthographic;
        float tanHalf = MathF.Tan(_camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        Vector2 previous = default;
        float previousWidth = 0f;
        bool havePrevious = false;
        for (int i = 0; i < n; i++)
        {
            var world = line.GetWorldPosition(i);
            var s = _camera.WorldToScreen(world, _screen);
            float width;
            if (ortho) width = line.Width * _pixelsPerUnit;
            else
            {
                // Behind the camera: break the line rather than draw it mirrored.
                if (s.Z <= _camera.NearClip) { havePrevious = false; continue; }
                width = line.Width * _screen.Y / (2f * s.Z * tanHalf);
            }
            var p = new Vector2(s.X, _screen.Y - s.Y);
            if (havePrevious) Raylib.DrawLineEx(previous, p, (width + previousWidth) * 0.5f, color);
            Raylib.DrawCircleV(p, width * 0.5f, color);
            previous = p;
            previousWidth = width;
            havePrevious = true;
        }
    }

    /// <summary>The texture a system's particles are drawn with (a soft dot when it has no sprite), its whole area and its height over width.</summary>
    private (Texture2D Texture, Rectangle Source, float Aspect) ParticleTexture(ParticleSystem ps)
    {
        var sprite = ps.ParticleSprite ?? _dot;
        var tex = _textures.Get(sprite);
        return (tex, new Rectangle(0, 0, tex.Width, tex.Height), sprite.Height / sprite.Width);
    }

    private void DrawParticles2D(ParticleSystem ps)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var (tex, source, aspect) = ParticleTexture(ps);
        SetPremultiplied(true);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = ps.SizeOf(p) * _pixelsPerUnit;
            if (size <= 0.1f) continue;
            var c = ps.ColorOf(p);
            if (c.A <= 0f) continue;
            var at = ToPixels(p.Position);
            var dest = new Rectangle(at.X, at.Y, size, size * aspect);
            Raylib.DrawTexturePro(tex, source, dest, new Vector2(size * 0.5f, size * aspect * 0.5f), _cameraAngle - p.Rotation,
                RaylibColors.Premultiplied(c));
        }
    }

    private void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh == null) return;
        var slots = _meshes.Get(mesh);
        var t = r.Transform;
        var model = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        // Raylib keeps matrices the other way round from System.Numerics.
        var rlModel = Matrix4x4.Transpose(model);
        for (int s = 0; s < slots.Length; s++)
        {
            if (slots[s].VertexCount == 0) continue;
            var material = r.GetMaterial(s);
            var shader = Shader;
            var albedo = &_rlMaterial.Maps[(int)MaterialMapIndex.Albedo];
            albedo->Color = material == null ? RlColor.White : RaylibColors.Straight(material.Color);
            albedo->Texture = material?.Texture != null ? _textures.Get(material) : _white;
            shader.SetUnlit(material?.Unlit ?? false);
            Raylib.DrawMesh(slots[s], _rlMaterial, rlModel);
        }
    }
}
