/*
 * Checks how UserFolders.For turns a system, an environment lookup, a home folder and an optional
 * pictures folder into the settings file, log file, cache folder and screenshots folder. The
 * system is an argument and paths are compared as plain text, so the Windows and macOS rules are
 * tested on any machine. Only the last test asks about the machine it runs on.
 */
using Brumbly.Desktop.Platform;

namespace Brumbly.Desktop.Tests.Platform;

/// <summary>Each system's folders, worked out from a made-up environment: the answer depends on nothing else.</summary>
public sealed class UserFoldersTests
{
    /// <summary>
    /// A name that was not given yields null, just as an unset environment variable does.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars)
    {
        var map = vars.ToDictionary(v => v.Name, v => v.Value);
        return name => map.GetValueOrDefault(name);
    }

    [Fact]
    public void Windows_keeps_settings_roaming_the_log_and_cache_local_and_screenshots_in_pictures()
    {
        // APPDATA and the pictures folder lie on other drives than the profile, so a path built
        // from the profile instead would show. The XDG variable is there to be ignored.
        var env = Env(("APPDATA", @"D:\Profiles\ann\AppData\Roaming"), ("LOCALAPPDATA", @"C:\Users\ann\AppData\Local"),
            ("XDG_CONFIG_HOME", "/home/ann/.config"));
        var f = UserFolders.For(HostSystem.Windows, env, @"C:\Users\ann", @"E:\Photos");
        Assert.Equal(new UserFolders(
            @"D:\Profiles\ann\AppData\Roaming\Brumbly\settings.json",
            @"C:\Users\ann\AppData\Local\Brumbly\brumbly.log",
            @"C:\Users\ann\AppData\Local\Brumbly\Cache",
            @"E:\Photos\Brumbly"), f);
    }

    /// <summary>
    /// The last row has Unix paths, which begin with a slash but name no drive, so Windows treats
    /// them as unusable like the relative ones. A lone space counts as empty.
    /// </summary>
    [Theory]
    // Unset, empty or relative variables (and a missing Pictures folder) fall back to the profile's usual places.
    [InlineData(null, null, null)]
    [InlineData("", " ", "")]
    [InlineData(@"AppData\Roaming", "Local", @"Pictures")]
    [InlineData("/home/ann/.config", "/home/ann/.cache", "/home/ann/Pictures")]
    public void Windows_without_usable_folders_falls_back_to_the_profile(string? appData, string? localAppData, string? pictures)
    {
        // A null leaves the variable out altogether, which is a different case from the row that
        // sets it to an empty string.
        var vars = new List<(string, string)>();
        if (appData != null) vars.Add(("APPDATA", appData));
        if (localAppData != null) vars.Add(("LOCALAPPDATA", localAppData));
        var f = UserFolders.For(HostSystem.Windows, Env([.. vars]), @"C:\Users\ann", pictures);
        Assert.Equal(new UserFolders(
            @"C:\Users\ann\AppData\Roaming\Brumbly\settings.json",
            @"C:\Users\ann\AppData\Local\Brumbly\brumbly.log",
            @"C:\Users\ann\AppData\Local\Brumbly\Cache",
            @"C:\Users\ann\Pictures\Brumbly"), f);
    }

    [Fact]
    public void Windows_accepts_network_shares_for_redirected_folders()
    {
        // A share has no drive letter but is still a complete path, so it must not be rejected
        // along with the slash-only paths above.
        var f = UserFolders.For(HostSystem.Windows, Env(("APPDATA", @"\\server\profiles\ann")), @"C:\Users\ann", @"\\server\photos\ann");
        Assert.Equal(@"\\server\profiles\ann\Brumbly\settings.json", f.SettingsFile);
        Assert.Equal(@"\\server\photos\ann\Brumbly", f.ScreenshotsDir);
    }

    [Fact]
    public void MacOS_uses_the_library_folders_and_ignores_xdg_variables()
    {
        var env = Env(("XDG_CONFIG_HOME", "/Users/ann/.config"), ("XDG_STATE_HOME", "/Users/ann/.state"));
        // The empty pictures folder falls back to Pictures under the home folder.
        var f = UserFolders.For(HostSystem.MacOS, env, "/Users/ann", "");
        Assert.Equal(new UserFolders(
            "/Users/ann/Library/Application Support/Brumbly/settings.json",
            "/Users/ann/Library/Logs/Brumbly/brumbly.log",
            "/Users/ann/Library/Caches/Brumbly",
            "/Users/ann/Pictures/Brumbly"), f);
    }

    /// <summary>
    /// The three rows are variables unset, absolute, and unusable (relative, blank or empty); the
    /// last gives the same defaults under the home folder as the first.
    /// </summary>
    [Theory]
    // Linux keeps the places it always had, so nothing moves for existing players.
    [InlineData(null, null, null, "/home/ann/.config/brumbly/settings.json", "/home/ann/.local/state/brumbly/brumbly.log", "/home/ann/.cache/brumbly")]
    [InlineData("/x/conf", "/x/state", "/x/cache", "/x/conf/brumbly/settings.json", "/x/state/brumbly/brumbly.log", "/x/cache/brumbly")]
    [InlineData("relative", "  ", "", "/home/ann/.config/brumbly/settings.json", "/home/ann/.local/state/brumbly/brumbly.log", "/home/ann/.cache/brumbly")]
    public void Linux_follows_the_xdg_variables_when_absolute(string? config, string? state, string? cache, string settings, string log, string cacheDir)
    {
        var vars = new List<(string, string)>();
        if (config != null) vars.Add(("XDG_CONFIG_HOME", config));
        if (state != null) vars.Add(("XDG_STATE_HOME", state));
        if (cache != null) vars.Add(("XDG_CACHE_HOME", cache));
        // The pictures folder handed in is Bilder, yet the result names Pictures under the home
        // folder: on Linux this argument has no effect, unlike on Windows.
        var f = UserFolders.For(HostSystem.Linux, Env([.. vars]), "/home/ann", "/home/ann/Bilder");
        Assert.Equal(new UserFolders(settings, log, cacheDir, "/home/ann/Pictures/Brumbly"), f);
    }

    [Fact]
    public void This_machine_gets_its_own_systems_folders()
    {
        // Whatever is neither Windows nor macOS is expected to count as Linux.
        var expected = OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
        Assert.Equal(expected, UserFolders.ThisSystem());
        Assert.Equal(UserFolders.Current.SettingsFile, ConfigPaths.DefaultSettingsFile());
        // Only checked for being absolute, since the actual path depends on the environment of
        // whoever runs the tests.
        Assert.True(Path.IsPathRooted(ConfigPaths.DefaultLogFile()));
    }
}
