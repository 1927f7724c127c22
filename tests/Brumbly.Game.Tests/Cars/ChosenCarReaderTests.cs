/*
 * Checks how TopDownCarSelect turns a stored index into the one car left active. Each test seeds a
 * settings store, gives the component a list of cars and runs a frame before looking at their
 * active flags. The seed has to be in place before the host is made, because the host is built on
 * that store.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Settings;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Cars;

public sealed class ChosenCarReaderTests : GameTestBase
{
    /// <summary>
    /// The list has three cars, so 7 and -1 lie outside it and fall back to car 0, just as a
    /// missing value does.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Exactly_the_stored_car_is_shown(int? stored, int shown)
    {
        var store = stored is int s ? SettingsSeed.Store((TopDownCarSelect.Key, s)) : new MemorySettingsStore();
        var host = new GameHost(new HostOptions { SettingsStore = store });
        var cars = Enumerable.Range(0, 3).Select(i => host.CreateObject($"car{i}")).ToList();
        host.CreateObject("reader").AddComponent(new TopDownCarSelect { carsList = cars });
        host.Step(1 / 60f);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), cars.Select(c => c.ActiveSelf));
        // Reading must leave the key alone: none is written when nothing was stored, and an
        // out-of-range value is not removed.
        Assert.Equal(stored is null, !host.Settings.HasKey(TopDownCarSelect.Key));
    }

    [Fact]
    public void Missing_entries_in_the_list_are_skipped()
    {
        var store = SettingsSeed.Store((TopDownCarSelect.Key, 2));
        var host = new GameHost(new HostOptions { SettingsStore = store });
        // The list ends up as null, car1, car2 and a destroyed car3. The stored 2 counts places in
        // this list, gaps included; if the null were squeezed out first, it would pick car3.
        var cars = Enumerable.Range(0, 4).Select(i => (GameObject)null!).ToList();
        cars[1] = host.CreateObject("car1");
        cars[2] = host.CreateObject("car2");
        cars[3] = host.CreateObject("car3");
        host.Destroy(cars[3]);
        // This frame runs before the reader is added, so the reader meets car3 after its
        // destruction and not in the same frame.
        host.Step(1 / 60f);
        host.CreateObject("reader").AddComponent(new TopDownCarSelect { carsList = cars });
        host.Step(1 / 60f);
        Assert.False(cars[1].ActiveSelf);
        Assert.True(cars[2].ActiveSelf);
    }
}
