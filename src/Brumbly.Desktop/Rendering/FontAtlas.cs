using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A TrueType font drawn into one picture of its glyphs, with every mipmap level, made off the drawing
/// thread: the GPU then only takes the pixels. Made on the GPU, the mipmaps of the 1024-pixel atlas cost
/// a software GL about 100 ms in one frame.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Clear pixels round each glyph, as Raylib's own font loading keeps.</summary>
    public const int GlyphPadding = 4;

    private Image _image;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(Image image, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int size)
    {
        _image = image;
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = glyphCount;
        Size = size;
    }

    public int GlyphCount { get; }
    public int Size { get; }

    /// <summary>The font in <paramref name="path"/> at <paramref name="size"/> pixels; null when it cannot be read.</summary>
    public static FontAtlas? Make(string path, int size, int[] codepoints)
    {
        int length = 0;
        byte* file = Raylib.LoadFileData(path, ref length);
        if (file == null || length <= 0) return null;
        try
        {
            GlyphInfo* glyphs;
            fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(file, length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            if (image.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (recs != null) Raylib.MemFree(recs);
                return null;
            }
            Raylib.ImageMipmaps(ref image);
            return new FontAtlas(image, glyphs, recs, codepoints.Length, size);
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>Uploads the atlas and hands its glyphs over to the font returned (unload it with Raylib's UnloadFont). Needs the window.</summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        Raylib.UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was not handed to a font.</summary>
    public void Dispose()
    {
        if (_image.Data != null) Raylib.UnloadImage(_image);
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, GlyphCount);
        if (_recs != null) Raylib.MemFree(_recs);
        _image = default;
        _glyphs = null;
        _recs = null;
    }
}
