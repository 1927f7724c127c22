namespace Brumbly.Desktop.Platform;

/// <summary>
/// The labels' font ships with the game (DejaVu Sans Bold, under the Bitstream Vera licence, beside it),
/// in the "fonts" folder next to the program, so the grown-ups' pages look the same on every machine.
/// </summary>
public static class BundledFont
{
    public const string FileName = "DejaVuSans-Bold.ttf";
    public const string LicenceFileName = "DejaVuSans-Bold.LICENSE.txt";

    /// <summary>Where the font is looked for: the program's own folder, not the working folder (the window moves that).</summary>
    public static string PathIn(string programFolder) => Path.Combine(programFolder, "fonts", FileName);

    /// <summary>The shipped font's file when it is there, else null (a copy of the game without it falls back to the system's fonts).</summary>
    public static string? Find(string? programFolder = null)
    {
        var path = PathIn(programFolder ?? AppContext.BaseDirectory);
        return File.Exists(path) ? path : null;
    }
}
