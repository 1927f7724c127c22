using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Parents;

/// <summary>
/// The grown-ups' choices of the Play page, kept as stored integers under keys of our own. A value
/// given for the run (on the command line) is read first; a choice made in the panel stores its value
/// and drops the run's, so the grown-up's latest word holds.
/// </summary>
public static class GrownUpsSettings
{
    public const string MutedKey = "GrownUpsMuted";
    public const string VolumeKey = "GrownUpsVolume";
    public const string PlayMinutesKey = "GrownUpsPlayMinutes";
    public const string FullScreenKey = "GrownUpsFullScreen";

    /// <summary>
    /// The language of the grown-ups' pages: 0 follows the system's; N is the Nth language of
    /// <see cref="Languages.GrownUpsLanguages.All"/> (1 English, 2 German, ...).
    /// </summary>
    public const string LanguageKey = "GrownUpsLanguage";

    /// <summary>Master volume steps, in percent.</summary>
    public static readonly int[] VolumeSteps = [25, 50, 75, 100];

    /// <summary>Play-time limits in minutes; 0 is no limit.</summary>
    public static readonly int[] PlayMinuteChoices = [0, 10, 15, 20, 30];

    public static bool Muted(GameHost host) => Read(host, MutedKey, 0) != 0;

    public static int VolumePercent(GameHost host) => Nearest(VolumeSteps, Read(host, VolumeKey, 100));

    /// <summary>The play-time limit in minutes, 0 for none. A run may ask for any whole number of minutes.</summary>
    public static int PlayMinutes(GameHost host) => Math.Max(0, Read(host, PlayMinutesKey, 0));

    public static bool FullScreen(GameHost host) => Read(host, FullScreenKey, 0) != 0;

    /// <summary>The stored language choice (see <see cref="LanguageKey"/>); a value that names no language counts as none.</summary>
    public static int LanguageChoice(GameHost host)
    {
        int choice = Read(host, LanguageKey, 0);
        return choice >= 0 && choice <= Languages.GrownUpsLanguages.All.Count ? choice : 0;
    }

    public static void SetLanguageChoice(GameHost host, int choice) => Write(host, LanguageKey, choice);

    public static void SetMuted(GameHost host, bool muted) => Write(host, MutedKey, muted ? 1 : 0);

    public static void SetVolumePercent(GameHost host, int percent) => Write(host, VolumeKey, Nearest(VolumeSteps, percent));

    public static void SetPlayMinutes(GameHost host, int minutes) => Write(host, PlayMinutesKey, Math.Max(0, minutes));

    public static void SetFullScreen(GameHost host, bool on) => Write(host, FullScreenKey, on ? 1 : 0);

    /// <summary>Hands the sound choices to the audio model: the device plays every source at this master volume.</summary>
    public static void Apply(GameHost host) =>
        AudioWorld.Of(host).MasterVolume = Muted(host) ? 0f : VolumePercent(host) / 100f;

    private static int Read(GameHost host, string key, int fallback) =>
        host.RunSettings.TryGetValue(key, out int run) ? run : host.Settings.GetInt(key, fallback);

    private static void Write(GameHost host, string key, int value)
    {
        host.RunSettings.Remove(key);
        host.Settings.SetInt(key, value);
        Apply(host);
    }

    private static int Nearest(int[] steps, int value)
    {
        int best = steps[0];
        foreach (int s in steps)
            if (Math.Abs(s - value) < Math.Abs(best - value)) best = s;
        return best;
    }
}
