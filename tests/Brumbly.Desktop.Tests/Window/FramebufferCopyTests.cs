using Brumbly.Desktop.Rendering;
using Raylib_cs;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// The kept backdrop reaches the window by a framebuffer copy; where the window refuses it (a
/// multisampled buffer forced by a driver), the first copy is found out and copying is given up, so
/// the backdrop is drawn as a quad instead of leaving the screen empty.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class FramebufferCopyTests
{
    [WindowFact]
    public void A_copy_that_lands_is_kept_and_one_that_does_not_is_given_up()
    {
        using var window = HiddenWindow.Open(320, 180, "framebuffer copy test");
        var picture = Raylib.LoadRenderTexture(320, 180);
        try
        {
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(40, 160, 90, 255));
            Raylib.EndTextureMode();

            var real = new FramebufferCopy();
            Raylib.BeginDrawing();
            Assert.True(real.TryToWindow(picture));
            var corner = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            Assert.Equal(new Color(40, 160, 90, 255), Raylib.GetImageColor(corner, 0, corner.Height - 1));
            Raylib.UnloadImage(corner);
            Assert.True(real.Works);

            int tries = 0;
            var refused = new FramebufferCopy(_ => tries++);
            Raylib.BeginDrawing();
            Assert.False(refused.TryToWindow(picture));
            Assert.False(refused.TryToWindow(picture));
            Raylib.EndDrawing();
            Assert.False(refused.Works);
            Assert.Equal(1, tries);
        }
        finally
        {
            Raylib.UnloadRenderTexture(picture);
        }
    }
}
