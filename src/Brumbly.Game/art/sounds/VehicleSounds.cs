using Brumbly.Engine.Audio;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// Each vehicle's own voice: a horn or siren, and an engine character (its idle and its drive) that the
/// drives' engine sounds take, the draw-a-path car's purr and drive along its path included. The bubble car keeps the game's first engine, so the first car sounds
/// as it always has.
/// </summary>
internal static class VehicleSounds
{
    private static readonly string[] Snake = Enum.GetNames<Vehicle>()
        .Select(n => string.Concat(n.Select((ch, i) => char.IsUpper(ch) && i > 0 ? "_" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()))).ToArray();

    public static string HornName(Vehicle vehicle) => $"m_horn_{Snake[(int)vehicle]}";
    public static string IdleName(Vehicle vehicle) => vehicle == Vehicle.BubbleCar ? ClipNames.EngineIdleLoop : $"engine_idle_{Snake[(int)vehicle]}_loop";
    public static string DriveName(Vehicle vehicle) => vehicle == Vehicle.BubbleCar ? ClipNames.EngineSpeedUpLoop : $"engine_drive_{Snake[(int)vehicle]}_loop";
    public static string PathPurrName(Vehicle vehicle) => vehicle == Vehicle.BubbleCar ? ClipNames.PathCarMoveLoop : $"path_purr_{Snake[(int)vehicle]}_loop";
    public static string PathDriveName(Vehicle vehicle) => vehicle == Vehicle.BubbleCar ? ClipNames.PathCarDrive : $"path_drive_{Snake[(int)vehicle]}";

    /// <summary>The idle of each vehicle; its drive is the same engine, faster and brighter.</summary>
    private static EngineTone Idle(Vehicle vehicle) => vehicle switch
    {
        // A racer hums: quick pulses, a strong motor whine, smooth.
        Vehicle.Racer => new(48f, 320f, 2.5f, 1600f, 0.45f, 0.15f, 0.08f, 4f, 0.08f),
        // A tractor chugs: slow, uneven, deep, swelling.
        Vehicle.Tractor => new(14f, 160f, 4f, 700f, 0.05f, 0.8f, 0.2f, 1.2f, 0.3f),
        // A bus rumbles: low and round, lots of deep noise.
        Vehicle.Bus => new(22f, 150f, 3f, 650f, 0.1f, 0.4f, 0.35f, 1.5f, 0.15f),
        Vehicle.DumpTruck => new(18f, 130f, 3.5f, 600f, 0.08f, 0.6f, 0.4f, 1.2f, 0.2f),
        // A digger grumbles: a chunky, lumpy diesel with its arm's hydraulic whine over it.
        Vehicle.Digger => new(16f, 180f, 4f, 800f, 0.14f, 0.7f, 0.2f, 1.4f, 0.25f),
        Vehicle.FireEngine => new(24f, 170f, 3f, 800f, 0.12f, 0.45f, 0.3f, 1.8f, 0.15f),
        Vehicle.Van => new(28f, 200f, 3f, 850f, 0.18f, 0.4f, 0.18f, 2f, 0.15f),
        // An ambulance hurries: quick and bright.
        Vehicle.Ambulance => new(42f, 280f, 3f, 1300f, 0.3f, 0.25f, 0.15f, 3f, 0.1f),
        // An ice-cream van potters along: slow, soft, humming, swaying.
        Vehicle.IceCreamVan => new(20f, 240f, 2.5f, 1000f, 0.25f, 0.2f, 0.1f, 1.2f, 0.25f),
        Vehicle.PoliceCar => new(36f, 260f, 2.5f, 1200f, 0.3f, 0.3f, 0.12f, 2.5f, 0.1f),
        Vehicle.Pickup => new(26f, 190f, 3.5f, 800f, 0.15f, 0.6f, 0.22f, 1.8f, 0.18f),
        Vehicle.Taxi => new(34f, 240f, 3f, 1000f, 0.22f, 0.35f, 0.12f, 2.2f, 0.12f),
        _ => new(30f, 220f, 3f, 900f, 0.2f, 0.5f, 0.15f, 2f, 0.15f),
    };

    private static EngineTone Drive(Vehicle vehicle)
    {
        var idle = Idle(vehicle);
        return idle with
        {
            FiringHz = idle.FiringHz * 1.9f, BodyHz = idle.BodyHz * 1.35f, BrightnessHz = idle.BrightnessHz * 1.5f,
            Unevenness = idle.Unevenness * 0.6f, WobbleDepth = idle.WobbleDepth * 0.5f,
        };
    }

