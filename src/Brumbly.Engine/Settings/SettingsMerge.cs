namespace Brumbly.Engine.Settings;

/// <summary>How a save lands on what a store holds: by key, only the keys that changed.</summary>
public static class SettingsMerge
{
    public static void Apply(Dictionary<string, int> target, IReadOnlyDictionary<string, int> values, IReadOnlyCollection<string> changed)
    {
        foreach (var key in changed)
        {
            if (values.TryGetValue(key, out int v)) target[key] = v;
            else target.Remove(key);
        }
    }
}
