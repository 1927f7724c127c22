using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Platform;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;
using Brumbly.Game;
using Brumbly.Game.Toddlers;

namespace Brumbly.Desktop.Running;

/// <summary>Puts a host together from the command line, the same way for the window and headless runs.</summary>
public static class GameLauncher
{
    /// <summary>Fixes the seed now (from the clock when none was given), so the monkey and the game share it and the log can name it.</summary>
    public static LaunchOptions WithSeed(LaunchOptions options) =>
        options.Seed is null ? options with { Seed = Environment.TickCount } : options;

    /// <summary>The built-in toddler for --monkey, on the given seed; null otherwise.</summary>
    public static MonkeyInput? MonkeyFor(LaunchOptions options, int width, int height) =>
        options.Monkey ? BrumblyGame.Toddler(options.Seed ?? Environment.TickCount, width, height) : null;

    public static GameHost CreateHost(LaunchOptions options, IInputSource input, ISettingsStore store, params ILogSink[] sinks)
    {
        return new GameHost(new HostOptions
        {
            Scenes = options.ContactSheet != null ? BrumblyGame.ScenesWithContactSheet() : BrumblyGame.Scenes(),
            // Without --autoplay the minigames' built-in players help out under the real pointer once
            // nobody has played for a while; a touch takes it back.
            Input = options.Autoplay ? input : new AssistedInput(input),
            LogSinks = sinks,
            SettingsStore = store,
            UrlOpener = options.Headless ? null : new ProcessUrlOpener(),
            Seed = options.Seed ?? Environment.TickCount,
            ContainComponentFaults = true,
            Modules = new[] { BrumblyGame.RunOptions(options.Autoplay, options.Promo, AppVersion.Current, SystemLanguage.Find(), (float)(options.TourSeconds ?? 0)) },
            // The grown-ups' choices given on the command line hold for this run only.
            RunSettings = BrumblyGame.RunSettings(options.Mute, options.PlayMinutes, options.Fullscreen, options.Language),
            MinimumBackgroundLoadSeconds = BrumblyGame.LoadingScreenSeconds,
        });
    }

    /// <summary>
    /// Whether --settings names something the store may use: a folder is refused before anything is
    /// read, moved or created, so a mistyped path never touches what the folder holds.
    /// </summary>
    public static bool SettingsFileUsable(string? path, TextWriter errors)
    {
        if (path == null || FileKinds.Of(path) != FileKind.Directory) return true;
        errors.WriteLine($"brumbly: --settings '{LogText.Escape(path)}' is a folder; give a file, for instance '{LogText.Escape(Path.Combine(path, "settings.json"))}'.");
        return false;
    }

    /// <summary>
    /// The contact sheet is a scene after the game's own, shown for one second of game time (the
    /// pictures are all made by then) and saved as the last frame.
    /// </summary>
    public static LaunchOptions ForContactSheet(LaunchOptions options) =>
        options with { Scene = BrumblyGame.Scenes().Count, QuitAfter = 1, CaptureFile = options.ContactSheet, Mute = true };

    /// <summary>Whether <paramref name="scene"/> is in the build list; if not, says so and which are.</summary>
    public static bool SceneExists(int scene, TextWriter errors)
    {
        if (BrumblyGame.HasScene(scene)) return true;
        errors.WriteLine($"brumbly: --scene {scene} is not a scene; the scenes are {string.Join(", ", BrumblyGame.SceneIndices())}.");
        return false;
    }
}
