using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// All of the game's sounds, synthesized by its own code. Each clip is made the first time it is
/// asked for and kept, so a scene pays only for the sounds it uses. Clips are found by the names
/// in <see cref="ClipNames"/> (the sound manager's field names, such as "m_pop") or through the
/// properties.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly SoundRecipe[] Recipes =
    [
        new(ClipNames.CardPlace, false, TapSounds.CardPlace),
        new(ClipNames.SpeedUp, false, EngineSounds.SpeedUp),
        new(ClipNames.Pop, false, TapSounds.Pop),
        new(ClipNames.Swish, false, TapSounds.Swish),
        new(ClipNames.Switch, false, TapSounds.Switch),
        new(ClipNames.Whoosh, false, TapSounds.Whoosh),
        new(ClipNames.Keypad, false, TapSounds.Keypad),
        new(ClipNames.CardShove, false, TapSounds.CardShove),
        new(ClipNames.RevEngine, false, EngineSounds.RevEngine),
        new(ClipNames.Wrong, false, TapSounds.Wrong),
        new(ClipNames.Correct, false, ChimeSounds.Correct),
        new(ClipNames.EngineRunning, false, EngineSounds.EngineRunning),
        new(ClipNames.EngineRunningInside, false, EngineSounds.EngineRunningInside),
        new(ClipNames.Sparkle, false, ChimeSounds.Sparkle),
        new(ClipNames.Shimmer, false, ChimeSounds.Shimmer),
        new(ClipNames.Applause, false, CheerSounds.Applause),
        new(ClipNames.Yay, false, CheerSounds.Yay),
        new(ClipNames.BubblesComplete, false, ChimeSounds.BubblesComplete),
        new(ClipNames.Rainbow, false, ChimeSounds.Rainbow),
        new(ClipNames.Twinkle, false, ChimeSounds.Twinkle),
        new(ClipNames.GoToSleep, false, MusicBoxSounds.GoToSleep),
        new(ClipNames.MusicBox1, false, MusicBoxSounds.MusicBox1),
        new(ClipNames.MusicBox2, false, MusicBoxSounds.MusicBox2),
        new(ClipNames.EngineIdleLoop, true, EngineSounds.IdleLoop),
        new(ClipNames.EngineSpeedUpLoop, true, EngineSounds.SpeedUpLoop),
        new(ClipNames.RoundEarthIdleLoop, true, EngineSounds.RoundEarthIdleLoop),
        new(ClipNames.RoundEarthRevvingLoop, true, EngineSounds.RoundEarthRevvingLoop),
        new(ClipNames.PathCarMoveLoop, true, EngineSounds.PathCarMoveLoop),
        new(ClipNames.PathCarDrive, false, EngineSounds.PathCarDrive),
        new(ClipNames.Lullaby, true, MusicBoxSounds.Lullaby),
        .. VehicleSounds.Recipes(),
    ];

    private static readonly Dictionary<string, SoundRecipe> ByName = Recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);
    private static readonly string[] AllNames = Recipes.Select(r => r.Name).ToArray();
    private static readonly string[] PrewarmNames = Recipes.Where(r => r.Prewarm).Select(r => r.Name).ToArray();

    // One clip per name, its samples made on first use: a scene can be built with every sound before
    // any is synthesized; different clips can be made on different threads at once, and a clip asked
    // for while another thread makes it waits for that one rather than making it twice.
    private readonly ConcurrentDictionary<string, AudioClip> _made = new(StringComparer.Ordinal);

    /// <summary>Every clip name the library knows, in a fixed order.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>True for clips made to be played on a looping source (their end joins their start).</summary>
    public static bool IsLoop(string name) => ByName.TryGetValue(name, out var recipe) && recipe.Loops;

    public static bool Contains(string name) => name is not null && ByName.ContainsKey(name);

    /// <summary>The clip of that name (its samples made when first needed); false for an unknown name.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        if (name is null || !ByName.TryGetValue(name, out var recipe)) return false;
        clip = _made.GetOrAdd(name, static (n, r) => new AudioClip(n, SynthBuffer.Rate, () => r.Make().Samples), recipe);
        return true;
    }

    /// <summary>
    /// Starts making clips' samples on another thread, so that the frame that first plays one does not
    /// wait for its synthesis (a vehicle's engine takes several milliseconds); a play that comes first
    /// waits for the clip being made rather than making it again.
    /// </summary>
    public static Task MakeAhead(params AudioClip[] clips) => Task.Run(() =>
    {
        foreach (var clip in clips) _ = clip.Samples;
    });

    /// <summary>Makes every shared clip's samples now, several at a time (on a start-up thread).</summary>
    public void Prewarm() => Parallel.ForEach(PrewarmNames, name => _ = Get(name).Samples);

    /// <summary>Makes every clip's samples now, every vehicle's voice included, several at a time.</summary>
    public void MakeAll() => Parallel.ForEach(AllNames, name => _ = Get(name).Samples);

    /// <summary>A vehicle's horn or siren.</summary>
    public AudioClip Horn(Cars.Vehicle vehicle) => Get(VehicleSounds.HornName(vehicle));

    /// <summary>A vehicle's engine ticking over, and the same engine driving.</summary>
    public AudioClip EngineIdle(Cars.Vehicle vehicle) => Get(VehicleSounds.IdleName(vehicle));
    public AudioClip EngineDrive(Cars.Vehicle vehicle) => Get(VehicleSounds.DriveName(vehicle));

    /// <summary>A vehicle's engine as the draw-a-path car makes it: its soft purr, and its drive along a path.</summary>
    public AudioClip PathPurr(Cars.Vehicle vehicle) => Get(VehicleSounds.PathPurrName(vehicle));
    public AudioClip PathDrive(Cars.Vehicle vehicle) => Get(VehicleSounds.PathDriveName(vehicle));

    /// <summary>The clip of that name; an unknown name is a mistake in the game's code and throws.</summary>
    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip
            : throw new ArgumentException($"No sound named '{name}'. Known sounds: {string.Join(", ", AllNames)}.", nameof(name));

    public AudioClip CardPlace => Get(ClipNames.CardPlace);
    public AudioClip SpeedUp => Get(ClipNames.SpeedUp);
    public AudioClip Pop => Get(ClipNames.Pop);
    public AudioClip Swish => Get(ClipNames.Swish);
    public AudioClip Switch => Get(ClipNames.Switch);
    public AudioClip Whoosh => Get(ClipNames.Whoosh);
    public AudioClip Keypad => Get(ClipNames.Keypad);
    public AudioClip CardShove => Get(ClipNames.CardShove);
    public AudioClip RevEngine => Get(ClipNames.RevEngine);
    public AudioClip Wrong => Get(ClipNames.Wrong);
    public AudioClip Correct => Get(ClipNames.Correct);
    public AudioClip EngineRunning => Get(ClipNames.EngineRunning);
    public AudioClip EngineRunningInside => Get(ClipNames.EngineRunningInside);
    public AudioClip Sparkle => Get(ClipNames.Sparkle);
    public AudioClip Shimmer => Get(ClipNames.Shimmer);
    public AudioClip Applause => Get(ClipNames.Applause);
    public AudioClip Yay => Get(ClipNames.Yay);
    public AudioClip BubblesComplete => Get(ClipNames.BubblesComplete);
    public AudioClip Rainbow => Get(ClipNames.Rainbow);
    public AudioClip Twinkle => Get(ClipNames.Twinkle);
    public AudioClip GoToSleep => Get(ClipNames.GoToSleep);
    public AudioClip MusicBox1 => Get(ClipNames.MusicBox1);
    public AudioClip MusicBox2 => Get(ClipNames.MusicBox2);

    /// <summary>Car engine idling; for the arcade and top-down engine sound's idle clip.</summary>
    public AudioClip EngineIdleLoop => Get(ClipNames.EngineIdleLoop);
    /// <summary>Car engine under speed; for the arcade and top-down engine sound's speed-up clip.</summary>
    public AudioClip EngineSpeedUpLoop => Get(ClipNames.EngineSpeedUpLoop);
    public AudioClip RoundEarthIdleLoop => Get(ClipNames.RoundEarthIdleLoop);
    public AudioClip RoundEarthRevvingLoop => Get(ClipNames.RoundEarthRevvingLoop);
    /// <summary>The draw-a-path car's sound looped from the start of the scene.</summary>
    public AudioClip PathCarMoveLoop => Get(ClipNames.PathCarMoveLoop);
    /// <summary>The draw-a-path car's driving sound, played while it follows a path.</summary>
    public AudioClip PathCarDrive => Get(ClipNames.PathCarDrive);

    public AudioClip Lullaby => Get(ClipNames.Lullaby);
}
