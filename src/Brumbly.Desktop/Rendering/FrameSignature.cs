using System.Numerics;
using System.Runtime.CompilerServices;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame would show: the camera, every renderer's picture, place and
/// colour, the interface's layout and texts, the screen size. Two frames with the same fingerprint
/// look the same, so the window need not draw the second one. Particles in flight always count as a
/// change. Computed without allocating; it lays the interface out for the frame, so the drawing that
/// follows reads the same layout.
/// </summary>
internal static class FrameSignature
{
    public static long Of(RenderWorld world, Vector2 screen, long frame)
    {
        var h = new HashCode();
        h.Add(screen);
        var camera = world.MainCamera;
        if (camera != null)
        {
            h.Add(camera.Transform.Position);
            h.Add(camera.Transform.Rotation);
            h.Add(camera.Orthographic);
            h.Add(camera.OrthographicSize);
            h.Add(camera.FieldOfView);
            h.Add(camera.BackgroundColor);
        }
        var renderers = world.SortRenderers();
        for (int i = 0; i < renderers.Count; i++) Add(ref h, renderers[i], frame);
        var ui = UIScreen.Of(world.Host).Layout();
        for (int i = 0; i < ui.Count; i++) Add(ref h, ui[i]);
        long low = h.ToHashCode();
        // A second, differently seeded pass over the count keeps accidental matches out of reach.
        return low << 32 ^ (uint)HashCode.Combine(renderers.Count, ui.Count, low);
    }

    private static void Add(ref HashCode h, Renderer r, long frame)
    {
        h.Add(RuntimeHelpers.GetHashCode(r));
        var t = r.Transform;
        h.Add(t.Position);
        h.Add(t.Rotation);
        h.Add(t.LossyScale);
        switch (r)
        {
            case SpriteRenderer s:
                AddPicture(ref h, s.Sprite);
                h.Add(s.Color);
                h.Add(s.FlipX);
                h.Add(s.FlipY);
                break;
            case LineStrip l:
                h.Add(l.Width);
                h.Add(l.Color);
                for (int p = 0; p < l.PositionCount; p++) h.Add(l.GetWorldPosition(p));
                break;
            case ParticleSystem ps:
                if (ps.Particles.Length > 0) h.Add(frame);
                break;
            case MeshRenderer m:
                h.Add(m.Mesh is null ? 0 : RuntimeHelpers.GetHashCode(m.Mesh));
                h.Add(m.Mesh?.Version ?? 0);
                for (int slot = 0; slot < m.Materials.Length; slot++)
                {
                    var material = m.GetMaterial(slot);
                    if (material is null) continue;
                    h.Add(RuntimeHelpers.GetHashCode(material));
                    h.Add(material.Color);
                    h.Add(material.TextureVersion);
                }
                break;
        }
    }

    private static void Add(ref HashCode h, UIGraphic g)
    {
        h.Add(RuntimeHelpers.GetHashCode(g));
        h.Add(g.ScreenRect);
        h.Add(g.Color);
        switch (g)
        {
            case UIImage image:
                AddPicture(ref h, image.Sprite);
                h.Add(image.CornerRadius);
                h.Add(image.OutlineWidth);
                h.Add(image.OutlineColor);
                break;
            case UIText text:
                h.Add(text.Text);
                h.Add(text.DrawnFontSize);
                h.Add((int)text.DrawnAlignment);
                h.Add(text.RightToLeft);
                break;
        }
    }

    /// <summary>Which picture, and which painting of it.</summary>
    private static void AddPicture(ref HashCode h, Sprite? sprite)
    {
        h.Add(sprite is null ? 0 : RuntimeHelpers.GetHashCode(sprite));
        h.Add(sprite?.Version ?? 0);
    }
}
