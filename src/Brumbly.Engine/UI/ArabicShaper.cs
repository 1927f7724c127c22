using System.Text;

namespace Brumbly.Engine.UI;

/// <summary>
/// Gives Arabic letters the shape their neighbours call for (isolated, final, initial, medial, and the
/// lam-alef ligatures), as the presentation forms of Unicode, so a font drawn glyph by glyph shows
/// joined writing. The text stays in logical order; <see cref="BidiText"/> puts it in visual order.
/// Harakat are passed through and do not break a join. Letters outside the basic Arabic block are kept
/// as they are.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';

    // Forms of U+0621..U+064A: isolated, final, initial, medial; 0 where the letter has no such form.
    private static readonly ushort[,] Forms =
    {
        { 0xFE80, 0, 0, 0 }, { 0xFE81, 0xFE82, 0, 0 }, { 0xFE83, 0xFE84, 0, 0 }, { 0xFE85, 0xFE86, 0, 0 },
        { 0xFE87, 0xFE88, 0, 0 }, { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C }, { 0xFE8D, 0xFE8E, 0, 0 }, { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 },
        { 0xFE93, 0xFE94, 0, 0 }, { 0xFE95, 0xFE96, 0xFE97, 0xFE98 }, { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C }, { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 },
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 }, { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 }, { 0xFEA9, 0xFEAA, 0, 0 }, { 0xFEAB, 0xFEAC, 0, 0 },
        { 0xFEAD, 0xFEAE, 0, 0 }, { 0xFEAF, 0xFEB0, 0, 0 }, { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 }, { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 },
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC }, { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 }, { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 }, { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 },
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC }, { 0xFECD, 0xFECE, 0xFECF, 0xFED0 },
        { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, // U+063B..U+063F: not used
        { 0x0640, 0x0640, 0x0640, 0x0640 }, // tatweel joins on both sides
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 }, { 0xFED5, 0xFED6, 0xFED7, 0xFED8 }, { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC }, { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 },
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 }, { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 }, { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC }, { 0xFEED, 0xFEEE, 0, 0 },
        { 0xFEEF, 0xFEF0, 0, 0 }, { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 },
    };

    /// <summary>Whether the text holds a letter this shaper changes.</summary>
    public static bool NeedsShaping(string text)
    {
        foreach (char c in text)
            if (IsShaped(c)) return true;
        return false;
    }

    public static string Shape(string text)
    {
        if (string.IsNullOrEmpty(text) || !NeedsShaping(text)) return text ?? "";
        var s = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsShaped(c))
            {
                s.Append(c);
                continue;
            }
            bool joinsBefore = JoinsBackward(c) && Previous(text, i) is int p && JoinsForward(text[p]);
            int n = Next(text, i);
            if (c == Lam && n >= 0 && LamAlef(text[n]) is int ligature)
            {
                s.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                // Harakat between the lam and its alef go after the ligature.
                for (int k = i + 1; k < n; k++) s.Append(text[k]);
                i = n;
                continue;
            }
            bool joinsAfter = n >= 0 && JoinsBackward(text[n]) && JoinsForward(c);
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (true, false) => 1,
                (false, true) => 2,
                _ => 0,
            };
            int shaped = Forms[c - 0x0621, form];
            s.Append(shaped != 0 ? (char)shaped : c);
        }
        return s.ToString();
    }

    private static bool IsShaped(char c) => c >= '\u0621' && c <= '\u064A' && Forms[c - 0x0621, 0] != 0;

    private static bool IsTransparent(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    /// <summary>A letter that joins the letter after it: one with an initial form.</summary>
    private static bool JoinsForward(char c) => IsShaped(c) && Forms[c - 0x0621, 2] != 0;

    /// <summary>A letter that joins the letter before it: every shaped letter but hamza.</summary>
    private static bool JoinsBackward(char c) => IsShaped(c) && Forms[c - 0x0621, 1] != 0;

    private static int? LamAlef(char c) => c switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static int? Previous(string text, int i)
    {
        for (int k = i - 1; k >= 0; k--)
            if (!IsTransparent(text[k])) return k;
        return null;
    }

    private static int Next(string text, int i)
    {
        for (int k = i + 1; k < text.Length; k++)
            if (!IsTransparent(text[k])) return k;
        return -1;
    }
}
