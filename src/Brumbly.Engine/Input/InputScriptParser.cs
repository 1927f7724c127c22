using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brumbly.Engine.Input;

/// <summary>
/// Reads a pointer script: one event a line, "TIME down|move|up X Y" (game seconds, pixels from the
/// bottom-left). Blank lines and lines starting with '#' are skipped.
/// </summary>
/// <remarks>
/// Scripts come from outside, so a line longer than <see cref="MaxLineLength"/> stops the reading
/// before it is held whole, a script longer than its character bound stops it too, and an error
/// quotes at most <see cref="MaxQuoted"/> characters of what it found.
/// </remarks>
public static class InputScriptParser
{
    public const int MaxLineLength = 256;
    public const int MaxQuoted = 60;

    public static List<ScriptedInputEvent> Parse(TextReader reader, long maxChars = long.MaxValue)
    {
        var events = new List<ScriptedInputEvent>();
        var line = new StringBuilder(MaxLineLength);
        var buffer = new char[4096];
        int lineNumber = 1;
        long total = 0;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > maxChars)
                throw new InputScriptException(lineNumber, FormattableString.Invariant($"the script goes on past {maxChars} characters"));
            for (int i = 0; i < n; i++)
            {
                char c = buffer[i];
                if (c == '\n')
                {
                    AddLine(events, line, lineNumber++);
                    continue;
                }
                if (line.Length == MaxLineLength)
                    throw new InputScriptException(lineNumber, FormattableString.Invariant(
                        $"the line is longer than {MaxLineLength} characters: '{Quote(line.ToString())}'"));
                line.Append(c);
            }
        }
        AddLine(events, line, lineNumber);
        return events;
    }

    /// <summary>At most <see cref="MaxQuoted"/> characters of <paramref name="text"/>, marked when cut.</summary>
    public static string Quote(string text) => text.Length <= MaxQuoted ? text : text[..(MaxQuoted - 3)] + "...";

    private static void AddLine(List<ScriptedInputEvent> events, StringBuilder line, int lineNumber)
    {
        var text = line.ToString().Trim();
        line.Clear();
        if (text.Length == 0 || text[0] == '#') return;
        events.Add(ParseLine(text, lineNumber));
    }

    private static ScriptedInputEvent ParseLine(string text, int lineNumber)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            throw new InputScriptException(lineNumber, $"expected 'TIME down|move|up X Y', got '{Quote(text)}'");
        if (!TryNumber(parts[0], out var time) || time < 0)
            throw new InputScriptException(lineNumber, $"'{Quote(parts[0])}' is not a time in seconds");
        var kind = parts[1].ToLowerInvariant() switch
        {
            "down" => InputEventKind.Down,
            "move" => InputEventKind.Move,
            "up" => InputEventKind.Up,
            _ => throw new InputScriptException(lineNumber, $"'{Quote(parts[1])}' is not down, move or up"),
        };
        if (!TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
            throw new InputScriptException(lineNumber, $"'{Quote(parts[2] + " " + parts[3])}' is not a pixel position");
        return new ScriptedInputEvent(time, kind, new Vector2((float)x, (float)y));
    }

    /// <summary>
    /// Invariant culture keeps '.' as the decimal point on every machine. The finite check rejects
    /// NaN and infinity, which parse as numbers and would pass the time &lt; 0 test.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
