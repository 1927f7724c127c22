/*
 * Starts the arcade scene with different stored cars and checks that only the chosen one is
 * active, sounds, is drawn in its own paint and drives.
 */
using Brumbly.Engine.Rendering;
using Brumbly.Game.Arcade;
using Brumbly.Game.Cars;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class ArcadeCarChoiceTests : GameTestBase
{
    /// <summary>
    /// With nothing stored the bubble car is used, and the stored value 13 gives the bubble car
    /// too.
    /// </summary>
    [Theory]
    [InlineData(null, ArcadeCarModel.BubbleCar)]
    [InlineData(1, ArcadeCarModel.Van)]
    [InlineData(2, ArcadeCarModel.Racer)]
    [InlineData(5, ArcadeCarModel.Ambulance)]
    [InlineData(13, ArcadeCarModel.BubbleCar)]
    public void The_stored_car_is_the_one_on_the_road_and_the_only_one_that_drives_and_sounds(int? stored, ArcadeCarModel shown)
    {
        var play = new ArcadeScenePlay(LogSink, storedCar: stored);
        var choice = play.Host.FindFirst<Brumbly.Game.Cars.ArcadeCarSelect>()!;
        Assert.Equal(ArcadeCarModels.ModelCount, choice.carsList.Count);
        // Single fails on none or several matches and returns the one active car for the checks
        // below.
        var active = Assert.Single(choice.carsList, c => c.ActiveSelf);
        Assert.Equal($"Arcade Car ({shown})", active.Name);
        Assert.Same(active.GetComponent<ArcadeController>(), play.Car);
        Assert.Single(play.Host.Roots, r => r.Name == "Audio for Car");

        // The body on show (detached from the car at start) is the chosen model in its own paint.
        var body = play.Car.carRB!.GameObject;
        // The renderer sits three levels below the body, so this chain must follow the car's
        // object tree.
        var renderer = body.Transform.GetChild(0).GetChild(0).GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(ArcadeCarModels.SlotCount, renderer.Materials.Length);
        Assert.Equal(ArcadeCarModels.DefaultColor(shown), renderer.GetMaterial(ArcadeCarModels.BodySlot(shown))!.Color);
        Assert.Single(play.Host.Rendering.Renderers, r => r == renderer);
        play.Press(play.Go);
        play.StepSeconds(1);
        // Driving forward lowers Z, so the car must have passed −4 after one second.
        Assert.True(play.Car.Transform.Position.Z < -4f);
    }
}
