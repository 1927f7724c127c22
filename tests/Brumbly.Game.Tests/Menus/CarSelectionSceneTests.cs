/*
 * Plays the car selection scene by tapping its arrows and follows each choice into the game that
 * uses it. The link between the scenes is the settings store: every row writes its index under its
 * own key, and the path game, the side-view drive and the garage are loaded on the same host and
 * read it. Shown gives the index of the active car in a row and fails unless exactly one is
 * active. The controls' sizes are checked against the screen as well.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Menus;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Menus;

public sealed class CarSelectionSceneTests : GameTestBase
{
    /// <summary>
    /// Name of the row, its settings key and the number of models; the counts come from the code
    /// that supplies the models, so a new model needs no change here.
    /// </summary>
    public static TheoryData<string, string, int> Rows => new()
    {
        { "Arcade Car Choice", CarSelect.Key, ArcadeCarModels.ModelCount },
        { "Side-view Car Choice", CarSelect2DSideView.Key, SideViewScene.Models.Count },
        { "Top-down Car Choice", CarSelectTopDown.Key, TopDownCarArt.ModelCount },
    };

    private static int Shown(CarCarousel carousel)
    {
        var active = carousel.carsList.Where(c => c.ActiveSelf).ToList();
        // Must hold before the index is taken, as more than one active car would make the first a
        // wrong answer.
        Assert.Single(active);
        return carousel.carsList.IndexOf(active[0]);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Tapping_the_arrows_steps_past_both_ends_and_stores_the_car_on_show(string row, string key, int count)
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        var carousel = play.Find(row).GetComponent<CarCarousel>()!;
        Assert.Equal(count, carousel.carsList.Count);
        Assert.Equal(0, Shown(carousel));

        // One tap more than a full round: with 13 cars the indices run 1 to 12, then 0, then 1, so
        // the wrap and the step after it are both seen.
        for (int step = 1; step <= count + 1; step++)
        {
            play.Tap(row + " Right");
            Assert.Equal(step % count, Shown(carousel));
            Assert.Equal(step % count, play.Host.Settings.GetInt(key));
        }
        // Now on model 1: two steps left wrap round to the last.
        play.Tap(row + " Left");
        play.Tap(row + " Left");
        // From 1 the two taps give 0 and then the last index, 12 in a row of 13.
        Assert.Equal(count - 1, Shown(carousel));
        Assert.Equal(count - 1, play.Host.Settings.GetInt(key));
        // The first letter is left out so that both "Exception" and "exception" are found.
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("xception"));
    }

    [Fact]
    public void The_rows_open_on_the_stored_cars_and_each_key_follows_only_its_own_row()
    {
        // Three different indices, so a row that read another row's key would open on the wrong
        // car.
        var store = SettingsSeed.Store((CarSelect.Key, 2), (CarSelect2DSideView.Key, 1), (CarSelectTopDown.Key, 3));
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection, store);
        Assert.Equal(2, Shown(play.Find("Arcade Car Choice").GetComponent<CarCarousel>()!));
        Assert.Equal(1, Shown(play.Find("Side-view Car Choice").GetComponent<CarCarousel>()!));
        Assert.Equal(3, Shown(play.Find("Top-down Car Choice").GetComponent<CarCarousel>()!));

        play.Tap("Side-view Car Choice Right");
        Assert.Equal(2, play.Host.Settings.GetInt(CarSelect2DSideView.Key));
        // The arcade key was 2 from the start, so it shows no change; the top-down key must still
        // be 3.
        Assert.Equal(2, play.Host.Settings.GetInt(CarSelect.Key));
        Assert.Equal(3, play.Host.Settings.GetInt(CarSelectTopDown.Key));
    }

    [Fact]
    public void The_controls_are_big_enough_for_a_small_hand_and_nothing_but_the_grown_ups_corner_is_small()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        float shorter = MathF.Min(play.Host.Input.ScreenWidth, play.Host.Input.ScreenHeight);
        // Only the tree under the canvas is searched, and the grown-ups' corner button is not
        // among the ten counted there.
        var buttons = MenuScenePlay.Tree(play.Host.Roots.First(r => r.Name == "Canvas")).Where(o => o.GetComponent<UIButton>() != null).ToList();
        // Two arrows and a touch on the car in each row, and the go button.
        Assert.Equal(10, buttons.Count);
        foreach (var b in buttons)
        {
            var r = play.RectOf(b.Name);
            // The smaller side counts, so a long but thin button fails too.
            Assert.True(MathF.Min(r.Width, r.Height) >= 0.12f * shorter, $"{b.Name} is only {r.Width}×{r.Height}");
        }
    }

    [Fact]
    public void The_top_down_car_chosen_here_is_the_one_the_draw_a_path_game_shows()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        play.Tap("Top-down Car Choice Right");
        play.Tap("Top-down Car Choice Right");
        Assert.Equal(2, play.Host.Settings.GetInt(CarSelectTopDown.Key));

        // Loading on the same host keeps the settings just stored; the two frames let the new
        // scene start and choose its car.
        play.Host.Scenes.LoadImmediately(BuildList.DrawAPath);
        play.Host.StepFrames(2);
        // The path game holds several cars as roots, so only the active ones are taken, and there
        // must be one.
        var shown = play.Host.Roots.Where(r => r.GetComponent<CarTopDownPath>() != null && r.ActiveSelf).ToList();
        Assert.Single(shown);
        // Index 2 is the taxi, so this also ties the order of the row to the order of models in
        // the game.
        Assert.Equal($"Car ({TopDownCarModel.Taxi})", shown[0].Name);
    }

    [Fact]
    public void The_side_view_car_chosen_here_is_the_one_the_side_view_drive_shows()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        // One step left from car 0 wraps to the last, which is why the name below comes from
        // Models[^1].
        play.Tap("Side-view Car Choice Left");
        Assert.Equal(SideViewScene.Models.Count - 1, play.Host.Settings.GetInt(CarSelect2DSideView.Key));

        play.Host.Scenes.LoadImmediately(BuildList.SideViewDrive);
        play.Host.StepFrames(2);
        var reader = play.Host.FindFirst<Car2DSideViewCarSelect>()!;
        var shown = reader.carsList.Where(c => c.ActiveSelf).ToList();
        Assert.Single(shown);
        // Both scenes must list the models in the same order, because only the index passes
        // between them.
        Assert.Equal($"Car ({SideViewScene.Models[^1].Name})", shown[0].Name);
    }

    [Fact]
    public void The_arcade_car_chosen_here_is_the_one_the_garage_shows_in_its_stored_paint()
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        // Stored before the garage is loaded, so that the paint is there when the car is set up.
        play.Host.Settings.SetInt(ArcadeCarCustomization.PaintKey, (int)BodyColor.Green);
        play.Tap("Arcade Car Choice Left");
        Assert.Equal(ArcadeCarModels.ModelCount - 1, play.Host.Settings.GetInt(CarSelect.Key));

        play.Host.Scenes.LoadImmediately(BuildList.PaintGarage);
        play.Host.StepFrames(2);
        // The garage's cars may sit below other objects, so whole trees are searched, and a car
        // under an inactive parent does not count as shown.
        var shown = play.Host.Roots.SelectMany(MenuScenePlay.Tree).Where(o => o.GetComponent<CarSkinSelect>() != null && o.ActiveInHierarchy).ToList();
        Assert.Single(shown);
        Assert.Equal($"Arcade Car ({ArcadeCarModel.Digger})", shown[0].Name);
        var body = shown[0].Transform.GetChild(0).GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        // The body's place among the materials depends on the model, so BodySlot supplies it. The
        // material must be the shared one from PaintMaterials and not a copy of the same colour.
        Assert.Same(PaintMaterials.All[(int)BodyColor.Green], body.GetMaterial(ArcadeCarModels.BodySlot(ArcadeCarModel.Digger)));
    }
}
