/*
 * Checks how the two on-screen buttons reach the input handler and what move input it makes of
 * them: 1 for Go, −1 for Reverse and 0 for neither. The buttons register themselves with the
 * handler by their kind, and the handler reads their isPressed flags when asked. Most presses come
 * from the scripted finger; where a second finger is needed, the flag is set directly.
 */
using Brumbly.Game.Arcade;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class DriveButtonsTests : GameTestBase
{
    [Fact]
    public void Both_buttons_register_and_the_finger_on_each_gives_its_move_input()
    {
        var play = new ArcadeScenePlay(LogSink);
        Assert.Same(play.Go, play.Handler.go);
        Assert.Same(play.Reverse, play.Handler.reverse);
        Assert.Equal(0f, play.Handler.GetMoveInput());

        play.Press(play.Go);
        Assert.True(play.Go.isPressed);
        Assert.Equal(1f, play.Handler.GetMoveInput());
        play.Release();
        Assert.Equal(0f, play.Handler.GetMoveInput());

        play.Press(play.Reverse);
        Assert.Equal(-1f, play.Handler.GetMoveInput());
        // A second finger on Go: Go wins while both are held; lifting it gives Reverse back.
        play.Go.isPressed = true;
        Assert.Equal(1f, play.Handler.GetMoveInput());
        play.Go.isPressed = false;
        Assert.Equal(-1f, play.Handler.GetMoveInput());
        play.Release();
        Assert.Equal(0f, play.Handler.GetMoveInput());
    }

    [Fact]
    public void A_press_that_ends_off_the_button_still_releases_it()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Go);
        // The finger lifts at a point away from the button, so the release has to follow the press
        // and not the place where it ends.
        play.Release(new System.Numerics.Vector2(640f, 400f));
        Assert.False(play.Go.isPressed);
        Assert.Equal(0f, play.Handler.GetMoveInput());
    }

    [Fact]
    public void Go_switched_off_while_held_is_released_and_the_car_does_not_drive_on()
    {
        var play = new ArcadeScenePlay(LogSink);
        play.Press(play.Go);
        play.Step(10);
        Assert.True(play.Car.moveInput > 0f);
        play.Go.GameObject.SetActive(false);
        play.Step();
        Assert.False(play.Go.isPressed);
        Assert.Equal(0f, play.Car.moveInput);
        // The finger never left the screen, yet switching the button on again must not count as a
        // new press.
        play.Go.GameObject.SetActive(true);
        play.Step();
        Assert.Equal(0f, play.Handler.GetMoveInput());
    }

    [Fact]
    public void Without_a_reverse_button_go_alone_gives_nothing()
    {
        var play = new ArcadeScenePlay(LogSink);
        // The handler needs both buttons before it answers with anything but 0, so Go is truly
        // pressed here and the input still stays 0.
        play.Host.Destroy(play.Reverse.GameObject);
        play.Step();
        play.Press(play.Go);
        Assert.True(play.Go.isPressed);
        Assert.Equal(0f, play.Handler.GetMoveInput());
    }

    [Fact]
    public void A_control_of_neither_kind_registers_nowhere()
    {
        var play = new ArcadeScenePlay(LogSink);
        // The cast makes a kind outside Go and Reverse. Such a button must not take either place
        // in the handler, and its pressed flag must have no effect.
        var stray = play.Host.CreateObject("Stray").AddComponent(new ToddlerButtons { toddlerBtn = (ToddlerButton)7 });
        play.Step();
        Assert.Same(play.Go, play.Handler.go);
        Assert.Same(play.Reverse, play.Handler.reverse);
        stray.isPressed = true;
        Assert.Equal(0f, play.Handler.GetMoveInput());
    }
}
