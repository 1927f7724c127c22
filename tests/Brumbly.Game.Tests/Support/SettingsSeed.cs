using Brumbly.Engine.Settings;

namespace Brumbly.Game.Tests.Support;

/// <summary>Settings stores filled before a test's host starts, as a child's earlier visits left them.</summary>
internal static class SettingsSeed
{
    /// <summary>A store that already holds <paramref name="values"/>.</summary>
    public static MemorySettingsStore Store(params (string Key, int Value)[] values)
    {
        var store = new MemorySettingsStore();
        var settings = new StoredSettings(store, new());
        foreach (var (key, value) in values) settings.SetInt(key, value);
        settings.Flush();
        return store;
    }
}
