/*
 * Checks that choices on the grown-ups' Play page reach the lit options, the audio model and the
 * stored settings. OnPlayPage brings a ParentsPlay to the page, taps change it, and Chosen reads
 * back which option of a row is lit. The restart test hands one store to two hosts in turn, while
 * the muted test starts from values given for the run alone.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Parents;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

public sealed class PlayPageTests : GameTestBase
{
    private static ParentsPlay OnPlayPage(ParentsPlay play)
    {
        play.OpenPanel();
        play.Tap("Play Tab");
        return play;
    }

    /// <summary>
    /// Joins the names of the lit options with commas, so comparing with a single name also proves
    /// that no second option is lit. A row with none lit gives an empty string.
    /// </summary>
    private static string Chosen(ParentsPlay play, string row)
    {
        var options = play.Find("Options", play.Find(row + " Row"));
        var chosen = new List<string>();
        for (int i = 0; i < options.Transform.ChildCount; i++)
        {
            var o = options.Transform.GetChild(i).GameObject;
            if (o.GetComponent<UIImage>()!.Color == ParentsArea.TabSelected) chosen.Add(o.Name);
        }
        return string.Join(",", chosen);
    }

    [Fact]
    public void The_play_tab_shows_its_page_in_place_of_the_others_and_gives_way_to_them()
    {
        var play = OnPlayPage(new ParentsPlay(LogSink));
        var page = play.Find("Play Page");
        Assert.True(page.ActiveInHierarchy);
        Assert.False(play.Settings.dearParentsText!.ActiveSelf);
        Assert.Equal(ParentsArea.TabSelected, play.Find("Play Tab").GetComponent<UIImage>()!.Color);
        Assert.Equal(ParentsArea.TabDefault, play.Settings.dearParentIMG!.Color);
        Assert.Equal(("On", "100%", "No limit", "Off"), (Chosen(play, "Sound"), Chosen(play, "Volume"), Chosen(play, "Play time"), Chosen(play, "Full screen")));

        play.Tap("Contact Tab");
        // ActiveSelf shows that the page itself was switched off; ActiveInHierarchy would also be
        // false if only the panel around it had closed.
        Assert.False(page.ActiveSelf);
        Assert.True(play.Settings.contactUsText!.ActiveSelf);
        Assert.Equal(ParentsArea.TabDefault, play.Find("Play Tab").GetComponent<UIImage>()!.Color);
    }

    [Fact]
    public void Choices_reach_the_audio_model_at_once_are_stored_and_read_back_after_a_restart()
    {
        var store = new MemorySettingsStore();
        var play = OnPlayPage(new ParentsPlay(LogSink, store: store));
        Assert.Equal(1f, AudioWorld.Of(play.Host).MasterVolume);

        play.Tap("50%");
        Assert.Equal(0.5f, AudioWorld.Of(play.Host).MasterVolume);
        // Sound and Full screen both offer On and Off, so the search for the option is kept inside
        // one row.
        play.Tap("Off", play.Find("Sound Row"));
        Assert.Equal(0f, AudioWorld.Of(play.Host).MasterVolume);
        play.Tap("15 min");
        play.Tap("On", play.Find("Full screen Row"));
        // Muting brings the master volume to 0 but leaves 50% lit: the mute and the volume are
        // kept as separate choices.
        Assert.Equal(("Off", "50%", "15 min", "On"), (Chosen(play, "Sound"), Chosen(play, "Volume"), Chosen(play, "Play time"), Chosen(play, "Full screen")));
        play.Host.Dispose();

        var again = new ParentsPlay(LogSink, store: store);
        // Read before the panel is opened, so the stored mute must take effect without the page's
        // help.
        Assert.Equal(0f, AudioWorld.Of(again.Host).MasterVolume);
        Assert.Equal((true, 50, 15, true), (GrownUpsSettings.Muted(again.Host), GrownUpsSettings.VolumePercent(again.Host),
            GrownUpsSettings.PlayMinutes(again.Host), GrownUpsSettings.FullScreen(again.Host)));
        OnPlayPage(again);
        // Choosing a volume turns the sound back on.
        again.Tap("75%");
        Assert.Equal(0.75f, AudioWorld.Of(again.Host).MasterVolume);
        Assert.Equal("On", Chosen(again, "Sound"));
    }

    [Fact]
    public void A_muted_run_is_silent_without_storing_it_until_a_grown_up_turns_the_sound_on()
    {
        var store = new MemorySettingsStore();
        var play = new ParentsPlay(LogSink, store: store, runSettings: new Dictionary<string, int> { [GrownUpsSettings.MutedKey] = 1, [GrownUpsSettings.PlayMinutesKey] = 7 });
        Assert.Equal(0f, AudioWorld.Of(play.Host).MasterVolume);
        Assert.Equal(7, GrownUpsSettings.PlayMinutes(play.Host));
        Assert.False(play.Host.Settings.HasKey(GrownUpsSettings.MutedKey));
        OnPlayPage(play);
        Assert.Equal("Off", Chosen(play, "Sound"));
        // 7 minutes is no choice of the page: none of its options is lit.
        Assert.Equal("", Chosen(play, "Play time"));
        play.Tap("On", play.Find("Sound Row"));
        Assert.Equal(1f, AudioWorld.Of(play.Host).MasterVolume);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, play.Host.Settings.GetInt(GrownUpsSettings.MutedKey, -1));
    }
}
