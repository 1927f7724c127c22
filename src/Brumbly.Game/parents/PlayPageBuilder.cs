using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;

namespace Brumbly.Game.Parents;

/// <summary>The grown-ups' controls of the settings panel: one row per choice, a caption on the left and the options on the right.</summary>
internal static class PlayPageBuilder
{
    public static GrownUpsPlayPage Add(GameHost host, Transform parent)
    {
        var page = UIWidgets.Stretched(host, "Play Page", parent);
        page.AddComponent(UIGrid.Column(12f));
        var play = page.AddComponent(new GrownUpsPlayPage { defaultCol = ParentsAreaLook.TabDefault, selectedCol = ParentsAreaLook.TabSelected });

        var sound = OptionRow(host, page.Transform, "Sound");
        play.soundOptions.Add(Option(host, sound, "On", () => play.ChooseSound(true)));
        play.soundOptions.Add(Option(host, sound, "Off", () => play.ChooseSound(false)));

        var volume = OptionRow(host, page.Transform, "Volume");
        for (int i = 0; i < GrownUpsSettings.VolumeSteps.Length; i++)
        {
            int step = i;
            play.volumeOptions.Add(Option(host, volume, $"{GrownUpsSettings.VolumeSteps[i]}%", () => play.ChooseVolume(step)));
        }

        var minutes = OptionRow(host, page.Transform, "Play time");
        for (int i = 0; i < GrownUpsSettings.PlayMinuteChoices.Length; i++)
        {
            int choice = i, m = GrownUpsSettings.PlayMinuteChoices[i];
            play.minuteOptions.Add(Option(host, minutes, m == 0 ? "No limit" : $"{m} min", () => play.ChoosePlayMinutes(choice)));
        }

        var full = OptionRow(host, page.Transform, "Full screen");
        play.fullScreenOptions.Add(Option(host, full, "On", () => play.ChooseFullScreen(true)));
        play.fullScreenOptions.Add(Option(host, full, "Off", () => play.ChooseFullScreen(false)));

        page.SetActive(false);
        return play;
    }

    private static Transform OptionRow(GameHost host, Transform page, string caption)
    {
        var row = UIWidgets.Stretched(host, caption + " Row", page);
        var halves = UIGrid.Row(16f);
        halves.ColumnWeights = [1.1f, 4f];
        row.AddComponent(halves);
        UIWidgets.Text(host, "Caption", row.Transform, caption, 28f, ParentsAreaLook.Ink, TextAlignment.Left);
        var options = UIWidgets.Stretched(host, "Options", row.Transform);
        options.AddComponent(UIGrid.Row(12f));
        return options.Transform;
    }

    private static UIImage Option(GameHost host, Transform options, string label, Action choose)
    {
        var (button, face) = UIWidgets.Button(host, label, options, ParentsAreaLook.Option);
        button.Clicked += () =>
        {
            AudioEvents.OnPopM();
            choose();
        };
        UIWidgets.Text(host, "Label", button.Transform, label, 26f, ParentsAreaLook.Ink);
        return face;
    }
}
