/*
 * Tests the three carousels on a bare host, with plain objects as cars and settings kept in
 * memory, so no scene is loaded. Open builds the list, attaches the carousel and runs one frame,
 * after which the opening car has been chosen. The tests then step left or right and compare the
 * active object with the index stored under the carousel's key.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Settings;
using Brumbly.Game.Menus;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

/// <summary>
/// The key of a carousel doubles as its test case: Carousels lists the keys and Make turns each
/// back into its type.
/// </summary>
public sealed class CarCarouselTests : GameTestBase
{
    public static TheoryData<string> Carousels => new() { CarSelect.Key, CarSelect2DSideView.Key, CarSelectTopDown.Key };

    /// <summary>
    /// The last arm takes every other key, so a further carousel needs an arm of its own or it
    /// would be tested as the top-down one.
    /// </summary>
    private static CarCarousel Make(string key) => key switch
    {
        CarSelect.Key => new CarSelect(),
        CarSelect2DSideView.Key => new CarSelect2DSideView(),
        _ => new CarSelectTopDown(),
    };

    /// <summary>
    /// With allActive the carousel must switch the surplus cars off; without it, it must switch the
    /// chosen one on.
    /// </summary>
    private static (GameHost host, CarCarousel carousel, List<GameObject> cars) Open(string key, int count, MemorySettingsStore? store = null, bool allActive = true)
    {
        var host = new GameHost(new HostOptions { SettingsStore = store ?? new MemorySettingsStore() });
        var cars = Enumerable.Range(0, count).Select(i => host.CreateObject($"car{i}")).ToList();
        foreach (var car in cars) car.SetActive(allActive);
        var carousel = Make(key);
        // Set before the component is added, so the list is there when the carousel first runs.
        carousel.carsList = cars;
        host.CreateObject("carousel").AddComponent(carousel);
        host.Step(1 / 60f);
        return (host, carousel, cars);
    }

    private static int Shown(List<GameObject> cars)
    {
        // Fails when no car or more than one is active, so the index below is never -1 or merely
        // the first of several.
        Assert.Single(cars, c => c.ActiveSelf);
        return cars.FindIndex(c => c.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Carousels))]
    public void Stepping_past_either_end_wraps_and_the_stored_value_is_always_the_car_on_show(string key)
    {
        var (host, carousel, cars) = Open(key, 3);
        Assert.Equal(0, Shown(cars));
        Assert.Equal(0, host.Settings.GetInt(key));
        // Shows that opening wrote the value; the zero alone would leave that open.
        Assert.True(host.Settings.HasKey(key));

        // From 0 the third step right passes the end and wraps to 0.
        var expected = new[] { 1, 2, 0, 1 };
        foreach (var index in expected)
        {
            carousel.SelectRight();
            Assert.Equal(index, Shown(cars));
            Assert.Equal(index, host.Settings.GetInt(key));
        }
        // Continues from car 1: the second step left passes the start and wraps to 2, and so does
        // the last.
        foreach (var index in new[] { 0, 2, 1, 0, 2 })
        {
            carousel.SelectLeft();
            Assert.Equal(index, Shown(cars));
            Assert.Equal(index, host.Settings.GetInt(key));
            Assert.Equal(index, carousel.currentCar);
        }
    }

    [Theory]
    [MemberData(nameof(Carousels))]
    public void A_list_of_one_car_shows_that_car_again_either_way(string key)
    {
        var (host, carousel, cars) = Open(key, 1);
        carousel.SelectRight();
        Assert.Equal(0, Shown(cars));
        carousel.SelectLeft();
        Assert.Equal(0, Shown(cars));
        Assert.Equal(0, host.Settings.GetInt(key));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    [InlineData(-3, 0)]
    public void It_opens_on_the_stored_car_and_an_index_outside_the_list_opens_on_the_first(int stored, int shown)
    {
        // With four cars the valid range is 0 to 3. The values 5 and -3 both open car 0 rather
        // than the nearest end, and the stored value is corrected too.
        var store = SettingsSeed.Store((CarSelect.Key, stored));
        var (host, _, cars) = Open(CarSelect.Key, 4, store, allActive: false);
        Assert.Equal(shown, Shown(cars));
        Assert.Equal(shown, host.Settings.GetInt(CarSelect.Key));
    }

    [Fact]
    public void An_empty_list_does_nothing_and_stores_nothing()
    {
        var (host, carousel, _) = Open(CarSelectTopDown.Key, 0);
        carousel.SelectRight();
        carousel.SelectLeft();
        // No key is written, since no index would be valid for an empty list.
        Assert.False(host.Settings.HasKey(CarSelectTopDown.Key));
        Assert.Equal(0, carousel.currentCar);
    }

    [Fact]
    public void The_three_keys_are_independent()
    {
        var store = new MemorySettingsStore();
        var (host, carousel, _) = Open(CarSelect2DSideView.Key, 3, store);
        // The other two keys are written after opening, so stepping this carousel to 2 would
        // expose any write to them.
        host.Settings.SetInt(CarSelect.Key, 2);
        host.Settings.SetInt(CarSelectTopDown.Key, 1);
        carousel.SelectRight();
        carousel.SelectRight();
        Assert.Equal(2, host.Settings.GetInt(CarSelect2DSideView.Key));
        Assert.Equal(2, host.Settings.GetInt(CarSelect.Key));
        Assert.Equal(1, host.Settings.GetInt(CarSelectTopDown.Key));
    }

    [Fact]
    public void A_destroyed_car_in_the_list_is_skipped()
    {
        var (host, carousel, cars) = Open(CarSelect.Key, 3);
        host.Destroy(cars[1]);
        // Lets the destruction take effect before the carousel meets the dead entry.
        host.Step(1 / 60f);
        carousel.SelectRight();
        // The dead car keeps its place: the index still stops at 1 and the previous car is
        // switched off. The next step goes on to car 2.
        Assert.Equal(1, host.Settings.GetInt(CarSelect.Key));
        Assert.False(cars[0].ActiveSelf);
        carousel.SelectRight();
        Assert.True(cars[2].ActiveSelf);
    }
}
