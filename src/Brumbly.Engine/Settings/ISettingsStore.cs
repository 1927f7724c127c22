namespace Brumbly.Engine.Settings;

/// <summary>Where stored settings live. Load never throws: an unreadable store reports and gives defaults.</summary>
public interface ISettingsStore
{
    Dictionary<string, int> Load(Logging.Log log);

    /// <summary>
    /// Writes the keys in <paramref name="changed"/> (their values in <paramref name="values"/>, or
    /// removed when absent there) into what the store holds now, so that another game on the same
    /// store keeps the choices it made.
    /// </summary>
    void Save(IReadOnlyDictionary<string, int> values, IReadOnlyCollection<string> changed);
}
