using Brumbly.Desktop.Input;

namespace Brumbly.Desktop.Tests.Input;

public class TapRecoveryTests
{
    // One frame: (button state Raylib shows, raw presses, raw releases).
    private static string Run(params (bool Down, int Presses, int Releases)[] frames) => Run(true, frames);

    private static string Run(bool overWindow, params (bool Down, int Presses, int Releases)[] frames)
    {
        var taps = new TapRecovery();
        var seen = new List<string>();
        foreach (var (down, presses, releases) in frames)
        {
            var change = taps.Next(down, presses, releases, overWindow);
            seen.Add(change switch
            {
                PointerChange.Press => "P",
                PointerChange.Release => "R",
                PointerChange.Tap => "T",
                _ => ".",
            });
        }
        return string.Concat(seen);
    }

    [Fact]
    public void A_click_Raylib_sees_is_reported_once() =>
        Assert.Equal("P..R..", Run((true, 1, 0), (true, 0, 0), (true, 0, 0), (false, 0, 1), (false, 0, 0), (false, 0, 0)));

    [Fact]
    public void A_click_Raylib_merged_away_comes_back_as_a_tap_one_frame_later() =>
        Assert.Equal(".T...", Run((false, 1, 1), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0)));

    [Fact]
    public void Raw_events_a_frame_behind_or_ahead_of_Raylib_add_no_tap()
    {
        // Raw events late: Raylib shows the press and the release first.
        Assert.Equal("P.R....", Run((true, 0, 0), (true, 1, 0), (false, 0, 0), (false, 0, 1), (false, 0, 0), (false, 0, 0), (false, 0, 0)));
        // Raw events early: the press and release are counted before Raylib shows them in the next frames.
        Assert.Equal(".PR...", Run((false, 1, 1), (true, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0)));
    }

    [Fact]
    public void Three_quick_clicks_in_three_frames_are_three_taps() =>
        Assert.Equal(".TTT.", Run((false, 1, 1), (false, 1, 1), (false, 1, 1), (false, 0, 0), (false, 0, 0)));

    [Fact]
    public void Clicks_outside_the_focused_window_and_unpaired_counts_are_dropped()
    {
        Assert.Equal(".....", Run(false, (false, 1, 1), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0)));
        // A press on the title bar whose release never shows: forgotten, so a later real tap is one tap.
        Assert.Equal("........T.", Run((false, 1, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0),
            (false, 0, 0), (false, 0, 0), (false, 0, 1), (false, 1, 1), (false, 0, 0)));
    }
}
