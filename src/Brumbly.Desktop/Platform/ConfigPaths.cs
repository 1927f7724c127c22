namespace Brumbly.Desktop.Platform;

/// <summary>Where the game keeps its files on this machine (see <see cref="UserFolders"/> for each system's).</summary>
public static class ConfigPaths
{
    /// <summary>Linux: $XDG_CONFIG_HOME/brumbly/settings.json, else ~/.config/brumbly/settings.json.</summary>
    public static string DefaultSettingsFile() => UserFolders.Current.SettingsFile;

    /// <summary>The window's working folder. Linux: $XDG_CACHE_HOME/brumbly, else ~/.cache/brumbly.</summary>
    public static string CacheDir() => UserFolders.Current.CacheDir;

    /// <summary>The window's log. Linux: $XDG_STATE_HOME/brumbly/brumbly.log, else ~/.local/state/brumbly/brumbly.log.</summary>
    public static string DefaultLogFile() => UserFolders.Current.LogFile;

    public static string DefaultScreenshotsDir() => UserFolders.Current.ScreenshotsDir;
}
