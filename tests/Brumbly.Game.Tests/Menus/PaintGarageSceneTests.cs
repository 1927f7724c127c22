/*
 * Follows a chosen car and paint from the garage through the settings to the next visit, the
 * arcade drive and a restart, and checks the swatches, the turntable and the buttons that lead
 * between the menus. Every test that needs a scene runs it through MenuScenePlay and finds cars by
 * walking the whole object tree, hidden objects included. Paint is judged by material identity:
 * the body slot must hold the very instance from PaintMaterials.All. Where a value has to outlive
 * the play, the settings are flushed before the store is read again.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Menus;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

public sealed class PaintGarageSceneTests : GameTestBase
{
    /// <summary>
    /// The tree walk also returns inactive cars, so the ActiveInHierarchy test is what narrows the
    /// list to the car on show.
    /// </summary>
    private static List<GameObject> ShownCars(MenuScenePlay play) =>
        play.Host.Roots.SelectMany(MenuScenePlay.Tree).Where(o => o.GetComponent<CarSkinSelect>() != null && o.ActiveInHierarchy).ToList();

    /// <summary>
    /// Relies on the car's hierarchy: the body renderer sits on the first child of the car's first
    /// child.
    /// </summary>
    private static MeshRenderer Body(GameObject car) => car.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<MeshRenderer>()!;

    [Fact]
    public void A_touched_swatch_sprays_for_two_seconds_and_paints_the_chosen_car_which_keeps_the_paint_in_the_next_visit()
    {
        var store = SettingsSeed.Store((CarSelect.Key, (int)ArcadeCarModel.Van));
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage, store);
        var car = Assert.Single(ShownCars(play));
        Assert.Equal($"Arcade Car ({ArcadeCarModel.Van})", car.Name);
        int slot = ArcadeCarModels.BodySlot(ArcadeCarModel.Van);
        // Copied before the tap, so the old materials are still at hand when the slots are
        // compared afterwards.
        var before = Body(car).Materials.ToArray();
        var spray = play.Host.FindFirst<ArcadeCarCustomization>()!.ps!;
        Assert.False(spray.GameObject.ActiveSelf);
        // Only the car on show started: the hidden ones never looked for their bodies.
        Assert.Equal(1, LogSink.Count("Transforms children are Body"));

        // Emptied so that the exact list of error messages below holds just what the tap caused.
        LogSink.Lines.Clear();
        play.Tap($"Swatch {BodyColor.Nebula}");
        Assert.True(spray.GameObject.ActiveSelf);
        Assert.True(spray.AliveCount > 0);
        Assert.Equal(PaintArt.BaseColor(BodyColor.Nebula), spray.StartColor);
        // The paint goes into the body slot alone; the other four slots must keep the same
        // instances as before.
        for (int s = 0; s < 5; s++) Assert.Same(s == slot ? PaintMaterials.All[(int)BodyColor.Nebula] : before[s], Body(car).Materials[s]);
        Assert.Equal(new[] { "Emit spray", "OnSkinSelected", "SelectedSkinItem" }, LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // The spray's hiss, and the click of the swatch.
        Assert.Equal(2, AudioWorld.Of(play.Host).Sources.Count(a => a.IsPlaying));

        // Tap has already run 0.1 s, so the check falls about 2.1 s after the touch, just past the
        // two seconds of spray.
        play.StepSeconds(2.0);
        Assert.False(spray.GameObject.ActiveSelf);

        // Loading the scene again builds new cars, so the paint found on them must have been
        // applied anew from the settings.
        play.Host.Scenes.LoadImmediately(BuildList.PaintGarage);
        play.Host.StepFrames(2);
        var again = Assert.Single(ShownCars(play));
        Assert.Same(PaintMaterials.All[(int)BodyColor.Nebula], Body(again).GetMaterial(slot));
        // Flush writes the settings out to the store, where the fresh reader on the next line
        // looks for them.
        play.Host.Settings.Flush();
        Assert.Equal((int)BodyColor.Nebula, new StoredSettings(store, new()).GetInt(ArcadeCarCustomization.PaintKey));
    }

    [Fact]
    public void The_arcade_drive_shows_the_chosen_car_in_the_garages_paint_and_so_does_a_restart()
    {
        var store = new MemorySettingsStore();
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage, store);
        // Set directly, without a visit to the car choice; the drive loaded below has to pick the
        // model up from the settings.
        play.Host.Settings.SetInt(CarSelect.Key, (int)ArcadeCarModel.Racer);
        play.Tap($"Swatch {BodyColor.Black}");
        play.Host.Scenes.LoadImmediately(BuildList.ArcadeDrive);
        play.Host.StepFrames(2);
        AssertDriveShows(play, ArcadeCarModel.Racer, BodyColor.Black);
        // Flushed and disposed before the second play starts, so the store is what carries the car
        // and the paint across the restart.
        play.Host.Settings.Flush();
        play.Host.Dispose();

        var restarted = new MenuScenePlay(LogSink, BuildList.ArcadeDrive, store);
        restarted.Host.StepFrames(1);
        AssertDriveShows(restarted, ArcadeCarModel.Racer, BodyColor.Black);
    }

    private static void AssertDriveShows(MenuScenePlay play, ArcadeCarModel model, BodyColor paint)
    {
        var shown = play.Host.Roots.SelectMany(MenuScenePlay.Tree).Where(o => o.GetComponent<CarPaintReader>() != null && o.ActiveInHierarchy).ToList();
        var car = Assert.Single(shown);
        Assert.Equal($"Arcade Car ({model})", car.Name);
        var materials = Body(car).Materials;
        Assert.Same(PaintMaterials.All[(int)paint], materials[ArcadeCarModels.BodySlot(model)]);
        // Of the five slots one is the body, so paint that spilled into a second slot would leave
        // three others and fail.
        Assert.Equal(4, materials.Count(m => m != PaintMaterials.All[(int)paint]));
    }

    [Fact]
    public void Every_swatch_is_big_enough_and_paints_its_own_material()
    {
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage);
        var car = Assert.Single(ShownCars(play));
        float shorter = MathF.Min(play.Host.Input.ScreenWidth, play.Host.Input.ScreenHeight);
        var seen = new HashSet<Material>();
        for (int i = 0; i < PaintArt.PaintCount; i++)
        {
            var name = $"Swatch {(BodyColor)i}";
            var r = play.RectOf(name);
            // The smaller side of the swatch counts: where the screen's shorter side is 720, it
            // must be at least 86.4.
            Assert.True(MathF.Min(r.Width, r.Height) >= 0.12f * shorter, $"{name} is only {r.Width}×{r.Height}");
            play.Tap(name);
            // No car is stored here, so the default car is on show, and its body is expected in
            // slot 0.
            var painted = Body(car).GetMaterial(0)!;
            Assert.Same(PaintMaterials.All[i], painted);
            seen.Add(painted);
            Assert.Equal(i, play.Host.Settings.GetInt(ArcadeCarCustomization.PaintKey));
        }
        // The set drops repeats, so two paints that shared a material would leave fewer than 16.
        Assert.Equal(16, seen.Count);
        Assert.Equal(16, LogSink.Count("SelectedSkinItem"));
    }

    [Fact]
    public void The_turntable_turns_the_car()
    {
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage);
        var car = Assert.Single(ShownCars(play));
        var start = car.Transform.Forward;
        play.StepSeconds(4.5);
        // The angle between the two forward directions, without its sign: about 90 degrees in 4.5
        // s, or 20 a second. The clamp keeps a dot product rounded to just over 1 from turning
        // Acos into NaN.
        float degrees = MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(start, car.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 85f, 95f);
    }

    [Theory]
    [InlineData(BuildList.PaintGarage)]
    [InlineData(BuildList.CarSelection)]
    public void The_go_button_leads_into_the_chain_and_a_second_tap_starts_no_second_load(int scene)
    {
        var play = new MenuScenePlay(LogSink, scene);
        play.Tap("Go Button");
        // Comes about 0.1 s after the first tap, while the load is still held back by the play's
        // minimum of 0.5 s.
        play.Tap("Go Button");
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        play.StepSeconds(1.0);
        Assert.Contains(play.Host.Scenes.ActiveBuildIndex, BuildList.Minigames());
    }

    [Fact]
    public void The_garage_and_the_car_choice_are_never_drawn_by_chance()
    {
        Assert.DoesNotContain(BuildList.PaintGarage, BuildList.Minigames());
        Assert.DoesNotContain(BuildList.CarSelection, BuildList.Minigames());
        // Shows that the list is filled; an empty one would satisfy the two checks above.
        Assert.Contains(BuildList.DrawAPath, BuildList.Minigames());
    }

    [Theory]
    [InlineData("Garage Button", BuildList.PaintGarage)]
    [InlineData("Car Choice Button", BuildList.CarSelection)]
    public void The_home_scenes_picture_buttons_lead_to_the_garage_and_the_car_choice(string button, int scene)
    {
        var play = new MenuScenePlay(LogSink, BuildList.Home);
        var r = play.RectOf(button);
        Assert.True(MathF.Min(r.Width, r.Height) >= 0.12f * play.Host.Input.ScreenHeight);
        play.Tap(button);
        play.StepSeconds(1.0);
        Assert.Equal(scene, play.Host.Scenes.ActiveBuildIndex);
        // Leaves out the first letter to match both "Exception" and "exception".
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("xception"));
    }
}
