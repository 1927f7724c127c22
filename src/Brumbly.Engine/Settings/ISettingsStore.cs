namespace Brumbly.Engine.Settings;

/// <summary>Where stored settings live. Load never throws: an unreadable store reports and gives defaults.</summary>
public interface ISettingsStore
{
    Dictionary<string, int> Load(Logging.Log log);
    void Save(IReadOnlyDictionary<string, int> values);
}
