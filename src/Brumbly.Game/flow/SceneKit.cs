using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Engine.Core;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Fx;
using Brumbly.Game.Parents;

namespace Brumbly.Game.Flow;

/// <summary>
/// Puts the same game-flow spine into every scene: a level loader with its loading screen, the sound
/// manager with its six sources and the game's sounds, the effect pool with its star burst, the audio
/// relay, the grown-ups' sound choices and play clock, the picture-making tools when the run asks for
/// them, and, in scenes that play, the watch that sends the child to bed once the play time is up.
/// </summary>
public static class SceneKit
{
    private static readonly Lazy<SoundLibrary> SharedSounds = new(() => new SoundLibrary());

    /// <summary>One library for the whole run, so no sound is synthesized twice.</summary>
    public static SoundLibrary Sounds => SharedSounds.Value;

    public static SceneSpine AddSpine(GameHost host, params int[] listOfScenes)
    {
        var root = host.CreateObject("Game Flow");

        var loadingScreen = LoadingScreen.Create(host);
        var loader = root.AddComponent(new LevelLoader { loadingScreen = loadingScreen, listOfScenes = new List<int>(listOfScenes) });

        var sound = AddSoundManager(host, root.Transform);

        var burst = StarBurst.CreateTemplate(host, root.Transform);
        var effects = host.CreateObject("Effects", root.Transform).AddComponent(new ParticleFXManager { particle1Prefab = burst });

        var relay = root.AddComponent<AudioEvents>();
        PromoTools.AddTo(host);
        GrownUpsSettings.Apply(host);
        PlayClock.Of(host);
        loader.bedtimeScene = Scenes.BuildList.Goodnight;
        if (GameOptions.Of(host).TourSeconds is > 0f and var tour) root.AddComponent(new SceneTour { loader = loader, seconds = tour });
        // The home scene runs no session (its Play leads to bed once the time is up), and a grown-up who
        // chose "home" in the goodnight scene must not be sent straight back.
        int here = host.Scenes.ActiveBuildIndex;
        if (here != Scenes.BuildList.Goodnight && here != Scenes.BuildList.Home)
            root.AddComponent(new BedtimeWatch { loader = loader, bedtimeScene = Scenes.BuildList.Goodnight });
        return new SceneSpine(root, loader, loadingScreen, sound, effects, relay);
    }

    // Shared by every host; made once even when hosts build scenes on several threads at once.
    private static readonly Lazy<Sprite> HomeIcon = new(() => Sprite.FromImage("grown-ups home", ButtonArt.GrownUpsHome(128), 100f));

    /// <summary>The grown-ups' way home: the corner's house, held for a moment, loads the home scene.</summary>
    public static GrownUpsHomeButton AddGrownUpsHomeButton(GameHost host, SceneSpine spine, int homeScene = 0)
    {
        var icon = HomeIcon.Value;
        var hold = GrownUpsCorner.Add(host, "Grown-ups Corner", "Home Button", icon, GrownUpsHomeButton.HoldSeconds, repeats: false);
        var home = hold.GameObject.AddComponent(new GrownUpsHomeButton { loader = spine.Loader, homeScene = homeScene });
        hold.Activated += home.GoHome;
        return home;
    }

    private static SFXManager AddSoundManager(GameHost host, Transform parent)
    {
        var obj = host.CreateObject("Sound Effects", parent);
        obj.AddComponent<AudioSource>();
        AudioSource Source(string name) => host.CreateObject(name, obj.Transform).AddComponent<AudioSource>();
        var s = Sounds;
        return obj.AddComponent(new SFXManager
        {
            m_secondSource = Source("Second Source"),
            m_thirdSource = Source("Third Source"),
            m_fourthSource = Source("Fourth Source"),
            m_fifthSource = Source("Fifth Source"),
            m_levelCompleteSource = Source("Level Complete Source"),
            m_cardPlace = s.CardPlace, m_speed_up = s.SpeedUp, m_pop = s.Pop, m_swish = s.Swish, m_switch = s.Switch,
            m_whoosh = s.Whoosh, m_keypad = s.Keypad, m_cardShove = s.CardShove, m_rev_engine = s.RevEngine,
            m_wrong = s.Wrong, m_correct = s.Correct, m_engine_running = s.EngineRunning,
            m_engine_running_inside = s.EngineRunningInside, m_sparkle = s.Sparkle, m_shimmer = s.Shimmer,
            m_applause = s.Applause, m_yay = s.Yay, m_bubbles_complete = s.BubblesComplete, m_rainbow = s.Rainbow,
            m_twinkle = s.Twinkle, m_gotosleep = s.GoToSleep, m_musicbox1 = s.MusicBox1, m_musicbox2 = s.MusicBox2,
        });
    }
}
