using System.Numerics;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Topdown;

public sealed class ForgivingPressTests : GameTestBase
{
    /// <summary>
    /// A press at an offset from the car's centre (pixels at 1280x720, where 7% of the height is 50 px
    /// and the car's picture 115 px square), then a drag of 250 px away from the car and a lift: the car
    /// drives off along a line, or nothing starts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(30, 0, true)]       // still on the picture: once too far off centre
    [InlineData(0, -44, true)]
    [InlineData(35, 35, true)]      // a fingertip's reach on the slant
    [InlineData(-50, 0, true)]
    [InlineData(55, 20, true)]      // the picture's edge, beyond the reach
    [InlineData(0, 62, false)]      // just off the picture, beyond the reach
    [InlineData(80, 0, false)]
    [InlineData(-120, -90, false)]
    [InlineData(300, 200, false)]
    public void A_press_on_the_car_or_within_a_fingertip_of_it_starts_a_line(float dx, float dy, bool line)
    {
        var play = new PathScenePlay(LogSink);
        var car = play.Pixel(play.CarAt);
        var start = car + new Vector2(dx, dy);
        var carBefore = play.CarAt;
        play.DownAt(start);
        for (int i = 1; i <= 8; i++) play.MoveTo(start + new Vector2(250f * i / 8f, 120f * i / 8f));
        Assert.Equal(line, play.Line.PositionCount > 1);
        play.UpAt(start + new Vector2(250f, 120f));
        play.StepSeconds(0.5);
        float moved = Vector3.Distance(play.CarAt, carBefore);
        Assert.True(line ? moved > 1f : moved < 0.01f, $"the car moved {moved:0.00} units");
    }

    /// <summary>A press on the grass is answered: a ripple is drawn where it landed and the hand presses the car.</summary>
    [Fact]
    public void A_press_elsewhere_shows_a_ripple_there_and_the_hand_on_the_car()
    {
        var play = new PathScenePlay(LogSink);
        play.StepSeconds(5);
        var car = play.Pixel(play.CarAt);
        var grass = car + new Vector2(400f, 250f);
        play.DownAt(grass);
        var ripple = play.Host.FindFirst<PressRipple>()!;
        Assert.True(ripple.ring!.GameObject.ActiveInHierarchy);
        Assert.Equal(grass, play.Pixel(ripple.ring.Transform.Position), new PixelComparer(1f));
        play.UpAt(grass);

        float nearest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            play.Step();
            foreach (var g in UIScreen.Of(play.Host).Layout())
                if (g is UIImage { Sprite: var s } && s == HintArt.Hand)
                {
                    var r = g.ScreenRect;
                    var tip = new Vector2(r.X + r.Width * HandArt.Fingertip.X, r.Y + r.Height * HandArt.Fingertip.Y);
                    nearest = MathF.Min(nearest, Vector2.Distance(tip, car));
                }
        }
        Assert.True(nearest < 10f, $"the hand's fingertip came no nearer than {nearest:0} px to the car");
        Assert.False(ripple.ring.GameObject.ActiveInHierarchy, "the ripple fades away");
    }

    private sealed class PixelComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
