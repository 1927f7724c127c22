using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Settings;

/// <summary>
/// Integers under text keys that survive restarts. Absent keys read 0 (or the given default).
/// Changes are written at the end of the frame in which they happen, and on <see cref="Flush"/>.
/// A failed write is logged and retried at the next change or flush.
/// </summary>
public sealed class StoredSettings
{
    private readonly ISettingsStore _store;
    private readonly Log _log;
    private readonly Dictionary<string, int> _values;
    private bool _dirty;

    public StoredSettings(ISettingsStore store, Log log)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
        _values = store.Load(log);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key ?? throw new ArgumentNullException(nameof(key)), out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public bool HasUnsavedChanges => _dirty;

    internal void FlushIfChanged()
    {
        if (_dirty) Flush();
    }

    public void Flush()
    {
        if (!_dirty) return;
        try
        {
            _store.Save(_values);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved ({e.Message}); will try again.");
        }
    }
}
