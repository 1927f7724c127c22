/*
 * Builds each sprite by layering shapes on one square canvas, where a later call covers an earlier
 * one. Car settles the model and colour and picks a painter; the painter lays down the chassis
 * first, then roof, glass and trim, and the lights last. Coordinates are design units mirrored
 * about x = 50, with larger y nearer the front, and stay the same whatever pixel size is asked
 * for. Four models are painted here; the others go to TopDownVehicleArt, which calls back into the
 * internal helpers for chassis, glass, windscreen, bonnet line and lights.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Cars;

/// <summary>
/// Cars seen from above for the draw-a-path game. Each faces up: at rotation 0 its front (bonnet,
/// headlights, windscreen with eyes) points to +y, the top of the image. Square images with the
/// car centred, so the sprite turns about its centre.
/// </summary>
public static class TopDownCarArt
{
    /// <summary>
    /// Has to equal the length of Vehicles.TopDown: wrapping by a larger number would let an index
    /// run past the end of that list.
    /// </summary>
    public static int ModelCount => Vehicles.Count;

    /// <summary>
    /// Indexes the row without wrapping, so the model has to be in range already; Car wraps it
    /// before asking.
    /// </summary>
    public static Color DefaultColor(TopDownCarModel model) => Vehicles.DefaultColor(Vehicles.TopDown[(int)model]);

    /// <summary>A model by its stored index; indices out of range wrap round rather than fail.</summary>
    public static PixelImage Car(int modelIndex, int size) =>
        Car((TopDownCarModel)(((modelIndex % ModelCount) + ModelCount) % ModelCount), size);

    public static PixelImage Car(TopDownCarModel model, int size, Color? body = null)
    {
        // An enum can hold any int through a cast, so 13 becomes 0 (BubbleCar) and -1 becomes 12
        // (Digger). This has to come before DefaultColor and the default case below, which both
        // index the list.
        if ((int)model < 0 || (int)model >= ModelCount) model = (TopDownCarModel)Vehicles.Wrap((int)model, ModelCount);
        var canvas = ArtCanvas.Square(size);
        var color = body ?? DefaultColor(model);
        switch (model)
        {
            case TopDownCarModel.Pickup: PaintPickup(canvas, color); break;
            case TopDownCarModel.Taxi: PaintTaxi(canvas, color); break;
            case TopDownCarModel.IceCreamVan: PaintIceCreamVan(canvas, color); break;
            case TopDownCarModel.BubbleCar: PaintBubbleCar(canvas, color); break;
            // The row list translates the model, because the two enums number their members
            // differently: Van is 10 as a model but 1 as a Vehicle.
            default: TopDownVehicleArt.Paint(canvas, Vehicles.TopDown[(int)model], color); break;
        }
        return canvas.Image;
    }

    private static void PaintBubbleCar(ArtCanvas canvas, Color color)
    {
        // The body spans x 21 to 79, and a track of 29 centres the wheels on those edges, so the
        // outer half of each 10-wide tyre shows.
        var body = Shapes.RoundedRect(50f, 50f, 58f, 80f, 27f);
        PaintChassis(canvas, body, color, frontAxle: 70f, rearAxle: 30f, track: 29f);
        var outline = Tone.OutlineFor(color);
        // A big glass dome with the eyes looking ahead.
        var dome = Shapes.Ellipse(50f, 52f, 19f, 23f);
        PaintGlass(canvas, dome, outline);
        // Eyes follow the glass, whose fill would otherwise paint over them.
        canvas.EyeWithWhite(43f, 62f, 6f, Vector2.UnitY, 1.3f);
        canvas.EyeWithWhite(57f, 62f, 6f, Vector2.UnitY, 1.3f);
        PaintLights(canvas, outline, frontY: 83f, spread: 14f, rearY: 14f, round: true);
    }

    private static void PaintPickup(ArtCanvas canvas, Color color)
    {
        var body = Shapes.RoundedRect(50f, 50f, 50f, 90f, 14f, 14f, 9f, 9f);
        PaintChassis(canvas, body, color, frontAxle: 74f, rearAxle: 22f, track: 25f);
        var outline = Tone.OutlineFor(color);
        PaintBonnetLine(canvas, outline, 84f);
        PaintWindscreen(canvas, outline, bottom: 62f, top: 73f);
        // The parts share out the length: windscreen 62 to 73, this roof 45 to 61, rear window
        // about 41 to 45, bed 8 to 38. Making one longer means moving its neighbours.
        canvas.Toy(Shapes.RoundedRect(50f, 53f, 38f, 16f, 5f), Tone.Lighten(color, 0.2f), 2f, gloss: 0.4f);
        PaintGlass(canvas, Shapes.RoundedRect(50f, 43f, 34f, 4.5f, 2f), outline);
        // The open load bed, with a beach ball riding along.
        var bed = Shapes.RoundedRect(50f, 23f, 38f, 30f, 4f);
        // The gradient ends are the bed's own front and rear edges, 23 plus and minus 15, so they
        // have to move with it.
        canvas.Fill(bed, new LinearGradientPaint(new Vector2(0f, 38f), new Vector2(0f, 8f), Tone.Darken(color, 0.45f), Tone.Darken(color, 0.3f)));
        for (int i = 0; i < 3; i++)
        {
            float x = 38f + i * 12f;
            canvas.Fill(Shapes.Line(new Vector2(x, 12f), new Vector2(x, 34f), 1.2f), Tone.Darken(color, 0.6f).WithAlpha(0.5f));
        }
        // The outline waits until the floor lines are down, and the ball then goes over both.
        canvas.Stroke(bed, outline, 2f);
        PaintBeachBall(canvas, 50f, 24f, 10f);
        PaintLights(canvas, outline, frontY: 91.5f, spread: 15f, rearY: 6.5f, round: false);
    }

    /// <summary>
    /// The door chequers step between 23 and 20.5 units from the centre line. With their width of
    /// 2.4 they stay inside the body edge at 25 and outside the roof edge at 19.
    /// </summary>
    private static void PaintTaxi(ArtCanvas canvas, Color color)
    {
        var body = Shapes.RoundedRect(50f, 50f, 50f, 86f, 18f, 18f, 14f, 14f);
        PaintChassis(canvas, body, color, frontAxle: 72f, rearAxle: 26f, track: 25f);
        var outline = Tone.OutlineFor(color);
        PaintBonnetLine(canvas, outline, 82f);
        PaintWindscreen(canvas, outline, bottom: 60f, top: 72f);
        var roof = Shapes.RoundedRect(50f, 46f, 38f, 26f, 6f);
        canvas.Toy(roof, Tone.Lighten(color, 0.2f), 2f, gloss: 0.35f);
        // The wide side lies on the roof's rear edge, 46 - 13 = 33, and the glass narrows towards
        // the tail.
        PaintGlass(canvas, Shapes.Polygon(2.5f, new(33f, 33f), new(67f, 33f), new(64f, 25f), new(36f, 25f)), outline);
        // The roof sign: a little chequered hat.
        var sign = Shapes.RoundedRect(50f, 47f, 20f, 9f, 3f);
        canvas.Fill(sign, Palette.White);
        // Five 4-wide cells centred on 42 to 58 fill the 20-wide sign exactly. Even cells sit
        // above y = 47 and odd ones below, and the white left between them completes the chequer.
        for (int i = 0; i < 5; i++)
            canvas.Fill(Shapes.RoundedRect(42f + i * 4f, i % 2 == 0 ? 49f : 45f, 4f, 4f, 0.6f), Palette.Eye.WithAlpha(0.85f));
        canvas.Stroke(sign, outline, 1.6f);
        // Chequered stripes along both doors.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
                canvas.Fill(Shapes.RoundedRect(50f + side * (i % 2 == 0 ? 23f : 20.5f), 36f + i * 4f, 2.4f, 4f, 0.6f), Palette.Eye.WithAlpha(0.7f));
        PaintLights(canvas, outline, frontY: 89.5f, spread: 15f, rearY: 8.5f, round: true);
    }

    private static void PaintIceCreamVan(ArtCanvas canvas, Color color)
    {
        var body = Shapes.RoundedRect(50f, 50f, 54f, 92f, 16f, 16f, 8f, 8f);
        PaintChassis(canvas, body, color, frontAxle: 76f, rearAxle: 20f, track: 27f);
        var outline = Tone.OutlineFor(color);
        // Drawn here because PaintWindscreen has a fixed width of 40 at its base, and this one is
        // 44 with slightly larger eyes.
        var windscreen = Shapes.Polygon(3f, new(28f, 72f), new(72f, 72f), new(68f, 84f), new(32f, 84f));
        PaintGlass(canvas, windscreen, outline);
        canvas.EyeWithWhite(43f, 78f, 4.8f, Vector2.UnitY, 1.1f);
        canvas.EyeWithWhite(57f, 78f, 4.8f, Vector2.UnitY, 1.1f);
        // A long cream roof with a stripy awning edge and a giant cone on top.
        var roof = Shapes.RoundedRect(50f, 38f, 46f, 60f, 6f);
        canvas.Toy(roof, Palette.Cream, 2f, gloss: 0.3f, outlineColor: outline);
        for (int i = 0; i < 6; i++)
            canvas.Fill(Shapes.Circle(31f + i * 7.6f, 67f, 3.6f), i % 2 == 0 ? Palette.Pink : Palette.White);
        // Repeats the roof's rectangle because the awning circles, centred at y = 67, cover its
        // front edge at 68 and the line there. The two rectangles have to stay equal.
        canvas.Stroke(Shapes.RoundedRect(50f, 38f, 46f, 60f, 6f), outline, 2f);
        var cone = Shapes.Triangle(new(41f, 40f), new(59f, 40f), new(50f, 14f), 3f);
        canvas.Toy(cone, Palette.Orange, 1.8f, gloss: 0.25f);
        canvas.Fill(Shapes.Line(new Vector2(45f, 34f), new Vector2(55f, 28f), 1.2f), Tone.Darken(Palette.Orange, 0.4f).WithAlpha(0.6f));
        canvas.Fill(Shapes.Line(new Vector2(55f, 34f), new Vector2(45f, 28f), 1.2f), Tone.Darken(Palette.Orange, 0.4f).WithAlpha(0.6f));
        // The lower scoops reach down to y = 37, so painting them after the cone hides its flat
        // rim at 40.
        var scoops = Shapes.SmoothUnion(3f, Shapes.Circle(44f, 45f, 8f), Shapes.Circle(56f, 45f, 8f), Shapes.Circle(50f, 53f, 8f));
        canvas.Toy(scoops, Palette.Pink, 1.8f, gloss: 0.5f, relief: 14f);
        canvas.Fill(Shapes.Circle(50f, 59.5f, 3.4f), Palette.Red);
        canvas.GlossSpot(49f, 60.5f, 1.1f, 0.8f, 20f, 0.9f);
        PaintLights(canvas, outline, frontY: 92f, spread: 16f, rearY: 5.5f, round: false);
    }

    /// <summary>Wheels peeking out at the sides, the shadow and the glossy body.</summary>
    internal static void PaintChassis(ArtCanvas canvas, Shape body, Color color, float frontAxle, float rearAxle, float track)
    {
        // The shadow goes under everything, and the body comes after the wheels so that it hides
        // whatever part of them lies beneath it.
        canvas.Shadow(body, new Vector2(2.5f, -3f), 3.5f, 0.3f);
        foreach (float y in (ReadOnlySpan<float>)[frontAxle, rearAxle])
            for (int side = -1; side <= 1; side += 2)
            {
                // The track is measured from the centre line to a wheel's middle, so 25 puts the
                // wheels at x = 25 and 75.
                var wheel = Shapes.RoundedRect(50f + side * track, y, 10f, 17f, 4f);
                canvas.Flat(wheel, Palette.Tyre, Tone.Darken(Palette.Tyre, 0.5f), 1.6f);
            }
        canvas.Toy(body, color, 2.6f, gloss: 0.45f, relief: 40f);
    }

    internal static void PaintGlass(ArtCanvas canvas, Shape glass, Color outline)
    {
        var b = glass.Bounds;
        // Running the gradient between opposite corners of the glass's own bounds gives a small
        // window the same full range of shades as a large one.
        canvas.Fill(glass, new LinearGradientPaint(new Vector2(b.MinX, b.MaxY), new Vector2(b.MaxX, b.MinY), Palette.Glass, Palette.GlassDark));
        canvas.Painter.Highlight(glass, Palette.White.WithAlpha(0.45f), new Vector2(-2f, 3f), 1.6f, 1.2f);
        canvas.Stroke(glass, outline, 2f);
    }

    /// <summary>A tapered windscreen with two eyes looking ahead, half-way up it.</summary>
    internal static void PaintWindscreen(ArtCanvas canvas, Color outline, float bottom, float top)
    {
        // Callers choose only the height; the base runs from x 30 to 70 and the top from 34 to 66.
        // The bottom has to be the smaller y for the narrow side to face forward.
        var windscreen = Shapes.Polygon(3f, new(30f, bottom), new(70f, bottom), new(66f, top), new(34f, top));
        PaintGlass(canvas, windscreen, outline);
        float eyes = (bottom + top) * 0.5f;
        canvas.EyeWithWhite(43f, eyes, 4.6f, Vector2.UnitY, 1.1f);
        canvas.EyeWithWhite(57f, eyes, 4.6f, Vector2.UnitY, 1.1f);
    }

    /// <summary>
    /// The centre lies one radius behind y, so the curve is foremost exactly at y: 84 gives a
    /// centre of 54.
    /// </summary>
    internal static void PaintBonnetLine(ArtCanvas canvas, Color outline, float y) =>
        canvas.Fill(Shapes.Arc(50f, y - 30f, 30f, 1.4f, 65f, 50f), outline.WithAlpha(0.35f));

    internal static void PaintLights(ArtCanvas canvas, Color outline, float frontY, float spread, float rearY, bool round)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 50f + side * spread;
            // The round flag changes the headlamps only; the tail lamps keep one shape.
            Shape head = round ? Shapes.Circle(x, frontY, 4.6f) : Shapes.RoundedRect(x, frontY, 11f, 5f, 2.5f);
            canvas.Flat(head, Palette.Headlight, outline, 1.6f);
            canvas.Flat(Shapes.RoundedRect(x, rearY, 8f, 3.6f, 1.8f), Palette.TailLight, outline, 1.4f);
        }
    }

    private static void PaintBeachBall(ArtCanvas canvas, float x, float y, float r)
    {
        var ball = Shapes.Circle(x, y, r);
        canvas.Fill(ball, Palette.White);
        // Both coloured panels are cut back to 0.25 r around the middle, which leaves a thin white
        // ring outside the yellow spot of 0.22 r. For r = 10 that is 2.5 against 2.2.
        canvas.Fill(new SubtractShape(Shapes.Ellipse(x - r * 0.55f, y, r * 0.42f, r), Shapes.Circle(x, y, r * 0.25f)), Palette.Red);
        canvas.Fill(new SubtractShape(Shapes.Ellipse(x + r * 0.55f, y, r * 0.42f, r), Shapes.Circle(x, y, r * 0.25f)), Palette.Blue);
        canvas.Fill(Shapes.Circle(x, y, r * 0.22f), Palette.Yellow);
        canvas.GlossSpot(x - r * 0.35f, y + r * 0.45f, r * 0.3f, r * 0.18f, 30f, 0.7f);
        canvas.Stroke(ball, Palette.Outline, 1.4f);
    }
}
