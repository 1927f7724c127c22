/*
 * Paints the nine vehicles that TopDownCarArt hands over, each by its own method chosen in Paint.
 * A painter returns nothing: its result is what it leaves on the caller's canvas, and the order of
 * its calls decides what covers what. The chassis, glass, windscreen and lights come from
 * TopDownCarArt's helpers, so a change to those reaches the vehicles here as well. Positions are
 * design units about x = 50 with the front at larger y, and the parts are fitted to one another by
 * number, so moving one usually means checking its neighbours.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Cars;

/// <summary>
/// The vehicles seen from above that came after the first four cars, painted on the same square
/// canvas and with the same chassis, glass and lamps, facing +y.
/// </summary>
internal static class TopDownVehicleArt
{
    public static void Paint(ArtCanvas canvas, Vehicle vehicle, Color color)
    {
        switch (vehicle)
        {
            case Vehicle.FireEngine: FireEngine(canvas, color); break;
            case Vehicle.PoliceCar: PoliceCar(canvas, color); break;
            case Vehicle.Ambulance: Ambulance(canvas, color); break;
            case Vehicle.Bus: Bus(canvas, color); break;
            case Vehicle.Tractor: Tractor(canvas, color); break;
            case Vehicle.DumpTruck: DumpTruck(canvas, color); break;
            case Vehicle.Van: Van(canvas, color); break;
            case Vehicle.Digger: Digger(canvas, color); break;
            // Racer has no case of its own, so a Vehicle without one is painted as a racer too.
            // BubbleCar, Pickup, Taxi and IceCreamVan do not arrive from Car, which paints them
            // itself.
            default: Racer(canvas, color); break;
        }
    }

    /// <summary>A long red body with the ladder down its middle and a blue lamp on the cab.</summary>
    private static void FireEngine(ArtCanvas c, Color color)
    {
        // The body spans x 24 to 76 and the wheel centres lie at 23 and 77, so 6 of each tyre's 10
        // units show.
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 50f, 52f, 94f, 12f, 12f, 8f, 8f), color, frontAxle: 76f, rearAxle: 18f, track: 27f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 78f, top: 88f);
        c.Fill(Shapes.RoundedRect(42f, 38f, 3.2f, 62f, 1.6f), Palette.Hub);
        c.Fill(Shapes.RoundedRect(58f, 38f, 3.2f, 62f, 1.6f), Palette.Hub);
        // The rungs sit at y = 11, 19 and so on to 67, within the rails' 7 to 69. Their width of
        // 16 is the distance between the rails' middles, so each rung ends on a rail.
        for (int i = 0; i < 8; i++) c.Fill(Shapes.RoundedRect(50f, 11f + i * 8f, 16f, 2.4f, 1.2f), Tone.Darken(Palette.Hub, 0.25f));
        // The lamp takes y 70 to 76, the space between the ladder's end at 69 and the windscreen
        // at 78.
        c.Flat(Shapes.RoundedRect(50f, 73f, 14f, 6f, 3f), Palette.Blue, outline, 1.4f);
        TopDownCarArt.PaintLights(c, outline, frontY: 93f, spread: 16f, rearY: 5f, round: false);
    }

    /// <summary>A car with white doors and a blue-and-red light bar across its roof.</summary>
    private static void PoliceCar(ArtCanvas c, Color color)
    {
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 50f, 50f, 84f, 18f, 18f, 14f, 14f), color, frontAxle: 72f, rearAxle: 26f, track: 25f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintBonnetLine(c, outline, 82f);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 60f, top: 72f);
        // The roof stays white whatever colour the car is given; its outline is still derived from
        // the body colour, to match the other parts.
        c.Toy(Shapes.RoundedRect(50f, 45f, 38f, 26f, 6f), Palette.White, 2f, gloss: 0.35f, outlineColor: outline);
        // The blue lamp ends at x = 49.5 and the red one starts at 50.5, leaving a gap of 1 on the
        // centre line.
        c.Flat(Shapes.RoundedRect(43f, 47f, 13f, 6f, 2.5f), Palette.Blue, outline, 1.4f);
        c.Flat(Shapes.RoundedRect(57f, 47f, 13f, 6f, 2.5f), Palette.Red, outline, 1.4f);
        TopDownCarArt.PaintGlass(c, Shapes.Polygon(2.5f, new(33f, 32f), new(67f, 32f), new(64f, 24f), new(36f, 24f)), outline);
        TopDownCarArt.PaintLights(c, outline, frontY: 88.5f, spread: 15f, rearY: 9.5f, round: true);
    }

    /// <summary>A white box with a big red cross on its roof and blue lamps at its corners.</summary>
    private static void Ambulance(ArtCanvas c, Color color)
    {
        // The body takes the colour passed in; white is only the ambulance's default in
        // Vehicles.DefaultColor.
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 50f, 54f, 92f, 14f, 14f, 6f, 6f), color, frontAxle: 76f, rearAxle: 20f, track: 27f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 74f, top: 85f);
        // Two bars of 30 by 10, crossed at (50, 38), make the cross. Neither has an outline, since
        // a line around each would show inside the join.
        c.Fill(Shapes.RoundedRect(50f, 38f, 30f, 10f, 2f), Palette.Red);
        c.Fill(Shapes.RoundedRect(50f, 38f, 10f, 30f, 2f), Palette.Red);
        foreach (float x in (ReadOnlySpan<float>)[31f, 69f]) c.Flat(Shapes.Circle(x, 68f, 3.6f), Palette.Blue, outline, 1.2f);
        TopDownCarArt.PaintLights(c, outline, frontY: 92f, spread: 16f, rearY: 5.5f, round: false);
    }

    /// <summary>A long bus with a row of roof windows down each side.</summary>
    private static void Bus(ArtCanvas c, Color color)
    {
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 50f, 52f, 96f, 10f), color, frontAxle: 78f, rearAxle: 16f, track: 26f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 84f, top: 93f);
        // Windows are centred at y = 14 to 70 in steps of 14 and are 10 long, so they end at 75,
        // short of the windscreen at 84.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 5; i++)
                TopDownCarArt.PaintGlass(c, Shapes.RoundedRect(50f + side * 16f, 14f + i * 14f, 9f, 10f, 2.5f), outline);
        // The stripe covers x 47 to 53, well inside the windows' inner edges at 38.5 and 61.5.
        c.Fill(Shapes.RoundedRect(50f, 44f, 6f, 70f, 3f), Palette.White.WithAlpha(0.7f));
        TopDownCarArt.PaintLights(c, outline, frontY: 96f, spread: 16f, rearY: 3.5f, round: false);
    }

    /// <summary>A narrow bonnet, a square cab and two big back wheels sticking out at its sides.</summary>
    private static void Tractor(ArtCanvas c, Color color)
    {
        var outline = Tone.OutlineFor(color);
        // The large rear wheels are made here because PaintChassis has one fixed tyre size, 10 by
        // 17. They reach in to x = 30 and 70, exactly where the cab's sides fall.
        foreach (float x in (ReadOnlySpan<float>)[22f, 78f])
            c.Flat(Shapes.RoundedRect(x, 32f, 16f, 36f, 6f), Palette.Tyre, Tone.Darken(Palette.Tyre, 0.5f), 1.6f);
        // Tread bars run from y = 18 to 46, inside the tyre's 14 to 50.
        for (int i = 0; i < 5; i++)
            foreach (float x in (ReadOnlySpan<float>)[22f, 78f])
                c.Fill(Shapes.RoundedRect(x, 18f + i * 7f, 12f, 2f, 1f), Tone.Lighten(Palette.Tyre, 0.2f));
        // Both axles are 78 on purpose of the drawing: the small front pair is painted twice in
        // one place, and no small pair appears at the back, where the large wheels are.
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 60f, 30f, 62f, 10f), color, frontAxle: 78f, rearAxle: 78f, track: 19f);
        c.Toy(Shapes.RoundedRect(50f, 36f, 40f, 30f, 6f), Tone.Lighten(color, 0.2f), 2f, gloss: 0.4f, outlineColor: outline);
        TopDownCarArt.PaintGlass(c, Shapes.RoundedRect(50f, 46f, 30f, 6f, 2f), outline);
        c.EyeWithWhite(44f, 46f, 3.6f, Vector2.UnitY, 1f);
        c.EyeWithWhite(56f, 46f, 3.6f, Vector2.UnitY, 1f);
        c.Flat(Shapes.Circle(56f, 70f, 3.4f), Palette.MutedDark, Palette.Tyre, 1.2f);
        // The tail lamps go by the cab, whose rear edge is at y = 21, because the body itself ends
        // further forward at 29.
        TopDownCarArt.PaintLights(c, outline, frontY: 89f, spread: 9f, rearY: 20f, round: true);
    }

    /// <summary>A cab in front of a big tipper bin with its load of sand.</summary>
    private static void DumpTruck(ArtCanvas c, Color color)
    {
        // Only the cab, y 64 to 92, is passed as the body, so the rear tyres at 18 are left bare
        // at first. The bin painted below covers their inner part, and therefore has to come after
        // this call.
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 78f, 50f, 28f, 10f, 10f, 4f, 4f), color, frontAxle: 78f, rearAxle: 18f, track: 27f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 76f, top: 87f);
        var bin = Shapes.RoundedRect(50f, 34f, 56f, 58f, 6f);
        // The bin is yellow for every truck, so a chosen colour shows on the cab alone.
        c.Toy(bin, Palette.Yellow, 2.4f, gloss: 0.3f);
        // The darker floor is 12 smaller each way, which leaves a rim of 6 all round. The sand has
        // to fit within its x 28 to 72 and y 11 to 57.
        c.Fill(Shapes.RoundedRect(50f, 34f, 44f, 46f, 5f), Tone.Darken(Palette.Yellow, 0.3f));
        c.Toy(Shapes.SmoothUnion(6f, Shapes.Circle(44f, 30f, 12f), Shapes.Circle(57f, 38f, 11f), Shapes.Circle(50f, 22f, 9f)), Palette.Sand, 1.4f, gloss: 0.2f);
        TopDownCarArt.PaintLights(c, outline, frontY: 91f, spread: 15f, rearY: 5f, round: false);
    }

    /// <summary>A square body with its cab to one side and the long arm reaching ahead to the bucket.</summary>
    private static void Digger(ArtCanvas c, Color color)
    {
        var outline = Tone.OutlineFor(color);
        // The body is set back, y 8 to 64, to leave room ahead for the arm and bucket.
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 36f, 54f, 56f, 10f), color, frontAxle: 54f, rearAxle: 20f, track: 27f);
        // The cab covers x 27 to 53, which keeps it clear of the arm, whose near side is at 55.5.
        c.Toy(Shapes.RoundedRect(40f, 32f, 26f, 28f, 6f), Tone.Lighten(color, 0.2f), 2f, gloss: 0.4f, outlineColor: outline);
        TopDownCarArt.PaintGlass(c, Shapes.RoundedRect(40f, 40f, 20f, 7f, 2f), outline);
        c.EyeWithWhite(35f, 40f, 3.4f, Vector2.UnitY, 1f);
        c.EyeWithWhite(45f, 40f, 3.4f, Vector2.UnitY, 1f);
        c.Flat(Shapes.RoundedRect(60f, 66f, 9f, 40f, 4f), Tone.Darken(color, 0.15f), outline, 1.8f);
        // The bucket starts at y = 84 and the arm ends at 86, so painting the bucket second hides
        // the arm's end.
        c.Flat(Shapes.RoundedRect(60f, 89f, 24f, 10f, 3f), Palette.MutedDark, Palette.Outline, 1.8f);
        // The teeth are centred at x = 51, 57, 63 and 69, evenly about the bucket's middle at 60,
        // and overlap its front edge at 94 by half a unit.
        for (int i = 0; i < 4; i++) c.Fill(Shapes.RoundedRect(51f + i * 6f, 95f, 3f, 3f, 1f), Palette.Hub);
        c.Flat(Shapes.Circle(40f, 24f, 3.4f), Palette.Orange, outline, 1.2f);
        TopDownCarArt.PaintLights(c, outline, frontY: 62f, spread: 14f, rearY: 9.5f, round: true);
    }

    /// <summary>A tall van: a short bonnet and a long light roof with a skylight.</summary>
    private static void Van(ArtCanvas c, Color color)
    {
        TopDownCarArt.PaintChassis(c, Shapes.RoundedRect(50f, 50f, 54f, 90f, 18f, 18f, 10f, 10f), color, frontAxle: 74f, rearAxle: 22f, track: 27f);
        var outline = Tone.OutlineFor(color);
        TopDownCarArt.PaintWindscreen(c, outline, bottom: 70f, top: 82f);
        // The roof is cream for every van and 10 narrower than the body, so the chosen colour
        // shows as a 5-wide border at each side and on the bonnet.
        c.Toy(Shapes.RoundedRect(50f, 38f, 44f, 56f, 8f), Palette.Cream, 2f, gloss: 0.3f, outlineColor: outline);
        TopDownCarArt.PaintGlass(c, Shapes.RoundedRect(50f, 42f, 20f, 14f, 4f), outline);
        TopDownCarArt.PaintLights(c, outline, frontY: 91f, spread: 16f, rearY: 6.5f, round: true);
    }

    /// <summary>A narrow racer: pointed nose, bubble canopy, a number on the back and a wide spoiler.</summary>
    private static void Racer(ArtCanvas c, Color color)
    {
        // The hull ends at y = 72 and the nose begins at 60; the overlap lets the smooth union
        // blend them into one outline, which PaintChassis then treats as a single body.
        var body = Shapes.SmoothUnion(6f, Shapes.RoundedRect(50f, 44f, 44f, 56f, 14f), Shapes.Polygon(8f, new(38f, 60f), new(62f, 60f), new(56f, 94f), new(44f, 94f)));
        // The tyres span x 18 to 28 and the hull starts at 28, so the wheels stand beside it
        // instead of tucking under.
        TopDownCarArt.PaintChassis(c, body, color, frontAxle: 74f, rearAxle: 24f, track: 27f);
        var outline = Tone.OutlineFor(color);
        // The stripe comes before the canopy and the number disc so that both interrupt it. The
        // disc, y 21 to 35, also hides its rear end at 26.
        c.Fill(Shapes.RoundedRect(50f, 60f, 6f, 68f, 3f), Palette.White.WithAlpha(0.85f));
        var canopy = Shapes.Ellipse(50f, 50f, 11f, 15f);
        TopDownCarArt.PaintGlass(c, canopy, outline);
        c.EyeWithWhite(45f, 55f, 4f, Vector2.UnitY, 1f);
        c.EyeWithWhite(55f, 55f, 4f, Vector2.UnitY, 1f);
        c.Flat(Shapes.Circle(50f, 28f, 7f), Palette.White, outline, 1.6f);
        c.Fill(Shapes.RoundedRect(50f, 28f, 2.4f, 8f, 1f), Palette.Eye);
        c.Flat(Shapes.RoundedRect(50f, 12f, 60f, 7f, 3f), Palette.White, outline, 1.8f);
        // The nose is only 12 wide at its tip, hence the small spread; it applies to the tail
        // lamps as well, which sit at x = 45 and 55.
        TopDownCarArt.PaintLights(c, outline, frontY: 90f, spread: 5f, rearY: 17f, round: true);
    }
}
