/*
 * Checks the painters that draw the game's pictures in code, without any image files. The Cases
 * table pairs each painter call with its expected size and the kind of edges it must have, and
 * three theories run over its names: size and colours, opacity, and repeatability. Separate tests
 * cover what the table can't express, such as which way cars face, odd arguments and tiles that
 * must wrap. Pixel rows count from the bottom, so y = 0 is the lower edge.
 */
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Menus;
using Brumbly.Game.Pickups;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Art;

public sealed class ArtPainterTests
{
    /// <summary>What a picture must look like at its edges: a sprite floats on clear pixels, a backdrop fills its frame, ground stands on the bottom edge.</summary>
    private enum Coverage { Sprite, Backdrop, Ground }

    /// <summary><paramref name="Solid"/>: a point (fractions of the image) that must be fully opaque; the centre when not given.</summary>
    private sealed record Case(Func<PixelImage> Paint, int Width, int Height, Coverage Coverage, (float X, float Y)? Solid = null);

    /// <summary>
    /// Painting is held in delegates, so a picture is made only inside the test that asks for it,
    /// and anew each time. Some painters take just a width and choose the height: a cloud of 120
    /// must come out 60 high. A new entry here is picked up by all three theories.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["sky"] = new(() => SkyArt.Sky(120, 80), 120, 80, Coverage.Backdrop),
        ["sun"] = new(() => SkyArt.Sun(96), 96, 96, Coverage.Sprite),
        ["sun rays"] = new(() => SkyArt.SunRays(96), 96, 96, Coverage.Sprite, (0.5f, 0.88f)),
        ["sun face"] = new(() => SkyArt.SunFace(96), 96, 96, Coverage.Sprite),
        ["cloud"] = new(() => SkyArt.Cloud(120, 1), 120, 60, Coverage.Sprite),
        ["hill layer"] = new(() => LandscapeArt.HillLayer(160, 80, 1, 4), 160, 80, Coverage.Ground),
        ["flower"] = new(() => LandscapeArt.Flower(96, Palette.Pink), 96, 96, Coverage.Sprite),
        ["tree"] = new(() => LandscapeArt.Tree(96), 96, 96, Coverage.Sprite),
        ["grass tuft"] = new(() => LandscapeArt.GrassTuft(96), 96, 48, Coverage.Sprite),
        ["backdrop"] = new(() => LandscapeArt.Backdrop(200, 120, 2), 200, 120, Coverage.Backdrop),
        ["logo"] = new(() => LogoArt.Logo(280), 280, 100, Coverage.Sprite),
        ["logo letter"] = new(() => LogoArt.Letter(0, 64), 64, 64, Coverage.Sprite),
        ["play button"] = new(() => ButtonArt.PlayButton(96), 96, 96, Coverage.Sprite),
        ["arrow button"] = new(() => ButtonArt.ArrowButton(96, pointsRight: false), 96, 96, Coverage.Sprite),
        ["grown-ups gear"] = new(() => ButtonArt.GrownUpsGear(48), 48, 48, Coverage.Sprite),
        ["grown-ups home"] = new(() => ButtonArt.GrownUpsHome(48), 48, 48, Coverage.Sprite),
        ["side car"] = new(() => SideCarArt.Car(150, Palette.Blue), 150, 90, Coverage.Sprite),
        ["side car body"] = new(() => SideCarArt.Body(150, Palette.Green), 150, 90, Coverage.Sprite),
        ["car wheel"] = new(() => SideCarArt.Wheel(48), 48, 48, Coverage.Sprite),
        ["bubble car"] = new(() => TopDownCarArt.Car(TopDownCarModel.BubbleCar, 96), 96, 96, Coverage.Sprite),
        ["pickup"] = new(() => TopDownCarArt.Car(TopDownCarModel.Pickup, 96), 96, 96, Coverage.Sprite),
        ["taxi"] = new(() => TopDownCarArt.Car(TopDownCarModel.Taxi, 96), 96, 96, Coverage.Sprite),
        ["ice-cream van"] = new(() => TopDownCarArt.Car(TopDownCarModel.IceCreamVan, 96), 96, 96, Coverage.Sprite),
        ["grass tile"] = new(() => ParkArt.GrassTile(64), 64, 64, Coverage.Backdrop),
        ["tree top"] = new(() => ParkArt.TreeTop(96, 1), 96, 96, Coverage.Sprite),
        ["house top"] = new(() => ParkArt.HouseTop(96, Palette.Red), 96, 96, Coverage.Sprite),
        ["pond"] = new(() => ParkArt.Pond(120), 120, 80, Coverage.Sprite),
        ["flower bed"] = new(() => ParkArt.FlowerBed(120), 120, 60, Coverage.Sprite),
        ["bush"] = new(() => ParkArt.Bush(64), 64, 64, Coverage.Sprite),
        ["park field"] = new(() => ParkFieldArt.Field(240, 160, 7), 240, 160, Coverage.Backdrop),
        ["star"] = new(() => PickupArt.Star(96), 96, 96, Coverage.Sprite),
        ["heart"] = new(() => PickupArt.Heart(96), 96, 96, Coverage.Sprite),
        ["diamond"] = new(() => PickupArt.Diamond(96), 96, 96, Coverage.Sprite),
        ["sparkle"] = new(() => PickupArt.Sparkle(48), 48, 48, Coverage.Sprite),
        ["pointing hand"] = new(() => HandArt.PointingHand(96), 96, 96, Coverage.Sprite),
        ["loading backdrop"] = new(() => LoadingArt.Backdrop(160, 120), 160, 120, Coverage.Backdrop),
        ["loading dot"] = new(() => LoadingArt.Dot(48, 2), 48, 48, Coverage.Sprite),
    };

    /// <summary>
    /// Theories get the plain name and look the case up again, which also makes the name show in
    /// the test results.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Four bytes to a pixel, with alpha the last of them.
    /// </summary>
    private static byte Alpha(PixelImage image, int x, int y) => image.Pixels[image.OffsetOf(x, y) + 3];

    [Theory]
    [MemberData(nameof(Names))]
    public void Has_the_asked_size_and_a_real_picture(string name)
    {
        var c = Cases[name];
        var image = c.Paint();

        Assert.Equal((c.Width, c.Height), (image.Width, image.Height));
        // Each visible pixel's four bytes are packed into one number, so shades and partly clear
        // edge pixels count as colours of their own. Twelve is enough to fail a blank or flat
        // fill.
        var colours = new HashSet<uint>();
        for (int i = 0; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i + 3] > 0) colours.Add(BitConverter.ToUInt32(image.Pixels, i));
        Assert.True(colours.Count >= 12, $"{name} has only {colours.Count} colours");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Is_opaque_where_the_picture_is_and_clear_around_it(string name)
    {
        var c = Cases[name];
        var image = c.Paint();
        int right = image.Width - 1, top = image.Height - 1;
        switch (c.Coverage)
        {
            case Coverage.Sprite:
                // Fractions become pixels by cutting off: for the sun rays at 96 pixels, (0.5,
                // 0.88) gives (48, 84). They need their own point, as the default centre isn't
                // where that picture is checked for being solid.
                var (sx, sy) = c.Solid ?? (0.5f, 0.5f);
                Assert.Equal(255, Alpha(image, (int)(sx * image.Width), (int)(sy * image.Height)));
                Assert.Equal(0, Alpha(image, 0, top));
                Assert.Equal(0, Alpha(image, right, top));
                Assert.Equal(0, Alpha(image, 0, 0));
                Assert.Equal(0, Alpha(image, right, 0));
                break;
            case Coverage.Backdrop:
                // Starting at 3 and going by 4 visits the alpha byte of every pixel, so one
                // see-through pixel anywhere fails a backdrop.
                for (int i = 3; i < image.Pixels.Length; i += 4) Assert.Equal(255, image.Pixels[i]);
                break;
            case Coverage.Ground:
                // Ground must be solid along its whole lower edge, or the sky would show through
                // beneath it; above, only the two corners have to be clear.
                for (int x = 0; x <= right; x++) Assert.Equal(255, Alpha(image, x, 0));
                Assert.Equal(0, Alpha(image, 0, top));
                Assert.Equal(0, Alpha(image, right, top));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Same_call_paints_the_same_bytes(string name)
    {
        var paint = Cases[name].Paint;
        // The delegate runs twice, so a painter that drew on unseeded chance or on state left by
        // the first call would differ here.
        Assert.Equal(paint().Pixels, paint().Pixels);
    }

    [Theory]
    [InlineData(TopDownCarModel.BubbleCar)]
    [InlineData(TopDownCarModel.Pickup)]
    [InlineData(TopDownCarModel.Taxi)]
    [InlineData(TopDownCarModel.IceCreamVan)]
    public void Top_down_cars_face_up_with_their_headlights_in_the_top_half(TopDownCarModel model)
    {
        var image = TopDownCarArt.Car(model, 128);
        int upper = 0, lower = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Near(image.GetPixel(x, y), Palette.Headlight))
                {
                    // Rows grow upwards, so in this 128-pixel picture rows 64 to 127 are the front
                    // half of a car that faces up.
                    if (y >= image.Height / 2) upper++;
                    else lower++;
                }

        // Twenty pixels ask for real lamps rather than a few stray matches, while a single match
        // in the lower half fails the next check.
        Assert.True(upper >= 20, $"{model}: only {upper} headlight pixels at the top");
        Assert.Equal(0, lower);
    }

    /// <summary>
    /// Nearly full opacity is required, which leaves out soft edge pixels; each colour channel may
    /// be off by less than 0.05, about 12 steps of 255.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        a.A > 0.99f && MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.G - b.G) < 0.05f && MathF.Abs(a.B - b.B) < 0.05f;

    [Fact]
    public void Stored_car_index_out_of_range_wraps_round_to_a_model()
    {
        // Counting wraps both ways: -1 lands on the last model, the digger, and ModelCount + 1
        // lands on index 1, the pickup.
        Assert.Equal(TopDownCarArt.Car(TopDownCarModel.Digger, 64).Pixels, TopDownCarArt.Car(-1, 64).Pixels);
        Assert.Equal(TopDownCarArt.Car(TopDownCarModel.Pickup, 64).Pixels, TopDownCarArt.Car(TopDownCarArt.ModelCount + 1, 64).Pixels);
    }

    [Fact]
    public void Unusable_sizes_give_the_smallest_image_instead_of_failing()
    {
        var star = PickupArt.Star(0);
        // Each side is limited on its own: the negative width rises to the smallest size while the
        // huge height drops to the largest.
        var sky = SkyArt.Sky(-5, 100_000);

        Assert.Equal((ArtSize.Smallest, ArtSize.Smallest), (star.Width, star.Height));
        Assert.Equal((ArtSize.Smallest, ArtSize.Largest), (sky.Width, sky.Height));
    }

    [Fact]
    public void Another_seed_lays_out_another_field()
    {
        Assert.NotEqual(ParkFieldArt.Field(200, 120, 1).Pixels, ParkFieldArt.Field(200, 120, 2).Pixels);
    }

    [Fact]
    public void Grass_tile_wraps_round_without_a_seam()
    {
        // A tile is laid beside copies of itself, so its last column meets column 0 of the next,
        // and its last row meets row 0.
        var image = ParkArt.GrassTile(64, seed: 3);
        int last = image.Width - 1;
        // Across the seam the change must be no bigger than between neighbours inside the tile.
        for (int i = 0; i <= last; i++)
        {
            // The step across the seam is held against the step between pixels 0 and 1 of the same
            // row. With 0.10 there, up to 0.16 passes at the seam; the slack allows for grain in
            // the texture.
            Assert.True(Step(image.GetPixel(last, i), image.GetPixel(0, i)) <= Step(image.GetPixel(1, i), image.GetPixel(0, i)) + 0.06f, $"seam at row {i}");
            Assert.True(Step(image.GetPixel(i, last), image.GetPixel(i, 0)) <= Step(image.GetPixel(i, 1), image.GetPixel(i, 0)) + 0.06f, $"seam at column {i}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Hill_layers_wrap_round_without_a_seam(int depth)
    {
        var image = LandscapeArt.HillLayer(200, 100, depth, seed: 5);
        // Adding up a column's alpha gives the hill's height in parts of a pixel: 40 solid pixels
        // and a half-clear one make 40.5. Counting solid pixels alone would turn a smooth slope
        // into jumps.
        float Height(int x)
        {
            float sum = 0f;
            for (int y = 0; y < image.Height; y++) sum += image.GetPixel(x, y).A;
            return sum;
        }
        int last = image.Width - 1;
        float seam = MathF.Abs(Height(0) - Height(last));
        // The steeper of the two steps next to the seam sets what is natural there. With a slope
        // of 1 pixel per column, the seam may jump by 1 × 1.5 + 0.5 = 2 pixels; on flat ground, by
        // half a pixel.
        float slope = MathF.Max(MathF.Abs(Height(1) - Height(0)), MathF.Abs(Height(last) - Height(last - 1)));

        Assert.True(seam <= slope * 1.5f + 0.5f, $"hill height jumps by {seam} pixels at the seam");
    }

    /// <summary>
    /// The largest difference in any one channel, alpha included, so a change in a single colour
    /// isn't averaged away by the others.
    /// </summary>
    private static float Step(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));
}
