using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>Every engine in the game: the cars' idle and driving loops and the short engine one-shots.</summary>
internal static class EngineSounds
{
    private const float LoopPeak = 0.6f;
    private const float LoopSeconds = 1f;

    /// <summary>A big friendly car ticking over.</summary>
    private static readonly EngineTone Idle = new(30f, 220f, 3f, 900f, 0.2f, 0.5f, 0.15f, 2f, 0.15f);

    /// <summary>The same car pulling away: faster, brighter, smoother.</summary>
    private static readonly EngineTone Driving = new(58f, 300f, 2.5f, 1400f, 0.25f, 0.3f, 0.1f, 3f, 0.08f);

    /// <summary>The little round-earth car: a toy motor, a touch higher than the big car.</summary>
    private static readonly EngineTone ToyIdle = new(36f, 260f, 3f, 1100f, 0.2f, 0.45f, 0.12f, 2.5f, 0.15f);
    private static readonly EngineTone ToyRevving = new(66f, 340f, 2.5f, 1600f, 0.25f, 0.3f, 0.08f, 4f, 0.1f);

    /// <summary>The draw-a-path car seen from above: a soft purr, and its drive.</summary>
    private static readonly EngineTone Purr = new(26f, 200f, 3f, 700f, 0.15f, 0.4f, 0.1f, 1.5f, 0.2f);
    private static readonly EngineTone PathDrive = new(44f, 280f, 2.5f, 1200f, 0.22f, 0.35f, 0.1f, 3f, 0.06f);

    /// <summary>The same idle heard from inside the car: muffled.</summary>
    private static readonly EngineTone Inside = Idle with { BodyHz = 180f, BrightnessHz = 380f, Rumble = 0.2f };

    public static AudioClip IdleLoop() => Loop(ClipNames.EngineIdleLoop, Idle, 51);
    public static AudioClip SpeedUpLoop() => Loop(ClipNames.EngineSpeedUpLoop, Driving, 52);
    public static AudioClip RoundEarthIdleLoop() => Loop(ClipNames.RoundEarthIdleLoop, ToyIdle, 53);
    public static AudioClip RoundEarthRevvingLoop() => Loop(ClipNames.RoundEarthRevvingLoop, ToyRevving, 54);
    public static AudioClip PathCarMoveLoop() => PathPurrLoop(ClipNames.PathCarMoveLoop, Purr, 55);

    /// <summary>The draw-a-path car's purr of any engine: the same soft loop, quieter than a drive's engine.</summary>
    public static AudioClip PathPurrLoop(string name, EngineTone tone, int seed) => Loop(name, tone, seed, 0.45f);

    /// <summary>A vehicle's purr and drive as the draw-a-path car makes them: softer and calmer than in the other drives.</summary>
    public static EngineTone PathPurrOf(EngineTone idle) => idle with
    {
        FiringHz = idle.FiringHz * Purr.FiringHz / Idle.FiringHz, BodyHz = idle.BodyHz * Purr.BodyHz / Idle.BodyHz,
        BrightnessHz = idle.BrightnessHz * Purr.BrightnessHz / Idle.BrightnessHz, Whine = idle.Whine * Purr.Whine / Idle.Whine,
        Rumble = idle.Rumble * Purr.Rumble / Idle.Rumble,
    };

    public static EngineTone PathDriveOf(EngineTone drive) => drive with
    {
        FiringHz = drive.FiringHz * PathDrive.FiringHz / Driving.FiringHz, BrightnessHz = drive.BrightnessHz * PathDrive.BrightnessHz / Driving.BrightnessHz,
    };

    /// <summary>Pulling away: the engine climbs from idle to a happy high note.</summary>
    public static AudioClip SpeedUp() =>
        OneShot(ClipNames.SpeedUp, Idle, 1.35f, t => Sweep.EaseOut(t, 1f, 2.2f, 1.2f),
            t => Envelope.AttackHoldRelease(t, 0.08f, 0.9f, 0.35f), 56);

    /// <summary>"Vroom-vroom": two revs, the second higher.</summary>
    public static AudioClip RevEngine() =>
        OneShot(ClipNames.RevEngine, Idle, 1.35f,
            t => 1f + 0.9f * Envelope.Swell(t - 0.08f, 0.45f, 0.35f) + 1.1f * Envelope.Swell(t - 0.6f, 0.65f, 0.35f),
            t => Envelope.AttackHoldRelease(t, 0.05f, 1f, 0.28f), 57);

    /// <summary>A short burst of the idling engine.</summary>
    public static AudioClip EngineRunning() =>
        OneShot(ClipNames.EngineRunning, Idle, 0.75f, t => 1f + 0.05f * MathF.Sin(2f * MathF.PI * 2f * t),
            t => Envelope.AttackHoldRelease(t, 0.06f, 0.45f, 0.2f), 58);

    /// <summary>The idle burst as heard from inside the car.</summary>
    public static AudioClip EngineRunningInside() =>
        OneShot(ClipNames.EngineRunningInside, Inside, 0.75f, t => 1f + 0.05f * MathF.Sin(2f * MathF.PI * 2f * t),
            t => Envelope.AttackHoldRelease(t, 0.06f, 0.45f, 0.2f), 59, 0.55f);

    /// <summary>Driving along the path: a lift in pitch, then a steady brum; restarted while the car drives.</summary>
    public static AudioClip PathCarDrive() => PathDriveShot(ClipNames.PathCarDrive, PathDrive, 60);

    /// <summary>Driving along the path in any engine's voice.</summary>
    public static AudioClip PathDriveShot(string name, EngineTone tone, int seed) =>
        OneShot(name, tone, 1.2f,
            t => Sweep.EaseOut(t, 1f, 1.25f, 0.25f) * Sweep.Vibrato(t, 3f, 0.03f),
            t => Envelope.AttackHoldRelease(t, 0.05f, 0.95f, 0.18f), seed);

    private static AudioClip Loop(string name, EngineTone tone, int seed, float peak = LoopPeak)
    {
        return EngineVoice.RenderLoop(tone, LoopSeconds, seed).ToLoop(name, peak);
    }

    private static AudioClip OneShot(string name, EngineTone tone, float seconds, Func<float, float> pitchAt,
        Func<float, float> levelAt, int seed, float peak = 0.7f)
    {
        return EngineVoice.RenderOneShot(tone, seconds, pitchAt, levelAt, seed).ToOneShot(name, peak, 0.05f);
    }
}
