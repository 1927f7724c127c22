/*
 * Works out per-user paths for settings, cache, log and screenshots. The first three follow one
 * pattern: an XDG environment variable picks the root, with a folder under the user's profile as
 * fallback. Paths are only composed here; nothing is created or checked on disk.
 */
namespace Brumbly.Desktop.Platform;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class ConfigPaths
{
    /// <summary>$XDG_CONFIG_HOME/brumbly/settings.json, else ~/.config/brumbly/settings.json.</summary>
    public static string DefaultSettingsFile()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A blank or relative value is ignored, so the result never depends on the current
        // directory: "/data/conf" gives /data/conf/brumbly/settings.json, while "conf" falls back
        // to .config in the profile.
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "brumbly", "settings.json");
    }

    /// <summary>$XDG_CACHE_HOME/brumbly, else ~/.cache/brumbly: the window's working folder.</summary>
    public static string CacheDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "brumbly");
    }

    /// <summary>$XDG_STATE_HOME/brumbly/brumbly.log, else ~/.local/state/brumbly/brumbly.log: the window's log.</summary>
    public static string DefaultLogFile()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "brumbly", "brumbly.log");
    }

    /// <summary>
    /// No environment variable is consulted here; the folder is Pictures/Brumbly under the profile,
    /// whatever the desktop's language.
    /// </summary>
    public static string DefaultScreenshotsDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures", "Brumbly");
}
