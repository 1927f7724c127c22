using System.Text.Json;
using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Settings;

/// <summary>
/// Settings as a JSON object of integers in one file. Writes go to a temporary file in the same
/// folder that then replaces the old one, so a crash mid-write never leaves half a file. A file that
/// cannot be read as such an object is moved aside (".bad" added to its name) and defaults are used.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    public JsonFileSettingsStore(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A settings path is needed.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public Dictionary<string, int> Load(Log log)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!File.Exists(Path)) return values;
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file '{Path}' cannot be read ({e.Message}); starting with defaults.");
            return values;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = v;
                else log.Error($"Settings file '{Path}': '{p.Name}' is not a whole number; it is ignored.");
            }
            return values;
        }
        catch (JsonException e)
        {
            var aside = SetAside();
            log.Error($"Settings file '{Path}' is malformed ({e.Message}); {(aside == null ? "it could not be moved" : $"moved to '{aside}'")}; starting with defaults.");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        var sorted = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var kv in values) sorted[kv.Key] = kv.Value;
        var tmp = Path + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, sorted, WriteOptions);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, Path, overwrite: true);
    }

    private string? SetAside()
    {
        try
        {
            var aside = Path + ".bad";
            File.Move(Path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
