/*
 * Paints the interface items of a draw list in list order, so a later item covers an earlier one.
 * Draw skips what the backdrop already holds and sends each remaining item by kind to DrawImage or
 * DrawText, with its rectangle in pixels. Both choose their blending through SetPremultiplied,
 * whose remembered state carries over from item to item until Draw resets it. Raylib draws into
 * whatever target is current, so a drawing target must be active when Draw is called.
 */
using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>Draws the interface's items of a draw list over the world: rounded rectangles, sprites and labels.</summary>
internal sealed class UiPainter
{
    private readonly GpuTextures _textures;
    private readonly UiFont _font;
    /// <summary>
    /// Mirrors the blend mode set in Raylib. Changing that mode elsewhere during Draw would make
    /// SetPremultiplied skip a switch that is needed.
    /// </summary>
    private bool _premultiplied;

    public UiPainter(GpuTextures textures, UiFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Draws the list's interface; graphics already drawn in the kept backdrop are skipped.</summary>
    public void Draw(DrawList list, BackdropCache? backdrop = null)
    {
        var items = list.Interface;
        for (int i = 0; i < items.Length; i++)
        {
            // Membership goes by index, so the backdrop must have been planned from this same
            // list's interface.
            if (backdrop != null && backdrop.IsInterfaceMember(i)) continue;
            ref readonly var g = ref items[i];
            if (g.ScreenRect.Width <= 0f || g.ScreenRect.Height <= 0f) continue;
            var p = g.Pixels;
            var rect = new Rectangle(p.X, p.Y, p.Width, p.Height);
            switch (g.Kind)
            {
                case InterfaceKind.Image: DrawImage(g, rect); break;
                case InterfaceKind.Text: DrawText(g, list.LinesOf(g), rect); break;
            }
        }
        // Hands Raylib back with its default blending, which the next call's first item also
        // relies on.
        SetPremultiplied(false);
    }

    /// <summary>Pictures blend premultiplied, plain shapes and labels straight; switching only when it changes keeps neighbouring pictures in one batch.</summary>
    private void SetPremultiplied(bool on)
    {
        if (on == _premultiplied) return;
        _premultiplied = on;
        if (on) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else Raylib.EndBlendMode();
    }

    /// <summary>Where a picture lands in its rectangle (both y down): all of it, or centred at its own shape.</summary>
    public static RectF DestOf(bool preserveAspect, Sprite sprite, RectF rect)
    {
        if (!preserveAspect) return rect;
        float aspect = sprite.Width / sprite.Height;
        // The width is the largest that fits both ways. A 2:1 sprite in a 100 by 100 rectangle
        // gets min(100, 200) = 100 wide and 50 high, with 25 left above and below.
        float w = MathF.Min(rect.Width, rect.Height * aspect);
        float h = w / aspect;
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    private void DrawImage(in InterfaceItem image, Rectangle rect)
    {
        // The smaller scale serves both axes, so corners stay circular and borders even under
        // uneven scaling: at scales 2 and 3, a radius of 4 becomes 8 pixels.
        float unit = MathF.Min(image.UnitsToPixels.X, image.UnitsToPixels.Y);
        if (image.Sprite != null)
        {
            if (image.Color.A <= 0f) return;
            var sprite = image.Sprite;
            var tex = _textures.Get(sprite, out var visible);
            if (visible.IsEmpty) return;
            var d = DestOf(image.PreserveAspect, sprite, image.Pixels);
            var dest = new Rectangle(d.X, d.Y, d.Width, d.Height);
            // Only the picture's visible part, where it falls in the rectangle (both y down).
            var source = new Rectangle(visible.Left * tex.Width, visible.Top * tex.Height,
                (visible.Right - visible.Left) * tex.Width, (visible.Bottom - visible.Top) * tex.Height);
            // The same fractions cut texture and target, so trimming does not shift or stretch the
            // picture. With 0.25 to 0.75 visible across a target at x 10, 200 wide, the part
            // starts at 60 and is 100 wide.
            var part = new Rectangle(dest.X + visible.Left * dest.Width, dest.Y + visible.Top * dest.Height,
                (visible.Right - visible.Left) * dest.Width, (visible.Bottom - visible.Top) * dest.Height);
            SetPremultiplied(true);
            Raylib.DrawTexturePro(tex, source, part, Vector2.Zero, 0f, RaylibColors.Premultiplied(image.Color));
        }
        else if (image.Color.A > 0f)
        {
            SetPremultiplied(false);
            var color = RaylibColors.Straight(image.Color);
            float radius = image.CornerRadius * unit;
            if (radius < 0.5f) Raylib.DrawRectangleRec(rect, color);
            else Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), Segments(radius), color);
        }
        float outline = image.OutlineWidth * unit;
        if (outline > 0f && image.OutlineColor.A > 0f)
        {
            SetPremultiplied(false);
            float radius = image.CornerRadius * unit;
            // Raylib draws the outline outside the rectangle; keep it inside, as a border.
            var inner = new Rectangle(rect.X + outline, rect.Y + outline, MathF.Max(0f, rect.Width - 2 * outline), MathF.Max(0f, rect.Height - 2 * outline));
            // The stroke grows outward from the inner rectangle, so its outer corner regains the
            // full radius: radius 8 with outline 3 gives 5 inside.
            float innerRadius = MathF.Max(0f, radius - outline);
            Raylib.DrawRectangleRoundedLinesEx(inner, innerRadius > 0f ? Roundness(inner, innerRadius) : 0f, Segments(radius), outline,
                RaylibColors.Straight(image.OutlineColor));
        }
    }

    private void DrawText(in InterfaceItem text, ReadOnlySpan<string> lines, Rectangle rect)
    {
        if (text.Color.A <= 0f || lines.Length == 0) return;
        float size = text.FontSize * text.UnitsToPixels.Y;
        if (size < 1f) return;
        SetPremultiplied(false);
        var color = RaylibColors.Straight(text.Color);
        // Centres the whole block of lines, each one font size high: three lines of 20 in a height
        // of 100 start 20 down. A block taller than the rectangle spills out equally above and
        // below.
        float top = rect.Y + (rect.Height - size * lines.Length) * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // An empty line draws nothing but keeps its height, since the position comes from the
            // index.
            if (line.Length == 0) continue;
            float width = _font.Measure(line, size).X;
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            // Rounding comes after the line offset is added, so fractions do not build up down the
            // block.
            _font.Draw(line, new Vector2(MathF.Round(x), MathF.Round(top + i * size)), size, color);
        }
    }

    /// <summary>
    /// Raylib wants roundness as a fraction of half the shorter side: radius 10 on 100 by 40 gives
    /// 20 / 40 = 0.5. The floor of 1 avoids dividing by zero when the inner rectangle has shrunk to
    /// nothing.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Larger corners get more segments, within limits: radius 8 gives 6, 40 gives 20 and 100 gives
    /// 32.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 6, 32);
}
