/*
 * Checks the life of a hold on a UIHoldButton: filling while pressed, activating once the hold
 * time is reached, and emptying on release, on being switched off or after activation. Each test
 * makes its own Rig, which places a button in the middle of the screen and counts Activated calls.
 * Down and Up only queue pointer events; the host must be stepped before the button reacts. Hold
 * queues a press and steps, and leaves the pointer down until Up is called.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class UIHoldButtonTests
{
    private const float Frame = 1f / 60f;

    private sealed class Rig
    {
        public readonly ScriptedInput Script = new(1280, 720);
        public readonly GameHost Host;
        public readonly GameObject Canvas;
        public readonly UIHoldButton Button;
        public int Activations;

        public Rig(bool repeats = true, float holdSeconds = 1f)
        {
            Host = new GameHost(new HostOptions { Input = Script });
            Canvas = UIWidgets.Canvas(Host, "Canvas", 0);
            var sprite = Sprite.FromImage("dot", new Brumbly.Engine.Rendering.Imaging.PixelImage(4, 4), 100f);
            Button = UIWidgets.HoldButton(Host, "Hold", Canvas.Transform, new UIRect { SizeDelta = new Vector2(200f, 200f) }, sprite,
                Color.White, new Color(1f, 0.8f, 0.2f), 20f, holdSeconds, repeats);
            Button.Activated += () => Activations++;
            // One frame runs before the test acts, so the button is set up when the first press
            // arrives.
            Host.StepFrames(1, Frame);
        }

        /// <summary>
        /// The fill's opacity stands for the progress of the hold, from 0 when empty to 1 when
        /// full.
        /// </summary>
        public float FillAlpha => Button.Fill!.Color.A;

        /// <summary>
        /// Half a frame ahead puts the event inside the next step, not on the boundary between two
        /// frames.
        /// </summary>
        public void Down() => Script.Down(Host.Time.TimeAsDouble + Frame / 2, 640f, 360f);
        public void Up() => Script.Up(Host.Time.TimeAsDouble + Frame / 2, 640f, 360f);
        public void Hold(double seconds)
        {
            Down();
            Host.StepSeconds(seconds, Frame);
        }
    }

    [Theory]
    [InlineData(0.3, 0)]
    [InlineData(0.95, 0)]
    [InlineData(1.05, 1)]
    [InlineData(3.5, 1)] // held on, a button that repeats starts a new hold only after a new press
    public void Only_a_press_held_for_its_time_activates_it_and_short_presses_never_add_up(double seconds, int activations)
    {
        var rig = new Rig();
        // Three presses of 0.6 s add up to 1.8 s, more than the hold time of 1 s, so progress
        // carried over from one press to the next would activate the button here.
        for (int i = 0; i < 3; i++)
        {
            rig.Hold(0.6);
            rig.Up();
            rig.Host.StepFrames(1, Frame);
        }
        Assert.Equal(0, rig.Activations);
        rig.Hold(seconds);
        Assert.Equal(activations, rig.Activations);
        rig.Up();
        rig.Host.StepFrames(1, Frame);
        Assert.Equal(0f, rig.FillAlpha);
    }

    [Fact]
    public void The_fill_shows_the_progress_and_empties_when_let_go()
    {
        var rig = new Rig(holdSeconds: 2f);
        Assert.Equal(0f, rig.FillAlpha);
        rig.Hold(1.0);
        // Half of the 2 s hold has passed, less the half frame before the press lands, hence a
        // range and not an exact 0.5.
        Assert.InRange(rig.FillAlpha, 0.45f, 0.55f);
        Assert.Equal(rig.Button.Progress, rig.FillAlpha);
        Assert.True(rig.Button.IsHeld);
        rig.Up();
        rig.Host.StepFrames(1, Frame);
        Assert.Equal((0f, false), (rig.FillAlpha, rig.Button.IsHeld));
        // The fill keeps its own colour; only its opacity tells the progress.
        Assert.Equal((1f, 0.8f, 0.2f), (rig.Button.Fill!.Color.R, rig.Button.Fill.Color.G, rig.Button.Fill.Color.B));
    }

    [Theory]
    [InlineData(true)]  // the button itself
    [InlineData(false)] // its canvas
    public void Switched_off_mid_hold_it_lets_go_and_coming_back_does_not_finish_the_old_hold(bool buttonItself)
    {
        var rig = new Rig();
        rig.Hold(0.8);
        Assert.True(rig.Button.IsHeld);
        var off = buttonItself ? rig.Button.GameObject : rig.Canvas;
        off.SetActive(false);
        // Checked without stepping a frame: switching off lets go of the hold at once.
        Assert.Equal((false, 0f), (rig.Button.IsHeld, rig.FillAlpha));
        off.SetActive(true);
        // The pointer is still down and 1.5 s is longer than a whole hold, so this also shows that
        // coming back does not start a new hold without a new press.
        rig.Host.StepSeconds(1.5, Frame);
        Assert.Equal(0, rig.Activations);
        Assert.Equal(0f, rig.FillAlpha);
    }

    [Fact]
    public void A_button_that_does_not_repeat_stays_full_until_let_go_and_then_takes_no_hold()
    {
        var rig = new Rig(repeats: false);
        rig.Hold(1.2);
        Assert.Equal((1, true, 1f), (rig.Activations, rig.Button.IsSpent, rig.FillAlpha));
        // The pointer stays down after the activation: the fill remains full and the count stays
        // at 1.
        rig.Host.StepSeconds(0.5, Frame);
        Assert.Equal((1, 1f), (rig.Activations, rig.FillAlpha));
        rig.Up();
        rig.Host.StepFrames(1, Frame);
        Assert.Equal(0f, rig.FillAlpha);
        // Twice the hold time, yet a spent button neither fills nor activates again.
        rig.Hold(2.0);
        Assert.Equal((1, 0f), (rig.Activations, rig.FillAlpha));
    }

    [Fact]
    public void A_button_that_repeats_empties_as_it_activates_and_can_be_held_again()
    {
        var rig = new Rig();
        rig.Hold(1.1);
        Assert.Equal((1, 0f, false), (rig.Activations, rig.FillAlpha, rig.Button.IsHeld));
        // The button has already let go by itself, but the pointer is still down; it must come up
        // before a new press can start the second hold.
        rig.Up();
        rig.Host.StepFrames(1, Frame);
        rig.Hold(1.1);
        Assert.Equal(2, rig.Activations);
    }

    [Fact]
    public void A_copy_has_its_own_fill_and_no_listeners_of_the_template()
    {
        var rig = new Rig();
        var copy = rig.Host.Instantiate(rig.Button.GameObject, rig.Canvas.Transform).GetComponent<UIHoldButton>()!;
        Assert.NotSame(rig.Button.Fill, copy.Fill);
        // The copy's Fill must point at the child inside the copy; a reference left on the
        // template would show the progress on the wrong button.
        Assert.Same(copy.GameObject, copy.Fill!.GameObject.Transform.Parent!.GameObject);
        // The copy lies over the template, so the press reaches the copy.
        rig.Hold(1.1);
        Assert.Equal(0, rig.Activations);
    }
}
