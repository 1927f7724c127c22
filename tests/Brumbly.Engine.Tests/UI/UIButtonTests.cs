/*
 * Drives a UIButton with scripted pointer events and checks when it clicks, how it looks while
 * held and what it passes to its handlers. Make builds a 200 × 100 button in the middle of a 1280
 * × 720 screen, so it covers x 540 to 740 and y 310 to 410. Tests schedule events at times just
 * after the host's clock, then step the host past them; handlers run during those steps.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class UIButtonTests
{
    private static (GameHost host, UIButton button, UIImage image, ScriptedInput script) Make()
    {
        var script = new ScriptedInput(1280, 720);
        var host = new GameHost(new HostOptions { Input = script });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = host.CreateObject("Go", canvas.Transform);
        obj.AddComponent(new UIRect { SizeDelta = new(200, 100) });
        var image = obj.AddComponent(new UIImage { CornerRadius = 30 });
        var button = obj.AddComponent<UIButton>();
        // This child has an image of its own that covers the whole button, so a press lands where
        // the child lies on top and must still count as the button's.
        var label = host.CreateObject("label", obj.Transform);
        label.AddComponent(new UIRect().Stretch());
        label.AddComponent(new UIImage());
        host.StepFrames(1);
        return (host, button, image, script);
    }

    [Theory]
    [InlineData(640f, 360f, 660f, 370f, 1)] // press and release on the button
    [InlineData(640f, 360f, 1000f, 100f, 0)] // dragged off before the release
    [InlineData(1000f, 100f, 640f, 360f, 0)] // press elsewhere, release on it
    [InlineData(560f, 330f, 720f, 390f, 1)] // corners of its rectangle
    public void A_click_is_a_press_on_the_button_released_over_it(float downX, float downY, float upX, float upY, int clicks)
    {
        var (host, button, _, script) = Make();
        int n = 0;
        button.Clicked += () => n++;
        // Event times are on the host's clock, which has already moved on by the frame stepped in
        // Make.
        double t = host.Time.TimeAsDouble;
        script.Down(t + 0.01, downX, downY);
        script.Move(t + 0.05, (downX + upX) / 2, (downY + upY) / 2);
        script.Up(t + 0.1, upX, upY);
        host.StepSeconds(0.3);
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks()
    {
        var (host, button, _, script) = Make();
        int n = 0;
        button.Clicked += () => n++;
        double t = host.Time.TimeAsDouble;
        // Both events are queued before the next step, so a button that only looked at the
        // pointer's state once a frame would miss the tap.
        script.Down(t + 0.001, 640, 360);
        script.Up(t + 0.002, 640, 360);
        host.StepFrames(2);
        Assert.Equal(1, n);
    }

    [Fact]
    public void While_held_it_is_drawn_smaller_and_a_switched_off_button_does_not_click()
    {
        var (host, button, image, script) = Make();
        int n = 0;
        button.Clicked += () => n++;
        double t = host.Time.TimeAsDouble;
        script.Down(t + 0.01, 640, 360);
        host.StepFrames(2);
        Assert.True(button.IsPressed);
        UIScreen.Of(host).Layout();
        // The width shrinks by PressedScale while the centre stays at 640, so the button shrinks
        // about its middle.
        Assert.Equal(200f * button.PressedScale, image.ScreenRect.Width, 3);
        Assert.Equal(640f, image.ScreenRect.Center.X, 3);

        // Switched off between press and release: the release over the button must not click, and
        // the button must still return to its full 200.
        button.Interactable = false;
        script.Up(t + 0.1, 640, 360);
        host.StepSeconds(0.2);
        Assert.Equal(0, n);
        UIScreen.Of(host).Layout();
        Assert.Equal(200f, image.ScreenRect.Width, 3);
    }

    [Fact]
    public void One_handler_serves_a_row_of_keys_through_their_arguments()
    {
        var script = new ScriptedInput(1280, 720);
        var host = new GameHost(new HostOptions { Input = script });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var row = host.CreateObject("Row", canvas.Transform);
        row.AddComponent(new UIRect().Stretch());
        row.AddComponent(UIGrid.Row());
        var typed = new List<int>();
        for (int digit = 0; digit < 10; digit++)
        {
            var key = host.CreateObject($"Key {digit}", row.Transform);
            key.AddComponent<UIImage>();
            var button = key.AddComponent(new UIButton { Argument = digit });
            button.ClickedWith += typed.Add;
        }
        host.StepFrames(1);
        foreach (int digit in new[] { 4, 2, 9 })
        {
            double t = host.Time.TimeAsDouble;
            // Ten equal cells across 1280 are 128 wide, and 64 more reaches the middle of one:
            // digit 4 is pressed at x = 576. The row is stretched over the full height, so y = 360
            // is inside every key.
            float x = 128f * digit + 64f;
            script.Down(t + 0.01, x, 360f);
            script.Up(t + 0.05, x, 360f);
            host.StepSeconds(0.1);
        }
        Assert.Equal(new[] { 4, 2, 9 }, typed);
    }
}
