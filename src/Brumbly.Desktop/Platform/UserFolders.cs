namespace Brumbly.Desktop.Platform;

/// <summary>
/// Where the game keeps the user's files, after each system's own conventions: the XDG folders on
/// Linux (and other Unix systems), the roaming and local application data on Windows, the Library
/// folders on macOS. <see cref="For"/> depends on nothing but its arguments, so every system's
/// answer can be checked on any machine.
/// </summary>
public sealed record UserFolders(string SettingsFile, string LogFile, string CacheDir, string ScreenshotsDir)
{
    private const string Name = "Brumbly";

    /// <summary>The folders of the machine the game runs on, read afresh (the environment may change).</summary>
    public static UserFolders Current => For(
        ThisSystem(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    public static HostSystem ThisSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;

    /// <param name="system">whose conventions to follow</param>
    /// <param name="environment">reads an environment variable (null when unset)</param>
    /// <param name="home">the user's home folder</param>
    /// <param name="pictures">the system's Pictures folder, when it names one (Windows may move it); empty or null otherwise</param>
    public static UserFolders For(HostSystem system, Func<string, string?> environment, string home, string? pictures)
    {
        switch (system)
        {
            case HostSystem.Windows:
            {
                // Settings roam with the user's profile; the log and the cache stay on this machine.
                var roaming = Join(system, Rooted(system, environment("APPDATA")) ?? Join(system, home, "AppData", "Roaming"), Name);
                var local = Join(system, Rooted(system, environment("LOCALAPPDATA")) ?? Join(system, home, "AppData", "Local"), Name);
                var shots = Rooted(system, pictures) ?? Join(system, home, "Pictures");
                return new UserFolders(
                    Join(system, roaming, "settings.json"),
                    Join(system, local, "brumbly.log"),
                    Join(system, local, "Cache"),
                    Join(system, shots, Name));
            }
            case HostSystem.MacOS:
            {
                var library = Join(system, home, "Library");
                return new UserFolders(
                    Join(system, library, "Application Support", Name, "settings.json"),
                    Join(system, library, "Logs", Name, "brumbly.log"),
                    Join(system, library, "Caches", Name),
                    Join(system, home, "Pictures", Name));
            }
            default:
                return new UserFolders(
                    Join(system, Xdg(system, environment, "XDG_CONFIG_HOME", home, ".config"), "brumbly", "settings.json"),
                    Join(system, Xdg(system, environment, "XDG_STATE_HOME", home, ".local", "state"), "brumbly", "brumbly.log"),
                    Join(system, Xdg(system, environment, "XDG_CACHE_HOME", home, ".cache"), "brumbly"),
                    Join(system, home, "Pictures", Name));
        }
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (the rule says relative ones are ignored), else its default under home.</summary>
    private static string Xdg(HostSystem system, Func<string, string?> environment, string variable, string home, params string[] fallback) =>
        Rooted(system, environment(variable)) ?? Join(system, [home, .. fallback]);

    /// <summary>The path when it is absolute for <paramref name="system"/>, else null: a relative one would land wherever the game was started.</summary>
    private static string? Rooted(HostSystem system, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (system != HostSystem.Windows) return path[0] == '/' ? path : null;
        bool drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        bool share = path.StartsWith(@"\\", StringComparison.Ordinal);
        return drive || share ? path : null;
    }

    private static string Join(HostSystem system, params string[] parts)
    {
        char separator = system == HostSystem.Windows ? '\\' : '/';
        var joined = parts[0].TrimEnd('/', separator);
        for (int i = 1; i < parts.Length; i++) joined += separator + parts[i];
        return joined;
    }
}
