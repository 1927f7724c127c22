using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Tests.Support;

/// <summary>What the audio device would be playing now, read from the host's live sources.</summary>
internal static class DeviceSounds
{
    /// <summary>The clip of the source's main voice, if it has one.</summary>
    public static AudioClip? Heard(AudioSource source) => source.TryGetMainVoice(out var voice) ? voice.Clip : null;

    /// <summary>Every clip playing: each live source's main voice and one-shots.</summary>
    public static List<AudioClip> Heard(GameHost host)
    {
        var clips = new List<AudioClip>();
        foreach (var source in AudioWorld.Of(host).Sources)
        {
            if (source.TryGetMainVoice(out var main)) clips.Add(main.Clip);
            for (int i = 0; i < source.OneShotCount; i++) clips.Add(source.GetOneShot(i).Clip);
        }
        return clips;
    }

    /// <summary>The names of the main voices' clips, sorted and joined with '+'; "" when none plays.</summary>
    public static string MainVoiceNames(GameHost host)
    {
        var names = new List<string>();
        foreach (var source in AudioWorld.Of(host).Sources)
            if (source.TryGetMainVoice(out var voice)) names.Add(voice.Clip.Name);
        names.Sort(StringComparer.Ordinal);
        return string.Join("+", names);
    }
}
