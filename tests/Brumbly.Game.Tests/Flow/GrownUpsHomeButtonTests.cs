/*
 * Checks that the corner button leads home only after one unbroken hold. Each test finds the
 * button's place on the screen, presses there through PathScenePlay, lets game time pass, and then
 * reads the active scene.
 */
using System.Numerics;
using Brumbly.Engine.UI;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Tests.Topdown;

namespace Brumbly.Game.Tests.Flow;

public sealed class GrownUpsHomeButtonTests : GameTestBase
{
    /// <summary>
    /// Takes the position from the laid-out screen, not from the object's transform, because
    /// presses are given in screen coordinates.
    /// </summary>
    private static Vector2 CornerButton(PathScenePlay play)
    {
        var button = play.Host.FindFirst<GrownUpsHomeButton>()!;
        var graphics = UIScreen.Of(play.Host).Layout();
        return graphics.First(g => g.GameObject == button.GameObject).ScreenRect.Center;
    }

    [Theory]
    [InlineData(0.0, false)]   // a passing tap
    [InlineData(0.6, false)]
    [InlineData(1.1, false)]   // just short of the hold time
    [InlineData(1.3, true)]
    public void Only_a_hold_of_the_corner_for_its_time_goes_home(double holdSeconds, bool home)
    {
        var play = new PathScenePlay(LogSink);
        var at = CornerButton(play);
        // Two short presses first: their time must not add up.
        for (int i = 0; i < 2; i++)
        {
            // Two presses of 0.7 s make 1.4 s, more than the 1.3 s that is enough in one go. If
            // time were carried over, even the passing tap would go home.
            play.DownAt(at);
            play.Host.StepSeconds(0.7);
            play.UpAt(at);
        }
        play.DownAt(at);
        play.Host.StepSeconds(holdSeconds);
        play.UpAt(at);
        play.Step(10);
        Assert.Equal(home ? BuildList.Home : BuildList.DrawAPath, play.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_corner_switched_off_mid_hold_forgets_the_hold_even_with_the_finger_still_down()
    {
        var play = new PathScenePlay(LogSink);
        var at = CornerButton(play);
        var corner = play.Host.FindFirst<GrownUpsHomeButton>()!.Transform.Parent!.GameObject;
        play.DownAt(at);
        play.Host.StepSeconds(0.9);
        corner.SetActive(false);
        play.Host.StepSeconds(0.1);
        corner.SetActive(true);
        // These 1.5 s would be enough for a full hold by themselves. Staying in the scene
        // therefore shows that the old 0.9 s are gone and also that a finger already down starts
        // no new hold.
        play.Host.StepSeconds(1.5);
        play.UpAt(at);
        play.Step(10);
        Assert.Equal(BuildList.DrawAPath, play.Host.Scenes.ActiveBuildIndex);
    }
}
