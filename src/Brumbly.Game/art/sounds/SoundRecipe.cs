using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>How to make one named clip, and whether it is meant to loop.</summary>
internal sealed record SoundRecipe(string Name, bool Loops, Func<AudioClip> Make);
