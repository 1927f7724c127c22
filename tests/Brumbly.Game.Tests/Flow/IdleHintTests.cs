using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Menus;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Flow;

public sealed class IdleHintTests : GameTestBase
{
    /// <summary>The hint's hand as drawn this frame: its picture's rectangle on the screen, if any.</summary>
    private static RectF? HandDrawn(MenuScenePlay play)
    {
        foreach (var g in UIScreen.Of(play.Host).Layout())
            if (g is UIImage { Sprite: var s } && s == HintArt.Hand) return g.ScreenRect;
        return null;
    }

    private MenuScenePlay Start(int scene) =>
        // Draw-a-path's own tutorial is used up, as after a child's first plays.
        new(LogSink, scene, SettingsSeed.Store((TutorialTopDown.PlaysKey, 9)));

    [Theory]
    [InlineData(BuildList.ArcadeDrive)]
    [InlineData(BuildList.SideViewDrive)]
    [InlineData(BuildList.RoundEarth)]
    [InlineData(BuildList.DrawAPath)]
    [InlineData(BuildList.DriveAndMatch)]
    public void Left_alone_a_hand_is_drawn_on_the_screen_and_a_touch_takes_it_away_until_the_next_idle_spell(int scene)
    {
        var play = Start(scene);
        play.StepSeconds(2);
        Assert.Null(HandDrawn(play));
        play.StepSeconds(4);
        var rect = HandDrawn(play);
        Assert.NotNull(rect);
        var screen = new RectF(0, 0, 1280, 720);
        Assert.True(screen.Contains(rect.Value.Center), $"the hand is drawn off the screen at {rect}");

        // A touch hides it at once: on the car in draw-a-path (a press elsewhere there is answered by
        // the hand itself), where nothing is (the bottom edge's middle) in the others.
        var corner = scene == BuildList.DrawAPath ? play.Pixel(play.Host.FindFirst<CarTopDownPath>()!.Transform.Position) : new Vector2(640, 3);
        play.DownAt(corner);
        Assert.Null(HandDrawn(play));
        play.UpAt(corner);
        play.StepSeconds(2);
        Assert.Null(HandDrawn(play));
        play.StepSeconds(3);
        Assert.NotNull(HandDrawn(play));
    }

    [Fact]
    public void The_arcade_hand_presses_the_go_button()
    {
        var play = Start(BuildList.ArcadeDrive);
        var go = play.RectOf("Go Button");
        play.StepSeconds(5);
        float nearest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            play.Step();
            var hand = HandDrawn(play)!.Value;
            // The picture's pivot is its fingertip.
            var tip = new Vector2(hand.X + hand.Width * HandArt.Fingertip.X, hand.Y + hand.Height * HandArt.Fingertip.Y);
            nearest = MathF.Min(nearest, Vector2.Distance(tip, go.Center));
        }
        Assert.True(nearest < 20, $"the fingertip came no nearer than {nearest:0} px to Go");
    }

    [Fact]
    public void Draw_a_path_keeps_its_own_tutorial_in_the_first_plays()
    {
        var play = new MenuScenePlay(LogSink, BuildList.DrawAPath);
        play.StepSeconds(30);
        Assert.Null(HandDrawn(play));
    }
}
