/*
 * Checks how UIRect anchors, pivots, sizes and scales become screen pixels, and which object a hit
 * test finds at a point. Screen makes a host with one canvas and steps a frame, and Image adds an
 * image with a given rectangle below a parent. The layout tests call Layout before they read
 * ScreenRect, while the hit tests ask UIScreen directly after each change. Pixels are counted from
 * the bottom left corner, with y growing upwards.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class UILayoutTests
{
    private static (GameHost host, Canvas canvas) Screen(int width, int height)
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(width, height) });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        host.StepFrames(1);
        return (host, canvas);
    }

    private static UIImage Image(GameHost host, Transform parent, string name, UIRect rect)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(rect);
        return obj.AddComponent<UIImage>();
    }

    [Theory]
    // 1280×720: one canvas unit is one pixel.
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1170f, 660f, 100f, 50f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)]
    [InlineData(1280, 720, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 300f, 80f, 490f, 40f, 300f, 80f)]
    // 2560×1440: twice the pixels for the same layout.
    [InlineData(2560, 1440, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 2340f, 1320f, 200f, 100f)]
    // 4:3 at 960×720: the canvas is 960 units wide, so right-anchored things move in.
    [InlineData(960, 720, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f, 840f, 20f, 100f, 100f)]
    [InlineData(1024, 768, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 150f, 352f, 304f, 320f, 160f)]
    public void Anchored_rectangles_resolve_to_screen_pixels(int w, int h, float anchorX, float anchorY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float rw, float rh)
    {
        // In these cases a canvas unit is height / 720 pixels. At 1024 × 768 that is 1.0667, so
        // 300 × 150 units become 320 × 160 pixels, centred at x = (1024 − 320) / 2 = 352. At 2560
        // × 1440 an inset of 10 and a width of 100 count double: x = 2560 − 20 − 200 = 2340.
        var (host, canvas) = Screen(w, h);
        var image = Image(host, canvas.Transform, "img", new UIRect
        {
            AnchorMin = new(anchorX, anchorY), AnchorMax = new(anchorX, anchorY), Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY), SizeDelta = new(sizeX, sizeY),
        });
        UIScreen.Of(host).Layout();
        var r = image.ScreenRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(rw, r.Width, 2);
        Assert.Equal(rh, r.Height, 2);
    }

    [Fact]
    public void Stretched_children_fill_their_parent_and_scale_with_it_about_its_pivot()
    {
        var (host, canvas) = Screen(1280, 720);
        var panel = Image(host, canvas.Transform, "panel", new UIRect { SizeDelta = new(400, 200) });
        var inner = Image(host, panel.Transform, "inner", new UIRect().Stretch());
        // The panel's 400 × 200 grows to 600 × 300 about its centre at (640, 360), so its corner
        // moves to (340, 210). The child has no scale of its own and takes it from the panel.
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        UIScreen.Of(host).Layout();
        Assert.Equal(new Brumbly.Engine.UI.RectF(340, 210, 600, 300), panel.ScreenRect);
        Assert.Equal(panel.ScreenRect, inner.ScreenRect);
        Assert.Equal(1.5f, inner.UnitsToPixels.Y);
    }

    [Fact]
    public void Hit_test_picks_the_top_most_target_and_skips_the_rest()
    {
        var (host, canvas) = Screen(1280, 720);
        var back = Image(host, canvas.Transform, "back", new UIRect().Stretch());
        var button = Image(host, canvas.Transform, "button", new UIRect { SizeDelta = new(200, 200) });
        // The text covers the whole button, yet the hit test at its centre must name the button
        // and not the label.
        var label = host.CreateObject("label", button.Transform);
        label.AddComponent(new UIRect().Stretch());
        label.AddComponent(new UIText { Text = "Go" });
        var overlayObj = host.CreateObject("overlay");
        // The higher SortOrder puts this canvas above the first one, so its corner image wins over
        // "back" where they overlap.
        var overlay = overlayObj.AddComponent(new Canvas { SortOrder = 5 });
        var hidden = Image(host, overlay.Transform, "glass", new UIRect { SizeDelta = new(50, 50) });
        // It is active and lies over the middle of the button; only RaycastTarget takes it out of
        // the hit test, so the point (640, 360) goes through to the button.
        hidden.RaycastTarget = false;
        var corner = Image(host, overlay.Transform, "corner", new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new(60, 60) });

        var ui = UIScreen.Of(host);
        Assert.Equal("button", ui.HitTest(new Vector2(640, 360))?.Name);
        Assert.Equal("back", ui.HitTest(new Vector2(100, 600))?.Name);
        Assert.Equal("corner", ui.HitTest(new Vector2(30, 30))?.Name);

        // A canvas moved below another draws, and is hit, underneath it.
        overlay.SortOrder = -1;
        Assert.Equal("back", ui.HitTest(new Vector2(30, 30))?.Name);
        // Canvases is ordered from the bottom up, and the new SortOrder has taken effect without a
        // frame being stepped.
        Assert.Same(overlay, ui.Canvases[0]);

        // An inactive button no longer stops the pointer, and "back" behind it is found.
        button.GameObject.SetActive(false);
        Assert.Equal("back", ui.HitTest(new Vector2(640, 360))?.Name);
        canvas.GameObject.SetActive(false);
        overlayObj.SetActive(false);
        // With both canvases inactive nothing is left to hit, and the result is null.
        Assert.Null(ui.HitTest(new Vector2(640, 360)));
    }
}
