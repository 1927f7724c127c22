using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Fx;

namespace Brumbly.Game.Flow;

/// <summary>
/// Puts the same game-flow spine into every scene: a level loader with its loading screen, the sound
/// manager with its six sources and the game's sounds, the effect pool with its star burst, and the
/// audio relay.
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
        return new SceneSpine(root, loader, loadingScreen, sound, effects, relay);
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
