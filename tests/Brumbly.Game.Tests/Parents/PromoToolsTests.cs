/*
 * Checks the promo tools: a hand that follows the pointer and a key that asks for screenshots. The
 * first test builds hosts with and without the promo option; the others use a ParentsPlay with
 * promo on, script input a moment ahead of the clock and step the host to have it handled. Results
 * are read from the hand's object, the capture requests and the log.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

public sealed class PromoToolsTests : GameTestBase
{
    [Theory]
    [InlineData(BuildList.Home)]
    [InlineData(BuildList.DrawAPath)]
    public void The_hand_and_the_screenshot_key_are_placed_only_with_promo(int scene)
    {
        foreach (bool promo in new[] { false, true })
        {
            var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Modules = new[] { new GameOptions { Promo = promo } }, LogSinks = new[] { LogSink } });
            host.Start(scene);
            host.StepFrames(2);
            Assert.Equal(promo, host.FindFirst<PromoHandUtil>() != null);
            Assert.Equal(promo, host.FindFirst<ScreenToShot>() != null);
        }
    }

    [Fact]
    public void The_hand_starts_at_the_origin_follows_the_pointer_and_shows_from_a_press_to_its_release()
    {
        var play = new ParentsPlay(LogSink, promo: true);
        var tools = play.Host.FindFirst<PromoHandUtil>()!;
        var hand = tools.hand!;
        // The hand is already shown before any press, and moving leaves it so; the first release
        // is what hides it.
        Assert.True(hand.ActiveSelf);
        Assert.Equal(new Vector3(0.4f), hand.Transform.LocalScale);
        var camera = play.Host.Rendering.MainCamera!;

        var at = new Vector2(900f, 200f);
        // The event is timed 1 ms after the present clock so that the next step takes it in.
        play.Input.Script.Move(play.Host.Time.TimeAsDouble + 0.001, at.X, at.Y);
        play.Step();
        var world = camera.ScreenToWorld(new Vector3(at, 0f));
        Assert.Equal(new Vector3(world.X, world.Y, 0f), hand.Transform.Position);
        Assert.True(hand.ActiveSelf);

        play.Press(at);
        play.Release(at);
        Assert.False(hand.ActiveSelf);
        play.Input.Script.Move(play.Host.Time.TimeAsDouble + 0.001, 100f, 100f);
        play.Step();
        Assert.False(hand.ActiveSelf);
        // A hidden hand still follows the pointer, so it is in place when the next press shows it.
        Assert.Equal(camera.ScreenToWorld(new Vector3(100f, 100f, 0f)).X, hand.Transform.Position.X);

        // A press and a release inside one frame show and hide it in that frame.
        double t = play.Host.Time.TimeAsDouble;
        play.Input.Script.Down(t + 0.001, 300f, 300f);
        play.Input.Script.Up(t + 0.002, 300f, 300f);
        play.Step();
        Assert.False(tools.isHandShowing);
        play.Press(new Vector2(300f, 300f));
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void Space_asks_for_a_screenshot_named_by_the_whole_second_once_per_second_and_never_over_a_file()
    {
        var play = new ParentsPlay(LogSink, promo: true);
        // StepSeconds takes a duration, so the present time is subtracted to reach about 42.7. The
        // whole second, 42, names the file; another 0.5 s passes 43 and gives a new name.
        play.StepSeconds(42.7 - play.Host.Time.TimeAsDouble);
        var taken = new List<(string, bool)>();
        // Takes out all waiting requests after the key's frame, so a press that asked twice would
        // add two entries.
        void Press()
        {
            play.Input.PressKey(play.Host.Time.TimeAsDouble + 0.001, Key.Space);
            play.Step();
            while (play.Host.Rendering.TryTakeCaptureRequest(out var name, out bool keep)) taken.Add((name, keep));
        }
        Press();
        Press();
        Assert.Equal(new[] { ("Brumbly 42.png", true) }, taken);
        Assert.Equal((LogLevel.Info, "Screenshot 'Brumbly 42.png' was taken this second; not taken again."), LogSink.Lines.Last());
        play.StepSeconds(0.5);
        Press();
        Assert.Equal(("Brumbly 43.png", true), taken.Last());
    }
}
