namespace Brumbly.Game.Art.Sounds;

/// <summary>One overtone of a struck voice: frequency ratio to the fundamental, loudness, decay time constant in seconds.</summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float Decay);
