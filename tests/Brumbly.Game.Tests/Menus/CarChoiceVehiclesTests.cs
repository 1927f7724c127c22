/*
 * Checks the vehicles behind the three rows of the car selection scene: their names, when their
 * pictures and meshes are made, and the horn and hop that a touch sets off. MenuScenePlay loads
 * the scene and taps controls by name, and each row's carousel gives the list of cars. The arcade
 * row holds cars with meshes and the other two hold UI images, so the tests look at each kind in
 * its own way. The last test does the same touch on the car in the garage.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Menus;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

public sealed class CarChoiceVehiclesTests : GameTestBase
{
    /// <summary>
    /// The arcade row must stay first, because Skip(1) below picks the two rows made of images.
    /// </summary>
    private static readonly string[] Rows = ["Arcade Car Choice", "Side-view Car Choice", "Top-down Car Choice"];

    [Fact]
    public void The_three_rows_offer_the_same_thirteen_vehicles_named_alike()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        // Keeps only the part from the last bracket on, so "Arcade Car (Tractor)" becomes
        // "(Tractor)" and the rows can be compared. Sorting makes the order within a row
        // irrelevant.
        var named = Rows.Select(row => play.Find(row).GetComponent<CarCarousel>()!.carsList
            .Select(c => c.Name[c.Name.LastIndexOf('(')..]).Order().ToArray()).ToArray();
        Assert.Equal(13, named[0].Length);
        Assert.Equal(named[0], named[1]);
        Assert.Equal(named[0], named[2]);
        // Tied to the enum, so a vehicle added there but missing from the rows fails here.
        Assert.Equal(Enum.GetNames<Vehicle>().Select(n => $"({n})").Order(), named[0]);
    }

    [Fact]
    public void Only_the_cars_on_show_are_painted_and_built()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        foreach (var row in Rows.Skip(1))
        {
            var cars = play.Find(row).GetComponent<CarCarousel>()!.carsList;
            Assert.NotNull(cars[0].GetComponent<UIImage>()!.Sprite);
            // A car not yet shown has no sprite, which keeps opening the scene from painting every
            // car.
            Assert.All(cars.Skip(1), c => Assert.Null(c.GetComponent<UIImage>()!.Sprite));
        }
        var arcade = play.Find("Arcade Car Choice").GetComponent<CarCarousel>()!.carsList;
        Assert.NotNull(Body(arcade[0]).Mesh);
        Assert.All(arcade.Skip(1), c => Assert.Null(Body(c).Mesh));

        // One step right shows car 1, which must now be painted; one step left in the arcade row
        // wraps from 0 to the last car, which must now have its mesh.
        play.Tap("Side-view Car Choice Right");
        Assert.NotNull(play.Find("Side-view Car Choice").GetComponent<CarCarousel>()!.carsList[1].GetComponent<UIImage>()!.Sprite);
        play.Tap("Arcade Car Choice Left");
        Assert.NotNull(Body(arcade[^1]).Mesh);

        // The mesh sits two levels down, on the first child of the car's first child.
        static Engine.Rendering.MeshRenderer Body(Engine.Core.GameObject car) =>
            car.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
    }

    [Theory]
    [InlineData("Side-view Car Horn", "Side-view Car Choice", 2, Vehicle.Bus)]
    [InlineData("Top-down Car Horn", "Top-down Car Choice", 3, Vehicle.IceCreamVan)]
    [InlineData("Arcade Car Horn", "Arcade Car Choice", 1, Vehicle.Van)]
    public void A_touch_on_the_car_on_show_sounds_its_own_horn_and_it_hops_and_lands(string horn, string row, int steps, Vehicle vehicle)
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        // Each row opens on car 0 with nothing stored, so this many steps right put
        // carsList[steps] on show.
        for (int i = 0; i < steps; i++) play.Tap(row + " Right");
        var car = play.Find(row).GetComponent<CarCarousel>()!.carsList[steps];
        // An image car hops by its own anchored position, so hopper stays null; a car with a mesh
        // hops through its first child while its root stays put.
        var hopper = car.GetComponent<UIRect>() is { } rect ? null : car.Transform.GetChild(0);
        var rest = hopper?.LocalPosition.Y ?? car.GetComponent<UIRect>()!.AnchoredPosition.Y;
        float Height() => hopper?.LocalPosition.Y ?? car.GetComponent<UIRect>()!.AnchoredPosition.Y;

        play.Tap(horn);
        var voice = play.Find(horn).GetComponent<AudioSource>()!;
        Assert.Equal(1, voice.OneShotCount);
        // The very same clip object is expected, so a horn of another vehicle cannot pass.
        Assert.Same(SceneKit.Sounds.Horn(vehicle), voice.GetOneShot(0).Clip);

        // Forty frames, about two thirds of a second, cover the whole hop. The peak is kept on the
        // way, as the car must be back at exactly its resting height by the end.
        float highest = Height();
        for (int frame = 0; frame < 40; frame++)
        {
            play.Host.Step(1f / 60f);
            highest = MathF.Max(highest, Height());
        }
        Assert.True(highest > rest + 0.1f, $"the {vehicle} did not hop");
        Assert.Equal(rest, Height());
    }

    [Fact]
    public void In_the_garage_a_touch_on_the_car_sounds_the_stored_vehicles_horn()
    {
        var store = SettingsSeed.Store((CarSelect.Key, (int)ArcadeCarModel.Tractor));
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage, store);
        play.StepSeconds(0.5);
        // Inactive cars are left out, so Single also proves that only one car is there to be
        // touched.
        var car = play.Host.Roots.SelectMany(MenuScenePlay.Tree).Single(o => o.GetComponent<Decor.TapReaction>() != null && o.ActiveInHierarchy && o.Name.StartsWith("Arcade Car"));
        Assert.Equal($"Arcade Car ({ArcadeCarModel.Tractor})", car.Name);
        // The car stands in the world and not on the canvas, so its position is turned into a
        // pixel; down and up on the same pixel make a tap.
        var at = play.Pixel(car.Transform.Position);
        play.DownAt(at);
        play.UpAt(at);
        Assert.Equal(1, car.GetComponent<Decor.TapReaction>()!.Taps);
        Assert.Contains(SceneKit.Sounds.Horn(Vehicle.Tractor), DeviceSounds.Heard(play.Host));
    }
}
