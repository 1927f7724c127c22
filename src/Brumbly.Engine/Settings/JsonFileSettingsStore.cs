using System.Text.Json;
using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Settings;

/// <summary>
/// Settings as a JSON object of integers in one file.
/// </summary>
/// <remarks>
/// Reading never throws and never waits: only a regular file of at most <see cref="MaxBytes"/> is
/// opened. Anything else at the path (a pipe, a file too big, unreadable or malformed) is moved
/// aside under a name of its own ("settings.json.bad", then ".bad.2", ...) so no copy is ever lost,
/// and defaults are used. Folders, devices and read-only files are left exactly where they are; the
/// settings then live in memory only. Each write reads the file again and changes only the keys this
/// game changed, so two games on one file keep each other's choices; it goes to a temporary file of
/// its own, created new (so never through a name or link planted beforehand), flushed to disk and
/// then renamed over the file: a reader, or a second copy of the game, sees the old file or the new
/// one, never half of one.
/// </remarks>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // Temporary files older than this were left by a write that never finished (a killed process).
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

    private bool _leaveAlone;
    private Log? _log;

    public JsonFileSettingsStore(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A settings path is needed.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>True when the file is to be left as it is: saves then do nothing.</summary>
    public bool LeavesFileAlone => _leaveAlone;

    private string Shown => LogText.Escape(Path);

    public Dictionary<string, int> Load(Log log)
    {
        _leaveAlone = false;
        _log = log;
        RemoveStaleTemporaries();
        var values = new Dictionary<string, int>(StringComparer.Ordinal);

        var kind = FileKinds.Of(Path);
        switch (kind)
        {
            case FileKind.Missing:
                return values;
            case FileKind.Directory:
                // A folder holds what someone keeps there: it is never moved or written into.
                _leaveAlone = true;
                log.Error($"Settings file '{Shown}' is a folder, not a file; it is left alone and the settings are kept in memory.");
                return values;
            case FileKind.PipeOrSocket:
                return Reject(log, "is a pipe or a socket, not a file; it was not read");
            case FileKind.Device:
                // Renaming or replacing a device (--settings /dev/null) could break the machine.
                _leaveAlone = true;
                log.Error($"Settings file '{Shown}' is a device, not a file; it is left alone and the settings are kept in memory.");
                return values;
        }

        long length;
        try
        {
            var info = new FileInfo(Path);
            length = info.Length;
            if (info.IsReadOnly)
            {
                _leaveAlone = true;
                log.Error($"Settings file '{Shown}' is read-only; it is left as it is and changes are kept in memory.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reject(log, $"cannot be examined ({LogText.Escape(e.Message)})");
        }
        if (length > MaxBytes) return Reject(log, "is larger than 1 MB; it was not read");

        byte[] bytes;
        try
        {
            bytes = ReadAtMost(Path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reject(log, $"cannot be read ({LogText.Escape(e.Message)})");
        }
        if (bytes.Length > MaxBytes) return Reject(log, "is larger than 1 MB");

        try
        {
            Parse(bytes, values, log);
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return Reject(log, $"is malformed ({LogText.Escape(e.Message)})");
        }
    }

    public void Save(IReadOnlyDictionary<string, int> values, IReadOnlyCollection<string> changed)
    {
        if (_leaveAlone) return;
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        // Another game may write between this read and the rename; the lock keeps the two in turn.
        using var turn = SettingsFileLock.Take(System.IO.Path.Combine(dir, ShortName(".lock")));
        var merged = CurrentForMerge(values);
        SettingsMerge.Apply(merged, values, changed);
        var sorted = new SortedDictionary<string, int>(merged, StringComparer.Ordinal);

        // Short, so that a settings name near the system's 255-byte limit can still be written.
        var tmp = System.IO.Path.Combine(dir, ShortName($"-{Guid.NewGuid().ToString("N")[..8]}.tmp"));
        try
        {
            // CreateNew fails on any name already there, a planted link included.
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, sorted, WriteOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// What the file holds now, for a save to land on. A file that can no longer be read is set aside
    /// like one found at the start, and this game's own values are written whole in its place.
    /// </summary>
    private Dictionary<string, int> CurrentForMerge(IReadOnlyDictionary<string, int> values)
    {
        var current = new Dictionary<string, int>(StringComparer.Ordinal);
        var kind = FileKinds.Of(Path);
        if (kind == FileKind.Missing) return current;
        if (kind is not (FileKind.Regular or FileKind.Unknown))
            throw new IOException("the settings path no longer holds a file");
        try
        {
            var bytes = ReadAtMost(Path, MaxBytes + 1);
            if (bytes.Length > MaxBytes) throw new JsonException("the file grew past 1 MB");
            Parse(bytes, current, log: null);
            return current;
        }
        catch (FileNotFoundException)
        {
            return current;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            var aside = SetAside();
            _log?.Error($"Settings file '{Shown}' was found malformed when saving ({LogText.Escape(e.Message)}); moved to '{LogText.Escape(aside)}'.");
            return new Dictionary<string, int>(values, StringComparer.Ordinal);
        }
    }

    /// <summary>The names of this file's temporary files, as a file-name pattern ('*' for the part that changes).</summary>
    public string TemporaryNames => ShortName("-*.tmp");

    /// <summary>A name beside the file, short whatever the file's length: a dot, a hash of the file's name, then <paramref name="ending"/>.</summary>
    private string ShortName(string ending) => $".brumbly-{NameHash:x8}{ending}";

    private uint NameHash
    {
        get
        {
            // FNV-1a: the same on every run, so a later start finds what an earlier one left.
            uint h = 2166136261;
            foreach (char c in System.IO.Path.GetFileName(Path)) h = (h ^ c) * 16777619;
            return h;
        }
    }

    private void Parse(byte[] bytes, Dictionary<string, int> values, Log? log)
    {
        var span = bytes.AsMemory();
        if (span.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        using var doc = JsonDocument.Parse(span);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // A key with a lone surrogate escape ("\ud800") throws here: the whole file counts as malformed.
            string name = p.Name;
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[name] = v;
            else log?.Error($"Settings file '{Shown}': '{LogText.Escape(name)}' is not a whole number; it is ignored.");
        }
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        int total = 0;
        while (total < limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 2));
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>Moves what is at the path aside, keeping every earlier copy; a read-only file stays.</summary>
    private Dictionary<string, int> Reject(Log log, string reason)
    {
        if (_leaveAlone)
        {
            log.Error($"Settings file '{Shown}' {reason}; it is left as it is; starting with defaults.");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        try
        {
            var aside = SetAside();
            log.Error($"Settings file '{Shown}' {reason}; moved to '{LogText.Escape(aside)}'; starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never write over a file that could not be kept.
            _leaveAlone = true;
            log.Error($"Settings file '{Shown}' {reason} and could not be moved aside ({LogText.Escape(e.Message)}); it is left as it is and the settings are kept in memory.");
        }
        return new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private string SetAside()
    {
        for (int n = 1; n <= 1000; n++)
        {
            var aside = n == 1 ? Path + ".bad" : $"{Path}.bad.{n}";
            if (Exists(aside)) continue;
            File.Move(Path, aside, overwrite: false);
            return aside;
        }
        throw new IOException("a thousand set-aside copies are there already");
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RemoveStaleTemporaries()
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path)!;
            if (!Directory.Exists(dir)) return;
            var cutoff = DateTime.UtcNow - StaleTemporaryAge;
            foreach (var file in Directory.EnumerateFiles(dir, TemporaryNames))
            {
                var info = new FileInfo(file);
                // A link is removed itself, never what it points to.
                if (info.LinkTarget != null || info.LastWriteTimeUtc < cutoff) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
