/*
 * Samples single pixels of the generated match pictures to check where they are solid, half clear
 * or empty. Alpha turns a position given in fractions of the picture into a pixel, so the same
 * spots work at any picture size.
 */
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Match;

namespace Brumbly.Game.Tests.Match;

public sealed class MatchArtTests
{
    /// <summary>
    /// Fractions run from 0 to 1 over the first to the last pixel: at width 128, 0.5 gives
    /// (int)63.5 = 63. The fourth byte of a pixel is its alpha.
    /// </summary>
    private static byte Alpha(PixelImage image, float fx, float fy) =>
        image.Pixels[image.OffsetOf((int)(fx * (image.Width - 1)), (int)(fy * (image.Height - 1))) + 3];

    [Theory]
    [InlineData(MatchShape.Circle)]
    [InlineData(MatchShape.Square)]
    [InlineData(MatchShape.Triangle)]
    public void A_piece_is_a_solid_toy_on_clear_ground_and_its_slot_a_see_through_hollow_with_a_bright_rim(MatchShape shape)
    {
        var piece = MatchShapeArt.Piece(shape, Palette.Blue, 128);
        var slot = MatchShapeArt.Slot(shape, 128);
        Assert.Equal((128, 128), (piece.Width, piece.Height));
        Assert.Equal(255, Alpha(piece, 0.5f, 0.45f));
        Assert.Equal(0, Alpha(piece, 0f, 1f));
        Assert.Equal(0, Alpha(slot, 0f, 1f));
        Assert.InRange(Alpha(slot, 0.5f, 0.45f), 40, 160);

        // The rim is the brightest ring round the hollow: somewhere on the way out from the middle.
        byte rim = 0;
        // Walks from the middle to the edge at y = 0 in steps of 0.005 × 127, about 0.6 of a
        // pixel, so no row is skipped and a rim one pixel thick would still be found.
        for (float y = 0.45f; y > 0f; y -= 0.005f)
        {
            var c = slot.GetPixel(64, (int)(y * 127));
            if (c.A > 0.9f && c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) rim = 255;
        }
        Assert.Equal(255, rim);
    }

    [Fact]
    public void The_truck_stands_on_its_wheels_with_clear_sky_above_its_bed_and_the_road_fills_its_strip()
    {
        var truck = TruckArt.Body(600, Palette.Red);
        Assert.Equal((int)MathF.Round(600 / TruckArt.Aspect), truck.Height);
        Assert.Equal(0, Alpha(truck, 0.4f, 0.9f));
        Assert.Equal(255, Alpha(truck, 0.85f, 0.55f));
        Assert.Equal(255, Alpha(truck, 0.4f, TruckArt.BedTop - 0.05f));
        // The body picture is clear at the wheel centres, so wheels have to be drawn separately.
        foreach (var wheel in TruckArt.WheelCentres) Assert.Equal(0, Alpha(truck, wheel.X, wheel.Y));

        var road = RoadArt.Road(400, 60);
        // Eleven samples at 0, 0.1 up to 1 take in both edges of the strip, where a gap would show
        // first.
        var column = Enumerable.Range(0, 11).Select(i => Alpha(road, 0.37f, i / 10f)).ToArray();
        Assert.True(column.All(a => a == 255), string.Join(",", column));
    }
}
