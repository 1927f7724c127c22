using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Flow;
using Brumbly.Game.Menus;
using Brumbly.Game.Parents;
using Brumbly.Game.Parents.Languages;
using Brumbly.Game.Scenes;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game;

/// <summary>
/// The game as a front end sees it, and all it sees: the scenes, how a run plays (built-in players,
/// picture tools, the toddler), the pictures and sounds worth making ahead on other threads, the
/// grown-ups' choices a run may set, the child lock's wish, the window's icon, the sound check's
/// clips and the vehicles' voices. The desktop calls nothing else in the game, so the game's own
/// folders can change without it.
/// </summary>
public static class BrumblyGame
{
    /// <summary>
    /// How this run plays (with the built-in players, with the picture-making tools), the program's
    /// version the grown-ups see and the system's language, and, above 0, the seconds a walk through
    /// every scene spends in each; handed to the host as a module.
    /// </summary>
    public static IHostModule RunOptions(bool autoplay, bool promo, string applicationVersion, string? systemLanguage, float tourSeconds = 0f) =>
        new GameOptions { Autoplay = autoplay, Promo = promo, ApplicationVersion = applicationVersion, SystemLanguage = systemLanguage, TourSeconds = tourSeconds };

    /// <summary>The built-in toddler that mashes the screen (--monkey), on a seed, for a screen of the given size.</summary>
    public static MonkeyInput Toddler(int seed, int width, int height) => new(seed, width, height);

    /// <summary>Shortest time the loading screen between minigames shows: long enough to be seen and enjoyed.</summary>
    public const float LoadingScreenSeconds = 1.5f;

    /// <summary>Fresh builders for the host, each at its build index (the number --scene takes), from the scene table.</summary>
    public static IReadOnlyList<ISceneBuilder?> Scenes() => BuildList.Create();

    /// <summary>The build list with the vehicles' contact sheet after the game's own scenes (--contact-sheet).</summary>
    public static IReadOnlyList<ISceneBuilder?> ScenesWithContactSheet() => [.. BuildList.Create(), new VehicleContactSheet()];

    /// <summary>Whether a row of the scene table has this build index.</summary>
    public static bool HasScene(int index) => Array.Exists(BuildList.Entries, e => e.Index == index);

    /// <summary>The build indices of the scene table, lowest first.</summary>
    public static int[] SceneIndices() => BuildList.Entries.Select(e => e.Index).Order().ToArray();

    /// <summary>Starts painting, on other threads, the pictures of the scene the game opens on and those every scene is built with.</summary>
    public static Task PrewarmFirst(int scene) => ScenePrewarm.StartFirst(scene);

    /// <summary>Starts making everything else on other threads; for once the first frame is up.</summary>
    public static Task PrewarmRest(int scene) => ScenePrewarm.StartRest(scene);

    /// <summary>
    /// Makes every scene's and every vehicle's pictures and sounds, and waits: for runs that
    /// measure the heap, so what they see grow is not art made on first use.
    /// </summary>
    public static void MakeEverything() => EverythingUpFront.Make();

    /// <summary>The grown-ups' choices given for one run, as the host's run settings (read first, never stored).</summary>
    public static Dictionary<string, int> RunSettings(bool muted, int? playMinutes, bool fullScreen, string? language = null)
    {
        var run = new Dictionary<string, int>();
        if (muted) run[GrownUpsSettings.MutedKey] = 1;
        if (playMinutes is int minutes) run[GrownUpsSettings.PlayMinutesKey] = minutes;
        if (fullScreen) run[GrownUpsSettings.FullScreenKey] = 1;
        if (language is { } name) run[GrownUpsSettings.LanguageKey] = GrownUpsLanguages.IndexOf(name) + 1;
        return run;
    }

    /// <summary>Whether the grown-ups want the game locked full screen for a child (their stored choice or the run's).</summary>
    public static bool WantsChildLock(GameHost host) => GrownUpsSettings.FullScreen(host);

    /// <summary>The window's icon: the big red "B" of the title, so a parent finds the game in the task bar.</summary>
    public static PixelImage Icon(int size) => LogoArt.Letter(0, size);

    /// <summary>Every vehicle's name, as car objects' names end ("FireEngine").</summary>
    public static IReadOnlyList<string> VehicleNames { get; } = Enum.GetNames<Cars.Vehicle>();

    /// <summary>The car choice's side-view row, its vehicles' names in the order its arrow steps through them.</summary>
    public static IReadOnlyList<string> SideViewRow { get; } = Cars.Vehicles.SideView.Select(Cars.Vehicles.Name).ToArray();

    /// <summary>A vehicle's voice by its name (any case): its horn and its engine's idle and drive loops; null for no such vehicle.</summary>
    public static (AudioClip Horn, AudioClip Idle, AudioClip Drive)? VehicleVoice(string name)
    {
        if (!Enum.TryParse<Cars.Vehicle>(name, ignoreCase: true, out var vehicle) || !Enum.IsDefined(vehicle)) return null;
        var library = new SoundLibrary();
        return (library.Horn(vehicle), library.EngineIdle(vehicle), library.EngineDrive(vehicle));
    }

    /// <summary>What --sound-check plays: the engine's idle loop, a pop and the switch click.</summary>
    public static (AudioClip EngineLoop, AudioClip Pop, AudioClip Click) SoundCheckClips()
    {
        var library = new SoundLibrary();
        return (library.EngineIdleLoop, library.Pop, library.Switch);
    }
}
