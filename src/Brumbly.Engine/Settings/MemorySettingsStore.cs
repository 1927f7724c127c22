namespace Brumbly.Engine.Settings;

/// <summary>Settings kept in memory; a new host over the same store sees what the last one saved.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _saved = new();

    public int SaveCount { get; private set; }

    public Dictionary<string, int> Load(Logging.Log log) => new(_saved);

    public void Save(IReadOnlyDictionary<string, int> values, IReadOnlyCollection<string> changed)
    {
        SettingsMerge.Apply(_saved, values, changed);
        SaveCount++;
    }
}
