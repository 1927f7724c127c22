namespace Brumbly.Game.Art.Sounds;

/// <summary>The character of one engine voice, at its resting pitch.</summary>
/// <param name="FiringHz">Combustion pulses per second: the "putt" rate.</param>
/// <param name="BodyHz">Resonance that gives the pulses their round "brum".</param>
/// <param name="BodyQ">Sharpness of that resonance.</param>
/// <param name="BrightnessHz">Final low-pass; lower sounds softer and further away.</param>
/// <param name="Whine">Level of a smooth tone at four times the firing rate, the motor's hum.</param>
/// <param name="Unevenness">How much the cylinders differ in strength, 0..1.</param>
/// <param name="Rumble">Level of deep noise under the pulses.</param>
/// <param name="WobbleHz">Slow swell of loudness, so the engine seems alive.</param>
/// <param name="WobbleDepth">Depth of that swell, 0..1.</param>
internal sealed record EngineTone(
    float FiringHz,
    float BodyHz,
    float BodyQ,
    float BrightnessHz,
    float Whine,
    float Unevenness,
    float Rumble,
    float WobbleHz,
    float WobbleDepth);
