using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// How to make one named clip, whether it is meant to loop, and whether start-up makes it ahead of
/// need (the vehicles' own voices wait until their vehicle is chosen).
/// </summary>
internal sealed record SoundRecipe(string Name, bool Loops, Func<AudioClip> Make, bool Prewarm = true);
