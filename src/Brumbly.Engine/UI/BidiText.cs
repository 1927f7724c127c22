using System.Text;

namespace Brumbly.Engine.UI;

/// <summary>
/// Puts one line of a right-to-left paragraph into the order it is drawn in, left to right: runs of
/// right-to-left letters are reversed (brackets mirrored), runs of left-to-right words and numbers keep
/// their own order, and the runs stand from right to left. A simplified form of the Unicode
/// bidirectional rules, enough for the short texts of the interface: spaces and punctuation between two
/// left-to-right runs join them; elsewhere they follow the paragraph; a sign such as '%' next to a
/// number belongs to the number.
/// </summary>
public static class BidiText
{
    public static string ToVisual(string logical)
    {
        if (string.IsNullOrEmpty(logical)) return logical ?? "";
        int n = logical.Length;
        var ltr = new bool[n];
        var strong = new bool[n];
        for (int i = 0; i < n; i++)
        {
            char c = logical[i];
            if (IsRightToLeft(c)) strong[i] = true;
            else if (char.IsLetterOrDigit(c)) strong[i] = ltr[i] = true;
        }
        // A sign next to a number joins it.
        for (int i = 0; i < n; i++)
        {
            if (strong[i] || !IsNumberSign(logical[i])) continue;
            bool byNumber = (i > 0 && char.IsDigit(logical[i - 1])) || (i + 1 < n && char.IsDigit(logical[i + 1]));
            if (byNumber) strong[i] = ltr[i] = true;
        }
        // Neutrals between two left-to-right characters are left-to-right; the others follow the paragraph.
        for (int i = 0; i < n; i++)
        {
            if (strong[i]) continue;
            int end = i;
            while (end < n && !strong[end]) end++;
            bool between = i > 0 && ltr[i - 1] && end < n && ltr[end];
            for (int k = i; k < end; k++) ltr[k] = between;
            i = end - 1;
        }

        var visual = new StringBuilder(n);
        int runEnd = n;
        while (runEnd > 0)
        {
            int start = runEnd - 1;
            bool isLtr = ltr[start];
            while (start > 0 && ltr[start - 1] == isLtr) start--;
            if (isLtr) visual.Append(logical, start, runEnd - start);
            else
                for (int k = runEnd - 1; k >= start; k--) visual.Append(Mirror(logical[k]));
            runEnd = start;
        }
        return visual.ToString();
    }

    public static bool IsRightToLeft(char c) =>
        (c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF');

    private static bool IsNumberSign(char c) => c is '%' or '\u066A' or '+' or '-' or '.' or ',' or ':' or '\u00B0';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
