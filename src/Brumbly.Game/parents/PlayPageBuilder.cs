using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>
/// The grown-ups' controls of the settings panel: one row per choice, a caption on the left and the
/// options on the right (mirrored in a right-to-left language). Object names stay English whatever the
/// language shown, so scripts and tests find them.
/// </summary>
internal static class PlayPageBuilder
{
    public static GrownUpsPlayPage Add(GameHost host, Transform parent)
    {
        var page = UIWidgets.Stretched(host, "Play Page", parent);
        page.AddComponent(UIGrid.Column(12f));
        var play = page.AddComponent(new GrownUpsPlayPage { defaultCol = ParentsAreaLook.TabDefault, selectedCol = ParentsAreaLook.TabSelected });

        // The two on-off choices share the first row, so the language row fits below with every control still large.
        var switches = UIWidgets.Stretched(host, "Switches", page.Transform);
        switches.AddComponent(UIGrid.Row(28f));
        FollowsDirection.On(switches);
        var sound = OptionRow(host, switches.Transform, "Sound", GrownUpsTexts.Sound, HalfRow);
        play.soundOptions.Add(Option(host, sound, "On", GrownUpsTexts.On, () => play.ChooseSound(true)));
        play.soundOptions.Add(Option(host, sound, "Off", GrownUpsTexts.Off, () => play.ChooseSound(false)));

        var volume = OptionRow(host, page.Transform, "Volume", GrownUpsTexts.Volume);
        for (int i = 0; i < GrownUpsSettings.VolumeSteps.Length; i++)
        {
            int step = i, percent = GrownUpsSettings.VolumeSteps[i];
            play.volumeOptions.Add(Option(host, volume, $"{percent}%", GrownUpsTexts.PercentFormat, () => play.ChooseVolume(step), percent));
        }

        var minutes = OptionRow(host, page.Transform, "Play time", GrownUpsTexts.PlayTime);
        for (int i = 0; i < GrownUpsSettings.PlayMinuteChoices.Length; i++)
        {
            int choice = i, m = GrownUpsSettings.PlayMinuteChoices[i];
            play.minuteOptions.Add(m == 0
                ? Option(host, minutes, "No limit", GrownUpsTexts.NoLimit, () => play.ChoosePlayMinutes(choice))
                : Option(host, minutes, $"{m} min", GrownUpsTexts.MinutesFormat, () => play.ChoosePlayMinutes(choice), m));
        }

        var full = OptionRow(host, switches.Transform, "Full screen", GrownUpsTexts.FullScreen, HalfRow);
        play.fullScreenOptions.Add(Option(host, full, "On", GrownUpsTexts.On, () => play.ChooseFullScreen(true)));
        play.fullScreenOptions.Add(Option(host, full, "Off", GrownUpsTexts.Off, () => play.ChooseFullScreen(false)));

        // Automatic follows the system; the arrows step through the languages, whose name stands between them.
        var language = OptionRow(host, page.Transform, "Language", GrownUpsTexts.LanguageCaption);
        language.GameObject.GetComponent<UIGrid>()!.ColumnWeights = [2f, 0.8f, 2.4f, 0.8f];
        play.automaticLanguage = Option(host, language, "Automatic", GrownUpsTexts.LanguageAutomatic, play.ChooseSystemLanguage);
        Arrow(host, language, "Previous Language", "<", () => play.StepLanguage(-1));
        var name = UIWidgets.Text(host, "Language Name", language, "", 26f, ParentsAreaLook.Ink);
        ParentsArea.Label(name, GrownUpsTexts.LanguageName);
        Arrow(host, language, "Next Language", ">", () => play.StepLanguage(1));

        page.SetActive(false);
        return play;
    }

    private static readonly float[] FullRow = [1.1f, 4f];
    private static readonly float[] HalfRow = [1.1f, 1.4f];

    private static Transform OptionRow(GameHost host, Transform page, string name, string captionKey, float[]? weights = null)
    {
        var row = UIWidgets.Stretched(host, name + " Row", page);
        var halves = UIGrid.Row(16f);
        halves.ColumnWeights = weights ?? FullRow;
        row.AddComponent(halves);
        FollowsDirection.On(row);
        ParentsArea.Label(UIWidgets.Text(host, "Caption", row.Transform, "", 28f, ParentsAreaLook.Ink, TextAlignment.Left), captionKey);
        var options = UIWidgets.Stretched(host, "Options", row.Transform);
        options.AddComponent(UIGrid.Row(12f));
        FollowsDirection.On(options);
        return options.Transform;
    }

    private static UIImage Option(GameHost host, Transform options, string name, string labelKey, Action choose, int number = Translated.NoNumber)
    {
        var (button, face) = UIWidgets.Button(host, name, options, ParentsAreaLook.Option);
        button.Clicked += () =>
        {
            AudioEvents.OnPopM();
            choose();
        };
        // A long option may take two lines of its button.
        ParentsArea.Label(UIWidgets.Text(host, "Label", button.Transform, "", 26f, ParentsAreaLook.Ink, wordWrap: true), labelKey, number);
        return face;
    }

    /// <summary>A step through the languages. The arrow is a sign, not a word; it turns round with a right-to-left page.</summary>
    private static void Arrow(GameHost host, Transform options, string name, string sign, Action step)
    {
        var (button, _) = UIWidgets.Button(host, name, options, ParentsAreaLook.Option);
        button.Clicked += () =>
        {
            AudioEvents.OnPopM();
            step();
        };
        FollowsDirection.On(UIWidgets.Text(host, "Label", button.Transform, sign, 30f, ParentsAreaLook.Ink).GameObject);
    }
}
