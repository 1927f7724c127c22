using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>
/// The Play page of the settings panel: sound on or off, the master volume, the play-time limit and
/// "start in full screen", and the language of these pages. Each choice is stored at once and takes effect at once; the chosen option
/// of each row is coloured. The settings panel's tab group shows and hides it beside the other pages.
/// </summary>
public sealed class GrownUpsPlayPage : Component
{
    public Color defaultCol = Color.White;
    public Color selectedCol = Color.White;

    /// <summary>Sound on, sound off.</summary>
    public List<UIImage> soundOptions = new();

    /// <summary>One per <see cref="GrownUpsSettings.VolumeSteps"/>.</summary>
    public List<UIImage> volumeOptions = new();

    /// <summary>One per <see cref="GrownUpsSettings.PlayMinuteChoices"/>.</summary>
    public List<UIImage> minuteOptions = new();

    /// <summary>Full screen on, off.</summary>
    public List<UIImage> fullScreenOptions = new();

    /// <summary>The "automatic" option of the language row, chosen while the pages follow the system's language.</summary>
    public UIImage? automaticLanguage;

    protected override void OnCopied(CopyMap map)
    {
        automaticLanguage = map.Map(automaticLanguage);
        soundOptions = map.MapAll(soundOptions);
        volumeOptions = map.MapAll(volumeOptions);
        minuteOptions = map.MapAll(minuteOptions);
        fullScreenOptions = map.MapAll(fullScreenOptions);
    }

    protected override void OnEnabled() => Refresh();

    public void ChooseSound(bool on)
    {
        GrownUpsSettings.SetMuted(Host, !on);
        Refresh();
    }

    public void ChooseVolume(int step)
    {
        if (step < 0 || step >= GrownUpsSettings.VolumeSteps.Length) return;
        GrownUpsSettings.SetVolumePercent(Host, GrownUpsSettings.VolumeSteps[step]);
        // Choosing a volume means the grown-up wants to hear it.
        GrownUpsSettings.SetMuted(Host, false);
        Refresh();
    }

    public void ChoosePlayMinutes(int choice)
    {
        if (choice < 0 || choice >= GrownUpsSettings.PlayMinuteChoices.Length) return;
        GrownUpsSettings.SetPlayMinutes(Host, GrownUpsSettings.PlayMinuteChoices[choice]);
        Refresh();
    }

    public void ChooseFullScreen(bool on)
    {
        GrownUpsSettings.SetFullScreen(Host, on);
        Refresh();
    }

    /// <summary>The pages follow the system's language again.</summary>
    public void ChooseSystemLanguage()
    {
        GrownUpsLanguage.Of(Host).Choose(-1);
        Refresh();
    }

    /// <summary>Chooses the language <paramref name="delta"/> places on from the one shown, round the list.</summary>
    public void StepLanguage(int delta)
    {
        var language = GrownUpsLanguage.Of(Host);
        int count = GrownUpsLanguages.All.Count;
        language.Choose(((language.CurrentIndex + delta) % count + count) % count);
        Refresh();
    }

    public void Refresh()
    {
        bool muted = GrownUpsSettings.Muted(Host);
        Mark(soundOptions, muted ? 1 : 0);
        Mark(volumeOptions, Array.IndexOf(GrownUpsSettings.VolumeSteps, GrownUpsSettings.VolumePercent(Host)));
        Mark(minuteOptions, Array.IndexOf(GrownUpsSettings.PlayMinuteChoices, GrownUpsSettings.PlayMinutes(Host)));
        Mark(fullScreenOptions, GrownUpsSettings.FullScreen(Host) ? 0 : 1);
        if (automaticLanguage is { IsAlive: true } automatic)
            automatic.Color = GrownUpsLanguage.Of(Host).FollowsSystem ? selectedCol : defaultCol;
    }

    private void Mark(List<UIImage> options, int chosen)
    {
        for (int i = 0; i < options.Count; i++)
            if (options[i] is { IsAlive: true } img) img.Color = i == chosen ? selectedCol : defaultCol;
    }
}
