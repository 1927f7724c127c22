namespace Brumbly.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool Headless { get; init; }
    public bool Fullscreen { get; init; }
    public int Scene { get; init; }
    public int? Seed { get; init; }
    public double? Seconds { get; init; }
    public string? SettingsFile { get; init; }
    public string? ScreenshotsDir { get; init; }
    public string? InputFile { get; init; }
    public double? QuitAfter { get; init; }
    public string? CaptureFile { get; init; }
    public bool Stats { get; init; }
    public bool SoundCheck { get; init; }
    /// <summary>Play every vehicle's horn and engine through the audio device, instead of playing.</summary>
    public bool VehicleVoices { get; init; }
    public bool Autoplay { get; init; }
    public bool Monkey { get; init; }
    public bool PrintLog { get; init; }
    public bool Promo { get; init; }
    public bool Mute { get; init; }
    public int? PlayMinutes { get; init; }

    /// <summary>Draw every frame, even one that would look like the one on screen (for measuring what each frame can cost).</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Seconds of game time in each scene of a walk through them all, in build order (null: no walk).</summary>
    public double? TourSeconds { get; init; }
    /// <summary>Where to save the picture of every vehicle in its three views, instead of playing.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>The grown-ups' pages' language for this run, a code of the game's list ("de", "pt-BR").</summary>
    public string? Language { get; init; }
}
