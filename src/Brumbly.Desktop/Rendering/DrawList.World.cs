/*
 * Turns the main camera and the sorted renderers into the plain values that the painters and the
 * fingerprint read. BuildView has to run first, because the per-renderer methods test the view's
 * Orthographic flag and project through the camera and screen size it stores. AddRenderer then
 * appends one item per renderer and hands it by reference to the method for its type. Points,
 * particles and material slots go into shared buffers, and the item keeps only its Start and Count
 * there.
 */
using System.Numerics;
using Brumbly.Engine.Rendering;
using EngineCamera = Brumbly.Engine.Rendering.Camera;

namespace Brumbly.Desktop.Rendering;

/// <summary>The world's half of the list: the view and one item per renderer.</summary>
internal sealed partial class DrawList
{
    // Only while building: the painters read the view instead.
    private EngineCamera? _camera;

    private void BuildView(EngineCamera? camera, Vector2 screen)
    {
        _camera = camera;
        // Set before the null check, so a frame without a camera still knows its screen size; the
        // other fields keep the defaults left by Clear.
        _view.Screen = screen;
        if (camera == null) return;
        var t = camera.Transform;
        _view.HasCamera = true;
        _view.Orthographic = camera.Orthographic;
        _view.OrthographicSize = camera.OrthographicSize;
        _view.FieldOfView = camera.FieldOfView;
        _view.NearClip = camera.NearClip;
        _view.FarClip = camera.FarClip;
        _view.Background = camera.BackgroundColor;
        _view.Position = t.Position;
        _view.Rotation = t.Rotation;
        _view.Forward = t.Forward;
        _view.Up = t.Up;
        _view.Right = t.Right;
        // An orthographic view has no sky or haze.
        if (camera.Orthographic || camera.GameObject.GetComponent<Atmosphere>() is not { Enabled: true } atmosphere) return;
        _view.HasAtmosphere = true;
        _view.SkyTop = atmosphere.SkyTop;
        _view.Horizon = atmosphere.Horizon;
        _view.FogStart = atmosphere.FogStart;
        _view.FogEnd = atmosphere.FogEnd;
        _view.FogStrength = atmosphere.FogStrength;
    }

    private void AddRenderer(Renderer r)
    {
        // This reference points into the buffer's array, which is replaced when it grows, so
        // nothing may be added to _world until the item is filled. The helpers append only to the
        // other buffers.
        ref var item = ref _world.Add();
        item.Source = r;
        item.Position = r.Transform.Position;
        switch (r)
        {
            case SpriteRenderer s: AddSprite(ref item, s); break;
            case LineStrip l: AddLine(ref item, l); break;
            case ParticleSystem p: AddParticles(ref item, p); break;
            case MeshRenderer m: AddMesh(ref item, m); break;
            default: item.Kind = DrawKind.Other; break;
        }
    }

    private void AddSprite(ref WorldItem item, SpriteRenderer r)
    {
        item.Kind = DrawKind.Sprite;
        item.Color = r.Color;
        item.FlipX = r.FlipX;
        item.FlipY = r.FlipY;
        var sprite = r.Sprite;
        // Without a sprite the item still carries its kind, colour and flips, but its corners stay
        // zero.
        if (sprite == null) return;
        item.Sprite = sprite;
        item.Version = sprite.Version;
        var t = r.Transform;
        var min = sprite.Min;
        // Min is the bottom-left corner in local space with y up: for Min (-0.5, -0.5), width 1
        // and height 2, the top left is (-0.5, 1.5) before the transform.
        item.TopLeft = t.TransformPoint(new Vector3(min.X, min.Y + sprite.Height, 0));
        item.TopRight = t.TransformPoint(new Vector3(min.X + sprite.Width, min.Y + sprite.Height, 0));
        item.BottomRight = t.TransformPoint(new Vector3(min.X + sprite.Width, min.Y, 0));
        item.BottomLeft = t.TransformPoint(new Vector3(min.X, min.Y, 0));
        // The pixel quad is made only for an orthographic view and a sprite with some opacity;
        // otherwise Quad keeps its default.
        if (!_view.Orthographic || r.Color.A <= 0f) return;
        item.Quad = new SpriteQuad(sprite, sprite.Version,
            ToPixels(item.TopLeft), ToPixels(item.TopRight), ToPixels(item.BottomRight), ToPixels(item.BottomLeft),
            SpriteQuad.Pack(RaylibColors.Premultiplied(r.Color)), r.FlipX, r.FlipY);
    }

    private void AddLine(ref WorldItem item, LineStrip l)
    {
        item.Kind = DrawKind.Line;
        item.Color = l.Color;
        item.Width = l.Width;
        // Taken before the points are added: with 5 points already stored, a line of 3 gets Start
        // 5 and Count 3, which PointsOf slices back out.
        item.Start = _points.Count;
        item.Count = l.PositionCount;
        for (int i = 0; i < item.Count; i++)
        {
            var world = l.GetWorldPosition(i);
            _points.Add() = new LinePoint(world, _view.Orthographic ? ToPixels(world) : default);
        }
    }

    private void AddParticles(ref WorldItem item, ParticleSystem ps)
    {
        item.Kind = DrawKind.Particles;
        item.Sprite = ps.ParticleSprite;
        item.Version = ps.ParticleSprite?.Version ?? 0;
        var particles = ps.Particles;
        item.Start = _particles.Count;
        item.Count = particles.Length;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            _particles.Add() = new ParticleItem(p.Position, _view.Orthographic ? ToPixels(p.Position) : default,
                ps.SizeOf(p), ps.ColorOf(p), p.Rotation);
        }
    }

    private void AddMesh(ref WorldItem item, MeshRenderer m)
    {
        item.Kind = DrawKind.Mesh;
        item.Mesh = m.Mesh;
        item.Version = m.Mesh?.Version ?? 0;
        var t = m.Transform;
        // System.Numerics multiplies row vectors, so the factors apply left to right: scale,
        // rotate, then move.
        var model = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        // Raylib keeps matrices the other way round from System.Numerics.
        item.Model = Matrix4x4.Transpose(model);
        if (m.Mesh != null)
        {
            var (centre, radius) = m.Mesh.BoundingSphere;
            var scale = t.LossyScale;
            // Uses the matrix before transposing, as Vector3.Transform expects.
            item.Centre = Vector3.Transform(centre, model);
            // The largest absolute axis scale keeps the sphere around a stretched or mirrored
            // mesh: radius 2 under scale (1, -3, 2) becomes 6.
            item.Radius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        }
        var materials = m.Materials;
        item.Start = _slots.Count;
        item.Count = materials.Length;
        for (int i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            // A missing material still takes a slot, so slot indices keep matching material
            // indices.
            _slots.Add() = material == null ? default
                : new SlotItem(material, material.Color, material.Texture != null, material.TextureVersion, material.Unlit);
            // One material with alpha below 1 marks the whole mesh translucent.
            if (material is { } seen && seen.Color.A < 1f) item.Translucent = true;
        }
    }

    /// <summary>Engine screen point (y up) to Raylib pixels (y down).</summary>
    private Vector2 ToPixels(Vector3 world)
    {
        var s = _camera!.WorldToScreen(world, _view.Screen);
        // On a 720-pixel-high screen, an engine y of 700 becomes 20.
        return new Vector2(s.X, _view.Screen.Y - s.Y);
    }
}
