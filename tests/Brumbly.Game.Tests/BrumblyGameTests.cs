/*
 * Checks how choices given for one run rank against the grown-ups' stored ones. Three hosts use
 * one in-memory store in turn: the first stores known values, the second lays the run's choices
 * over them, and the third reads the store with no run settings. The order matters, because the
 * last host can only show a leak once the second has flushed.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Settings;
using Brumbly.Game.Parents;

namespace Brumbly.Game.Tests;

public sealed class BrumblyGameTests
{
    /// <summary>
    /// False and null mean "not given", so the stored value shows through. Zero minutes does count
    /// as given: the third case expects 0, not the stored 20.
    /// </summary>
    [Theory]
    // Nothing given for the run: the grown-ups' stored choices hold.
    [InlineData(false, null, false, true, 20, true)]
    // Given for the run: the run's choices are read first.
    [InlineData(true, 5, true, true, 5, true)]
    [InlineData(false, 0, false, true, 0, true)]
    public void A_run_s_choices_come_before_the_stored_ones_and_only_those_given(bool muted, int? playMinutes, bool fullScreen,
        bool expectMuted, int expectMinutes, bool expectLock)
    {
        var store = new MemorySettingsStore();
        using (var before = new GameHost(new HostOptions { SettingsStore = store }))
        {
            GrownUpsSettings.SetMuted(before, true);
            GrownUpsSettings.SetPlayMinutes(before, 20);
            GrownUpsSettings.SetFullScreen(before, true);
        }
        using var host = new GameHost(new HostOptions { SettingsStore = store, RunSettings = BrumblyGame.RunSettings(muted, playMinutes, fullScreen) });
        Assert.Equal((expectMuted, expectMinutes, expectLock), (GrownUpsSettings.Muted(host), GrownUpsSettings.PlayMinutes(host), BrumblyGame.WantsChildLock(host)));
        // Flushing first gives any run choice that slipped into the settings its chance to reach
        // the store, where the next host would read it.
        host.Settings.Flush();
        // The run's choices are never stored.
        using var after = new GameHost(new HostOptions { SettingsStore = store });
        Assert.Equal((true, 20, true), (GrownUpsSettings.Muted(after), GrownUpsSettings.PlayMinutes(after), BrumblyGame.WantsChildLock(after)));
    }
}
