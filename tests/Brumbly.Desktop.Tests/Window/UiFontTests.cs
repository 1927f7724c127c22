using Brumbly.Desktop.Platform;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Logging;
using Raylib_cs;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// The labels' font is drawn into its atlas, mipmaps and all, on another thread, and only handed to
/// the GPU when first needed; a file that is no font leaves the built-in one, with a line in the log.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class UiFontTests
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "C:/Windows/Fonts/arialbd.ttf", "/Library/Fonts/Arial Bold.ttf",
    ];

    [WindowFact]
    public void The_font_shipped_beside_the_program_comes_before_any_system_font()
    {
        var shipped = BundledFont.Find();
        Assert.NotNull(shipped);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "fonts", BundledFont.FileName), shipped);
        // Its licence travels with it.
        Assert.Contains("Bitstream", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fonts", BundledFont.LicenceFileName)));

        var lines = new StringWriter();
        var log = new Log();
        log.AddSink(new TextLogSink(lines));
        using var window = HiddenWindow.Open(320, 180, "font test");
        using var font = new UiFont(log);
        Assert.Equal(shipped, font.Path);
        Assert.Equal(UiFont.Codepoints().Length, font.Font.GlyphCount);
        Assert.Contains($"INFO Font: {shipped}", lines.ToString());
        // The Hangul the first font lacks comes from the font shipped beside it, with its licence.
        Assert.Contains($"INFO Font for the scripts it lacks: {Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareB.ttf")}", lines.ToString());
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareB.LICENSE.txt")));
        Assert.True(font.HasGlyph('\uD55C'), "no glyph for the Hangul syllable HAN");
    }

    [Fact]
    public void A_program_folder_without_the_font_finds_none_there()
    {
        var empty = Directory.CreateTempSubdirectory("brumbly-nofont-").FullName;
        try
        {
            Assert.Null(BundledFont.Find(empty));
            Assert.NotNull(BundledFont.Find(AppContext.BaseDirectory));
        }
        finally
        {
            Directory.Delete(empty);
        }
    }

    [WindowFact]
    public void A_font_comes_with_its_mipmaps_and_a_file_that_is_no_font_leaves_the_built_in_one()
    {
        // A machine with no TrueType font in the usual places checks only the fallback.
        var real = Candidates.FirstOrDefault(File.Exists);
        var junk = Path.Combine(Directory.CreateTempSubdirectory("brumbly-font-").FullName, "junk.ttf");
        File.WriteAllBytes(junk, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        var lines = new StringWriter();
        var log = new Log();
        log.AddSink(new TextLogSink(lines));

        using var window = HiddenWindow.Open(320, 180, "font test");
        // Raylib would print its own warning about the junk file.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            if (real != null)
            {
                using var font = new UiFont(log, real);
                Assert.Equal(real, font.Path);
                // Latin-1 and what the grown-ups' catalogues draw besides: Polish, Greek, Cyrillic, joined Arabic.
                Assert.Equal(UiFont.Codepoints().Length, font.Font.GlyphCount);
                Assert.All(new[] { 'é', 'ł', 'Γ', 'Д', 'ї', '\uFEFB', '\u201E' }, c => Assert.True(font.HasGlyph(c), $"no glyph for U+{(int)c:X4}"));
                Assert.False(font.HasGlyph('\u0915'), "Devanagari is drawn by no catalogue, so it is not in the atlas");
                // Small labels shrink the atlas: without its smaller levels they would shimmer.
                Assert.True(font.Font.Texture.Mipmaps > 1, $"the atlas has {font.Font.Texture.Mipmaps} level(s)");
                Assert.True(font.Measure("Brumbly", 40f).X > 40f);
            }
            using (var font = new UiFont(log, junk))
            {
                // The preferred file is no font: the built-in one, not some other file found.
                Assert.Null(font.Path);
                Assert.True(font.Font.GlyphCount > 0);
            }
            Assert.Contains($"ERROR Font '{junk}' could not be loaded; using the built-in font.", lines.ToString());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(junk)!, recursive: true);
        }
    }
}
