/*
 * Turns script text into events kept in file order. Parse filters the lines and ParseLine converts
 * each remaining one; the first malformed line throws, so a caller gets the whole list or none.
 */
using System.Globalization;
using System.Numerics;

namespace Brumbly.Engine.Input;

/// <summary>
/// Reads a pointer script: one event a line, "TIME down|move|up X Y" (game seconds, pixels from the
/// bottom-left). Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class InputScriptParser
{
    public static List<ScriptedInputEvent> Parse(TextReader reader)
    {
        var events = new List<ScriptedInputEvent>();
        int lineNumber = 0;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            // Counted before the skip, so blank and comment lines still count and errors give the
            // 1-based line in the text.
            lineNumber++;
            var text = line.Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            events.Add(ParseLine(text, lineNumber));
        }
        return events;
    }

    private static ScriptedInputEvent ParseLine(string text, int lineNumber)
    {
        // A null separator splits at any white space, so "0.5  down 640 360" still gives four
        // parts.
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            throw new InputScriptException(lineNumber, $"expected 'TIME down|move|up X Y', got '{text}'");
        if (!TryNumber(parts[0], out var time) || time < 0)
            throw new InputScriptException(lineNumber, $"'{parts[0]}' is not a time in seconds");
        var kind = parts[1].ToLowerInvariant() switch
        {
            "down" => InputEventKind.Down,
            "move" => InputEventKind.Move,
            "up" => InputEventKind.Up,
            _ => throw new InputScriptException(lineNumber, $"'{parts[1]}' is not down, move or up"),
        };
        if (!TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
            throw new InputScriptException(lineNumber, $"'{parts[2]} {parts[3]}' is not a pixel position");
        return new ScriptedInputEvent(time, kind, new Vector2((float)x, (float)y));
    }

    /// <summary>
    /// Invariant culture keeps '.' as the decimal point on every machine. The finite check rejects
    /// NaN and infinity, which parse as numbers and would pass the time &lt; 0 test.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
