/*
 * Checks that the choices on the car selection and paint garage screens swell in turn when nobody
 * touches them, and return to rest on a touch. The widths drawn two seconds after the start serve
 * as the rest state, and each later measurement is divided by them.
 */
using System.Numerics;
using Brumbly.Engine.UI;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Menus;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Flow;

public sealed class IdlePulseTests : GameTestBase
{
    /// <summary>How much wider than at rest each beckoning target is drawn now, largest first.</summary>
    private static float[] Growth(MenuScenePlay play, IReadOnlyList<float> rest) =>
        Widths(play).Select((w, i) => w / rest[i]).ToArray();

    /// <summary>
    /// Gives the widths in the order of the targets list, so that index i means the same choice in
    /// each measurement. First throws if a target is not drawn at all.
    /// </summary>
    private static float[] Widths(MenuScenePlay play)
    {
        var targets = play.Host.FindFirst<IdlePulse>()!.targets;
        var drawn = UIScreen.Of(play.Host).Layout();
        return targets.Select(t => drawn.First(g => g.GameObject == t).ScreenRect.Width).ToArray();
    }

    [Theory]
    [InlineData(BuildList.CarSelection, 6)]
    [InlineData(BuildList.PaintGarage, 16)]
    public void Left_alone_the_choices_beckon_in_turn_and_a_touch_puts_them_back_at_rest(int scene, int choices)
    {
        var play = new MenuScenePlay(LogSink, scene);
        play.StepSeconds(2);
        var rest = Widths(play);
        Assert.Equal(choices, rest.Length);

        play.StepSeconds(2.6);
        var growth = Growth(play, rest);
        Assert.True(growth.Max() > 1.04f, $"nothing beckons after 4.6 s alone: {string.Join(", ", growth)}");
        Assert.True(growth.Max() < 1f + IdlePulse.Swell + 0.01f);
        // A wave, not all at once.
        Assert.True(growth.Max() - growth.Min() > 0.01f, $"the choices beckon all alike: {string.Join(", ", growth)}");

        // A press here hits no choice, as the unchanged scene at the end confirms; it only breaks
        // the idle spell.
        var nowhere = new Vector2(640, 3);
        play.DownAt(nowhere);
        // Compared without tolerance: the touch must put the exact rest widths back, not merely
        // shrink the choices.
        Assert.Equal(rest, Widths(play));
        play.UpAt(nowhere);
        play.StepSeconds(3);
        Assert.Equal(rest, Widths(play));
        // Five seconds after the release in total; at three seconds the choices were still at
        // rest.
        play.StepSeconds(2);
        Assert.True(Growth(play, rest).Max() > 1.04f, "the choices did not beckon again after the next idle spell");
        Assert.Equal(scene, play.Host.Scenes.ActiveBuildIndex);
        Assert.Equal(0, play.Host.FaultCount);
    }
}
