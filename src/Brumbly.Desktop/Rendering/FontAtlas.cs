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
    public static FontAtlas? Make(string path, int size, int[] codepoints) => Make([path], size, codepoints);

    /// <summary>
    /// The first font of <paramref name="paths"/> at <paramref name="size"/> pixels, with the glyphs it
    /// lacks taken from the next font that has them (a script of its own: Korean); null when the first
    /// cannot be read. A later font that cannot be read is passed over.
    /// </summary>
    public static FontAtlas? Make(IReadOnlyList<string> paths, int size, int[] codepoints)
    {
        var glyphs = LoadGlyphs(paths[0], size, codepoints);
        if (glyphs == null) return null;
        for (int f = 1; f < paths.Count; f++) FillFrom(paths[f], size, codepoints, glyphs);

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

    /// <summary>Whether the font had the glyph: Raylib leaves a glyph the font lacks without a picture.</summary>
    public static bool IsDrawn(in GlyphInfo glyph) =>
        (glyph.Image.Data != null && glyph.Image.Width > 0) || glyph.Value == ' ' || glyph.Value == 0x3000;

    private static GlyphInfo* LoadGlyphs(string path, int size, int[] codepoints)
    {
        int length = 0;
        byte* file = Raylib.LoadFileData(path, ref length);
        if (file == null || length <= 0) return null;
        try
        {
            fixed (int* cps = codepoints) return Raylib.LoadFontData(file, length, size, cps, codepoints.Length, FontType.Default);
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>Takes from <paramref name="path"/> the glyphs still missing; what it lacks stays missing.</summary>
    private static void FillFrom(string path, int size, int[] codepoints, GlyphInfo* glyphs)
    {
        var missing = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
            if (!IsDrawn(glyphs[i])) missing.Add(i);
        if (missing.Count == 0) return;
        var wanted = new int[missing.Count];
        for (int k = 0; k < wanted.Length; k++) wanted[k] = codepoints[missing[k]];
        var found = LoadGlyphs(path, size, wanted);
        if (found == null) return;
        // Swapped, so the empty glyphs go back with the second font's data and are freed with it.
        for (int k = 0; k < wanted.Length; k++)
            if (IsDrawn(found[k])) (glyphs[missing[k]], found[k]) = (found[k], glyphs[missing[k]]);
        Raylib.UnloadFontData(found, wanted.Length);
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
