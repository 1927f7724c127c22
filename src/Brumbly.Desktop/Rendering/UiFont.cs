using System.Numerics;
using System.Text;
using Brumbly.Desktop.Platform;
using Brumbly.Engine.Logging;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// The font for labels: the one shipped beside the program, else a bold system TrueType font when one
/// is found, else Raylib's built-in one.
/// Text is handed to Raylib as cached UTF-8, so drawing a label allocates nothing.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Preferred files, best first; looked for in the usual font folders.</summary>
    private static readonly string[] PreferredFiles =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "OpenSans-Bold.ttf", "Ubuntu-B.ttf",
        "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf", "verdanab.ttf", "DejaVuSans.ttf",
    ];

    /// <summary>
    /// Fonts for the scripts the first font lacks (Hangul), best first: the one shipped in "fonts"
    /// beside the program, then the usual font folders.
    /// </summary>
    private static readonly string[] OtherScriptFiles =
    [
        "NanumSquareB.ttf", "NanumGothicBold.ttf", "NanumBarunGothicBold.ttf", "malgunbd.ttf", "NotoSansKR-Bold.ttf",
    ];

    private const int AtlasSize = 72;
    private const int MaxCachedTexts = 1024;

    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private readonly string? _preferredPath;
    private Font _font;
    private string? _path;
    private string? _otherScripts;
    private bool _loaded;
    private bool _owned;
    private readonly Task<(string? Path, FontAtlas? Atlas)> _making;

    /// <summary>
    /// The font is found and drawn into its atlas on another thread from now on; the window takes it
    /// when it is first needed (or <see cref="Load"/> is called), so no frame waits for the drawing.
    /// </summary>
    public UiFont(Log? log, string? preferredPath = null)
    {
        _log = log;
        _preferredPath = preferredPath;
        _making = Task.Run(MakeAtlas);
    }

    public Font Font
    {
        get
        {
            Load();
            return _font;
        }
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path
    {
        get
        {
            Load();
            return _path;
        }
    }

    /// <summary>Takes the font now, if not done yet, waiting for its atlas if need be. Needs the window.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var (path, atlas) = Made();
        if (atlas != null)
        {
            var font = atlas.ToFont();
            if (Raylib.IsFontValid(font))
            {
                _font = font;
                _path = path;
                _owned = true;
                _log?.Info($"Font: {path}");
                if (_otherScripts != null) _log?.Info($"Font for the scripts it lacks: {_otherScripts}");
                return;
            }
            Raylib.UnloadFont(font);
        }
        if (path != null) _log?.Error($"Font '{path}' could not be loaded; using the built-in font.");
        else _log?.Info("Font: no TrueType font found; using the built-in font.");
        _font = Raylib.GetFontDefault();
    }

    private (string? Path, FontAtlas? Atlas) Made()
    {
        try
        {
            return _making.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The font could not be read ({e.Message}); using the built-in font.");
            return (null, null);
        }
    }

    private (string? Path, FontAtlas? Atlas) MakeAtlas()
    {
        var path = _preferredPath != null && File.Exists(_preferredPath) ? _preferredPath : BundledFont.Find() ?? Find();
        if (path == null) return (null, null);
        var paths = new List<string> { path };
        foreach (var other in OtherScriptFonts())
            if (!string.Equals(other, path, StringComparison.Ordinal)) paths.Add(other);
        _otherScripts = paths.Count > 1 ? paths[1] : null;
        return (path, FontAtlas.Make(paths, AtlasSize, Codepoints()));
    }

    /// <summary>
    /// Latin-1, and every other character the grown-ups' catalogues draw (Greek, Cyrillic, joined
    /// Arabic, ...); a glyph the font lacks shows as '?'. Only what is drawn goes into the atlas, which
    /// keeps it small.
    /// </summary>
    internal static int[] Codepoints()
    {
        var all = new SortedSet<int>();
        for (int c = 32; c < 256; c++) all.Add(c);
        foreach (int c in Game.Parents.Languages.GrownUpsTexts.Characters()) all.Add(c);
        return [.. all];
    }

    public float Spacing(float size) => _owned ? size * 0.02f : size / 10f;

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/> with a glyph of its own, not the stand-in '?' or an empty box.</summary>
    public bool HasGlyph(int codepoint)
    {
        var font = Font;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        return font.Glyphs[index].Value == codepoint && (char.IsWhiteSpace((char)codepoint) || font.Recs[index].Width > 0f);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (Raylib pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* p = Utf8(text)) Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
        // An atlas made but never taken.
        else if (!_loaded && _making.Wait(TimeSpan.FromSeconds(10)) && _making.IsCompletedSuccessfully) _making.Result.Atlas?.Dispose();
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= MaxCachedTexts) _utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _utf8[text] = bytes;
        return bytes;
    }

    private static string? Find() => FindAll(PreferredFiles).FirstOrDefault();

    /// <summary>The fonts for other scripts that are here: the program's own first, then the system's.</summary>
    private static List<string> OtherScriptFonts()
    {
        var found = new List<string>();
        foreach (var name in OtherScriptFiles)
        {
            var own = System.IO.Path.Combine(AppContext.BaseDirectory, "fonts", name);
            if (File.Exists(own))
            {
                found.Add(own);
                return found;
            }
        }
        var system = FindAll(OtherScriptFiles).FirstOrDefault();
        if (system != null) found.Add(system);
        return found;
    }

    /// <summary>The files of <paramref name="names"/> found in the usual font folders, in the order of the names.</summary>
    private static IEnumerable<string> FindAll(string[] names)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts", "/usr/local/share/fonts", System.IO.Path.Combine(home, ".local/share/fonts"),
            System.IO.Path.Combine(home, ".fonts"), "/System/Library/Fonts", "/Library/Fonts",
        };
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) folders.Insert(0, windows);

        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 }))
                    found.TryAdd(System.IO.Path.GetFileName(file), file);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        foreach (var name in names)
            if (found.TryGetValue(name, out var path)) yield return path;
    }
}
