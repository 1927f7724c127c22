using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Settings;

/// <summary>
/// Integers under text keys that survive restarts. Absent keys read 0 (or the given default).
/// Changes are written at the end of the frame in which they happen, and on <see cref="Flush"/>;
/// only the keys that changed are written, into what the store holds by then.
/// A failed write keeps the values in memory and is tried again after a pause that doubles from
/// <see cref="FirstRetrySeconds"/> up to <see cref="LongestRetrySeconds"/> of game time; only the first
/// failure and the recovery are logged, so a full disk never floods the log.
/// </summary>
public sealed class StoredSettings
{
    private readonly ISettingsStore _store;
    private readonly Log _log;
    private readonly Dictionary<string, int> _values;
    // Keys set or deleted since the last good write: only these are written, so another game's choices stay.
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _dirty;
    private int _failedTries;
    private double _retryDelay;
    private double _nextTry = double.NegativeInfinity;
    private double _lastNow;

    public const double FirstRetrySeconds = 2, LongestRetrySeconds = 120;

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
        _changed.Add(key);
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _changed.Add(key);
        _dirty = true;
    }

    public bool HasUnsavedChanges => _dirty;

    /// <summary>Writes pending changes unless a failed write is still waiting for its next try.</summary>
    internal void FlushIfChanged(double now)
    {
        _lastNow = now;
        if (_dirty && now >= _nextTry) Write(now);
    }

    /// <summary>Writes pending changes now (when the game closes), whatever the pause.</summary>
    public void Flush()
    {
        if (_dirty) Write(_lastNow);
    }

    private void Write(double now)
    {
        try
        {
            _store.Save(_values, _changed);
            _changed.Clear();
            _dirty = false;
            if (_failedTries > 0) _log.Info($"Settings saved again after {_failedTries} failed tries.");
            _failedTries = 0;
            _retryDelay = 0;
            _nextTry = double.NegativeInfinity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_failedTries++ == 0)
                _log.Error($"Settings could not be saved ({LogText.Escape(e.Message)}); they are kept in memory and saving is tried again now and then.");
            _retryDelay = _retryDelay == 0 ? FirstRetrySeconds : Math.Min(_retryDelay * 2, LongestRetrySeconds);
            _nextTry = now + _retryDelay;
        }
    }
}
