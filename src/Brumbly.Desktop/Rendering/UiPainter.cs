using System.Numerics;
using Brumbly.Engine.UI;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>Draws the laid-out interface over the world: rounded rectangles, sprites and labels.</summary>
internal sealed class UiPainter
{
    private readonly GpuTextures _textures;
    private readonly UiFont _font;
    private bool _premultiplied;

    public UiPainter(GpuTextures textures, UiFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Draws the laid-out interface; graphics already drawn in the kept backdrop are skipped.</summary>
    public void Draw(IReadOnlyList<UIGraphic> list, float screenHeight, BackdropCache? backdrop = null)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (backdrop != null && backdrop.IsInterfaceMember(i)) continue;
            var g = list[i];
            var r = g.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            var rect = RectOf(g, screenHeight);
            switch (g)
            {
                case UIImage image: DrawImage(image, rect); break;
                case UIText text: DrawText(text, rect); break;
            }
        }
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

    /// <summary>Engine rectangles are y up from the bottom; Raylib's run y down from the top.</summary>
    public static Rectangle RectOf(UIGraphic g, float screenHeight)
    {
        var r = g.ScreenRect;
        return new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height);
    }

    /// <summary>
    /// A picture with nothing drawn around it (no outline) as a quad the kept backdrop can hold; null
    /// for labels, plain shapes, outlined or clear pictures.
    /// </summary>
    public static SpriteQuad? QuadOf(UIGraphic g, float screenHeight)
    {
        if (g is not UIImage { Sprite: { } sprite } image || image.Color.A <= 0f) return null;
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f) return null;
        var r = g.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return null;
        var d = DestOf(image, sprite, RectOf(g, screenHeight));
        return new SpriteQuad(sprite, sprite.Version, new Vector2(d.X, d.Y), new Vector2(d.X + d.Width, d.Y),
            new Vector2(d.X + d.Width, d.Y + d.Height), new Vector2(d.X, d.Y + d.Height),
            SpriteQuad.Pack(RaylibColors.Premultiplied(image.Color)), false, false);
    }

    private static Rectangle DestOf(UIImage image, Brumbly.Engine.Rendering.Sprite sprite, Rectangle rect)
    {
        if (!image.PreserveAspect) return rect;
        float aspect = sprite.Width / sprite.Height;
        float w = MathF.Min(rect.Width, rect.Height * aspect);
        float h = w / aspect;
        return new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    private void DrawImage(UIImage image, Rectangle rect)
    {
        float unit = MathF.Min(image.UnitsToPixels.X, image.UnitsToPixels.Y);
        if (image.Sprite != null)
        {
            if (image.Color.A <= 0f) return;
            var sprite = image.Sprite;
            var tex = _textures.Get(sprite, out var visible);
            if (visible.IsEmpty) return;
            var dest = DestOf(image, sprite, rect);
            // Only the picture's visible part, where it falls in the rectangle (both y down).
            var source = new Rectangle(visible.Left * tex.Width, visible.Top * tex.Height,
                (visible.Right - visible.Left) * tex.Width, (visible.Bottom - visible.Top) * tex.Height);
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
            float innerRadius = MathF.Max(0f, radius - outline);
            Raylib.DrawRectangleRoundedLinesEx(inner, innerRadius > 0f ? Roundness(inner, innerRadius) : 0f, Segments(radius), outline,
                RaylibColors.Straight(image.OutlineColor));
        }
    }

    private void DrawText(UIText text, Rectangle rect)
    {
        var lines = text.Lines;
        if (text.Color.A <= 0f || lines.Count == 0) return;
        float size = text.DrawnFontSize * text.UnitsToPixels.Y;
        if (size < 1f) return;
        SetPremultiplied(false);
        var color = RaylibColors.Straight(text.Color);
        float top = rect.Y + (rect.Height - size * lines.Count) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = _font.Measure(line, size).X;
            float x = text.DrawnAlignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            _font.Draw(line, new Vector2(MathF.Round(x), MathF.Round(top + i * size)), size, color);
        }
    }

    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 6, 32);
}
