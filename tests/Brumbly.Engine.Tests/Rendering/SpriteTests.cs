/*
 * Checks when and how a Sprite gets its picture. A painted sprite knows its size at once but runs
 * its paint callback only when Image is first read, keeps the result until Repaint, and paints
 * once even when several threads ask together. A callback that throws yields a clear picture and
 * an error text, and a sprite made from an image needs no painting.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_sprite_is_painted_on_first_use_in_its_own_units()
    {
        int paints = 0;
        var sprite = Sprite.Painted("half", 2f, 1f, p =>
        {
            paints++;
            // The left half of the sprite, in sprite units.
            p.Fill(Shapes.RoundedRect(0.5f, 0.5f, 1f, 1f, 0f), new SolidPaint(new Color(1, 0, 0)));
        }, pixelsPerUnit: 50f, pivot: new Vector2(0.5f, 0f));

        Assert.False(sprite.IsPainted);
        // 2 by 1 units at 50 pixels per unit make 100 by 50 pixels. The pivot at the middle of the
        // bottom edge puts the lower left corner at (-1, 0).
        Assert.Equal((100, 50), (sprite.PixelWidth, sprite.PixelHeight));
        Assert.Equal(new Vector2(-1f, 0f), sprite.Min);

        var image = sprite.Image;
        Assert.Equal(1, paints);
        // One unit is 50 pixels wide, so column 10 lies in the filled half and column 90 in the
        // clear one.
        Assert.Equal(1f, image.GetPixel(10, 25).A);
        Assert.Equal(0f, image.GetPixel(90, 25).A);
        _ = sprite.Image;
        Assert.Equal(1, paints);

        int version = sprite.Version;
        // The version rises at once, before the new picture is asked for.
        sprite.Repaint();
        Assert.True(sprite.Version > version);
        _ = sprite.Image;
        Assert.Equal(2, paints);
    }

    [Fact]
    public void Threads_asking_for_a_picture_at_once_get_one_painting()
    {
        // Start-up threads paint pictures while the game may already ask for them.
        int paints = 0;
        // Holds the painter inside its callback so the other askers arrive while the picture is
        // unfinished. The wait is bounded, so a failure cannot hang the run.
        using var gate = new ManualResetEventSlim();
        var sprite = Sprite.PaintedPixels("slow", 1f, 1f, image =>
        {
            Interlocked.Increment(ref paints);
            gate.Wait(TimeSpan.FromSeconds(5));
            image.SetPixel(0, 0, new Color(1, 0, 0));
        }, pixelsPerUnit: 4f);
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => sprite.Image)).ToArray();
        Thread.Sleep(50);
        gate.Set();
        var images = Task.WhenAll(askers).GetAwaiter().GetResult();
        Assert.Equal(1, paints);
        Assert.All(images, image => Assert.Same(images[0], image));
    }

    [Fact]
    public void A_failing_painting_leaves_a_clear_picture_and_says_why()
    {
        // The exception does not escape from reading Image; its message ends up in PaintError.
        var sprite = Sprite.Painted("broken", 1f, 1f, _ => throw new InvalidOperationException("no paint"));
        var image = sprite.Image;
        Assert.Equal(0f, image.GetPixel(50, 50).A);
        Assert.Contains("no paint", sprite.PaintError);
    }

    [Fact]
    public void An_image_sprite_takes_its_size_from_the_pixel_density()
    {
        var sprite = Sprite.FromImage("img", new PixelImage(64, 32), pixelsPerUnit: 32f);
        Assert.Equal((2f, 1f), (sprite.Width, sprite.Height));
        Assert.True(sprite.IsPainted);
    }
}
