/*
 * Checks ImageBlit.Draw on a 4 by 4 blue target with a 2 by 2 red sprite that has one half-clear
 * and one fully clear pixel.
 */
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Tests.Art;

public sealed class ImageBlitTests
{
    [Fact]
    public void Lays_a_sprite_over_the_target_blending_its_soft_pixels_and_cutting_off_what_falls_outside()
    {
        var target = new PixelImage(4, 4);
        target.Clear(new Color(0f, 0f, 1f));
        var sprite = new PixelImage(2, 2);
        sprite.Clear(new Color(1f, 0f, 0f));
        sprite.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.5f));
        sprite.SetPixel(1, 1, Color.Clear);

        // Only sprite pixel (0, 1) lands inside, at (3, 0); the others fall off the right or
        // bottom edge.
        ImageBlit.Draw(target, sprite, 3, -1);
        ImageBlit.Draw(target, sprite, 0, 2);

        Assert.Equal(new Color(1f, 0f, 0f), target.GetPixel(3, 0));
        // Half alpha is 128 of 255, leaving 127 parts of blue.
        Assert.Equal(Color.FromBytes(128, 0, 127), target.GetPixel(0, 2));
        Assert.Equal(new Color(1f, 0f, 0f), target.GetPixel(1, 2));
        Assert.Equal(new Color(0f, 0f, 1f), target.GetPixel(1, 3));
        Assert.Equal(new Color(0f, 0f, 1f), target.GetPixel(2, 2));
    }
}
