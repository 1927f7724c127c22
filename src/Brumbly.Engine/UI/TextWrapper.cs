using System.Text;

namespace Brumbly.Engine.UI;

/// <summary>
/// Breaks text into lines no wider than a width: at '\n' always, else between words, greedily. A word
/// wider than the whole width is split between characters, so every line fits.
/// </summary>
public static class TextWrapper
{
    public static void Wrap(string text, float maxWidth, float fontSize, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        var line = new StringBuilder();
        foreach (var paragraph in (text ?? "").Split('\n'))
        {
            line.Clear();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line.ToString() + " " + word;
                if (measurer.Width(candidate, fontSize) <= maxWidth)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0) lines.Add(line.ToString());
                line.Clear();
                AddLongWord(word, maxWidth, fontSize, measurer, lines, line);
            }
            lines.Add(line.ToString());
        }
    }

    /// <summary>Puts a word on a fresh line, splitting it where it is wider than the line; its tail stays in <paramref name="line"/>.</summary>
    private static void AddLongWord(string word, float maxWidth, float fontSize, ITextMeasurer measurer, List<string> lines, StringBuilder line)
    {
        int start = 0;
        while (start < word.Length)
        {
            int length = word.Length - start;
            while (length > 1 && measurer.Width(word.Substring(start, length), fontSize) > maxWidth) length--;
            if (start + length >= word.Length)
            {
                line.Append(word, start, length);
                return;
            }
            lines.Add(word.Substring(start, length));
            start += length;
        }
    }
}
