using Brumbly.Engine.Audio;

namespace Brumbly.Desktop.Audio;

/// <summary>A voice the device should be playing, with the volume and pitch it plays at this frame.</summary>
/// <param name="Volume">Source volume × the voice's own scale × master volume, in 0..1.</param>
/// <param name="Pitch">The source's pitch; at or below zero the voice holds still.</param>
public readonly record struct VoiceLevel(long Id, AudioClip Clip, bool Loop, float Volume, float Pitch);