    /// <summary>The recipes of every vehicle's voice, made on first use rather than at start-up.</summary>
    public static IEnumerable<SoundRecipe> Recipes()
    {
        foreach (var vehicle in Enum.GetValues<Vehicle>())
        {
            var v = vehicle;
            int seed = 200 + 3 * (int)v;
            yield return new SoundRecipe(HornName(v), false, () => Horn(v), Prewarm: false);
            if (v == Vehicle.BubbleCar) continue;
            yield return new SoundRecipe(IdleName(v), true, () => EngineVoice.RenderLoop(Idle(v), 1f, seed + 1).ToLoop(IdleName(v), 0.6f), Prewarm: false);
            yield return new SoundRecipe(DriveName(v), true, () => EngineVoice.RenderLoop(Drive(v), 1f, seed + 2).ToLoop(DriveName(v), 0.6f), Prewarm: false);
            // Seen from above the same engine purrs, and drives along the path with a lift.
            yield return new SoundRecipe(PathPurrName(v), true, () => EngineSounds.PathPurrLoop(PathPurrName(v), EngineSounds.PathPurrOf(Idle(v)), 400 + 2 * (int)v), Prewarm: false);
            yield return new SoundRecipe(PathDriveName(v), false, () => EngineSounds.PathDriveShot(PathDriveName(v), EngineSounds.PathDriveOf(Drive(v)), 401 + 2 * (int)v), Prewarm: false);
        }
    }

    private static AudioClip Horn(Vehicle vehicle)
    {
        var b = new SynthBuffer(vehicle == Vehicle.IceCreamVan ? 1.8f : 1.3f);
        switch (vehicle)
        {
            case Vehicle.FireEngine: TwoTone(b, 588f, 784f, 0.3f, 4); break;   // nee-naw nee-naw
            case Vehicle.Ambulance: TwoTone(b, 660f, 880f, 0.16f, 7); break;   // a quicker hi-lo
            case Vehicle.PoliceCar: Wail(b); break;
            case Vehicle.IceCreamVan: Tune(b); break;
            case Vehicle.Bus: Honk(b, [196f, 247f], 0f, 0.55f); break;          // a low two-note bus horn
            case Vehicle.DumpTruck: Honk(b, [139f, 175f], 0f, 0.7f); break;     // a big air horn
            case Vehicle.Tractor: Honk(b, [233f], 0f, 0.18f); Honk(b, [233f], 0.26f, 0.18f); break;
            case Vehicle.Racer: Honk(b, [880f, 1109f], 0f, 0.1f); Honk(b, [880f, 1109f], 0.16f, 0.1f); break;
            case Vehicle.Taxi: Honk(b, [440f, 554f], 0f, 0.12f); Honk(b, [440f, 554f], 0.2f, 0.22f); break;
            case Vehicle.Van: Honk(b, [330f, 415f], 0f, 0.35f); break;
            case Vehicle.Digger: Beeps(b); break;
            case Vehicle.Pickup: Honk(b, [370f], 0f, 0.14f); Honk(b, [370f], 0.22f, 0.3f); break;
            default: Honk(b, [523f, 659f], 0f, 0.12f); Honk(b, [523f, 659f], 0.2f, 0.12f); break; // toot-toot
        }
        b.Filter(Biquad.LowPass(5000f, 0.7f));
        return b.ToOneShot(HornName(vehicle), 0.7f);
    }

    /// <summary>A reedy horn: a few soft saw notes sounding together.</summary>
    private static void Honk(SynthBuffer b, float[] notes, float start, float length)
    {
        foreach (float hz in notes)
            ToneVoice.Add(b, start, length + 0.06f, t => hz * (1f + 0.01f * MathF.Sin(30f * t)),
                t => 0.5f * Envelope.AttackHoldRelease(t, 0.015f, length, 0.05f), p => Wave.SoftSaw(p, 6));
    }

    /// <summary>The digger's "beep, beep, beep" as it backs up.</summary>
    private static void Beeps(SynthBuffer b)
    {
        for (int i = 0; i < 3; i++)
            ToneVoice.Add(b, i * 0.36f, 0.22f, _ => 1046f, t => 0.45f * Envelope.AttackHoldRelease(t, 0.01f, 0.18f, 0.02f), Wave.SoftTriangle);
    }

    /// <summary>A siren going back and forth between two notes.</summary>
    private static void TwoTone(SynthBuffer b, float low, float high, float step, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            float hz = i % 2 == 0 ? high : low;
            ToneVoice.Add(b, i * step, step, _ => hz, t => 0.5f * Envelope.AttackHoldRelease(t, 0.01f, step - 0.03f, 0.02f), p => Wave.SoftSaw(p, 4));
        }
    }

    /// <summary>A siren that swoops up and down.</summary>
    private static void Wail(SynthBuffer b) =>
        ToneVoice.Add(b, 0f, 1.2f, t => 700f + 300f * MathF.Sin(2f * MathF.PI * 1.6f * t - MathF.PI / 2f),
            t => 0.5f * Envelope.AttackHoldRelease(t, 0.05f, 1.05f, 0.1f), p => Wave.SoftSaw(p, 4));

    /// <summary>The ice-cream van's little tune, like a music box.</summary>
    private static void Tune(SynthBuffer b)
    {
        int[] tune = [Notes.C6, Notes.E6, Notes.G6, Notes.E6, Notes.C6, Notes.G5];
        for (int i = 0; i < tune.Length; i++)
            StruckVoice.Add(b, i * 0.15f, Notes.Hz(tune[i]), 0.8f, StruckVoice.Chime, 0.25f, 0.002f);
    }
}
