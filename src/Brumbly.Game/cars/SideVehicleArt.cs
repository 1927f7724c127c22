using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Cars;

/// <summary>
/// Every vehicle seen from the side, facing right, drawn on the side-view car's frame: the same
/// image size and the same two wheel places (<see cref="SideCarArt.RearWheelCentre"/>,
/// <see cref="SideCarArt.FrontWheelCentre"/>), so each one rides on the drive's physics wheels.
/// Design units are 200 across and 120 high, measured from the bottom-left corner.
/// </summary>
public static class SideVehicleArt
{
    private const float RearX = 50f, FrontX = 150f, WheelY = 24f, ArchRadius = 27.5f;

    /// <summary>The vehicle with its wheels in place, as the car choice shows it.</summary>
    public static PixelImage Car(Vehicle vehicle, int width, Color? color = null)
    {
        if (vehicle == Vehicle.BubbleCar) return SideCarArt.Car(width, color ?? Vehicles.DefaultColor(vehicle));
        var image = Body(vehicle, width, color);
        var wheel = SideCarArt.Wheel(SideCarArt.WheelSize(image.Width));
        foreach (var centre in (ReadOnlySpan<Vector2>)[SideCarArt.RearWheelCentre, SideCarArt.FrontWheelCentre])
            ImageBlit.DrawCentred(image, wheel, (int)MathF.Round(centre.X * image.Width), (int)MathF.Round(centre.Y * image.Height));
        return image;
    }

    /// <summary>The body alone, its wheel arches empty for the turning wheels.</summary>
    public static PixelImage Body(Vehicle vehicle, int width, Color? color = null)
    {
        var paint = color ?? Vehicles.DefaultColor(vehicle);
        if (vehicle == Vehicle.BubbleCar) return SideCarArt.Body(width, paint);
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / SideCarArt.Aspect), 200f);
        canvas.Shadow(Shapes.Ellipse(100f, 4f, 94f, 4f), Vector2.Zero, 4f, 0.2f);
        var outline = Tone.OutlineFor(paint);
        switch (vehicle)
        {
            case Vehicle.FireEngine: FireEngine(canvas, paint, outline); break;
            case Vehicle.PoliceCar: PoliceCar(canvas, paint, outline); break;
            case Vehicle.Bus: Bus(canvas, paint, outline); break;
            case Vehicle.Ambulance: Ambulance(canvas, paint, outline); break;
            case Vehicle.Tractor: Tractor(canvas, paint, outline); break;
            case Vehicle.DumpTruck: DumpTruck(canvas, paint, outline); break;
            case Vehicle.Taxi: Taxi(canvas, paint, outline); break;
            case Vehicle.Van: Van(canvas, paint, outline); break;
            case Vehicle.Racer: Racer(canvas, paint, outline); break;
            case Vehicle.IceCreamVan: IceCreamVan(canvas, paint, outline); break;
            case Vehicle.Digger: Digger(canvas, paint, outline); break;
            default: Pickup(canvas, paint, outline); break;
        }
        return canvas.Image;
    }

    /// <summary>A long red body with a cab in front, a silver ladder along the top and a flashing lamp.</summary>
    private static void FireEngine(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(101f, 40f, 190f, 40f, 8f, 14f, 8f, 8f), Shapes.RoundedRect(165f, 64f, 50f, 58f, 6f, 16f, 0f, 0f));
        Windscreen(c, outline, 168f, 76f, 34f, 24f);
        c.Fill(Shapes.RoundedRect(80f, 36f, 120f, 6f, 3f), Palette.White.WithAlpha(0.9f));
        // Lockers along the side.
        for (int i = 0; i < 3; i++) c.Stroke(Shapes.RoundedRect(36f + i * 38f, 48f, 30f, 16f, 3f), outline.WithAlpha(0.5f), 1.6f);
        Ladder(c, 16f, 132f, 66f);
        Beacon(c, 162f, 97f, Palette.Blue, outline);
        FrontAndBack(c, outline, frontX: 194f, rearX: 8f, lampY: 44f);
    }

    /// <summary>A low car with a white door band and a blue-and-red light bar on its roof.</summary>
    private static void PoliceCar(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(101f, 40f, 180f, 38f, 18f, 22f, 12f, 12f), Shapes.RoundedRect(96f, 70f, 92f, 40f, 24f, 30f, 0f, 0f));
        c.Fill(Shapes.RoundedRect(100f, 42f, 150f, 12f, 4f), Palette.White);
        Window(c, outline, 72f, 72f, 34f, 24f, 12f);
        Windscreen(c, outline, 116f, 72f, 38f, 24f);
        c.Flat(Shapes.RoundedRect(86f, 94f, 20f, 8f, 3f), Palette.Blue, outline, 1.8f);
        c.Flat(Shapes.RoundedRect(106f, 94f, 20f, 8f, 3f), Palette.Red, outline, 1.8f);
        c.GlossSpot(84f, 96f, 5f, 1.6f, 0f, 0.8f);
        FrontAndBack(c, outline, frontX: 190f, rearX: 12f, lampY: 46f);
    }

    /// <summary>A tall long box with a row of windows and a door at the front.</summary>
    private static void Bus(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(100f, 60f, 190f, 88f, 12f, 20f, 8f, 8f));
        for (int i = 0; i < 4; i++) Window(c, outline, 24f + i * 30f, 76f, 24f, 24f, 5f);
        Windscreen(c, outline, 172f, 76f, 28f, 30f);
        c.Flat(Shapes.RoundedRect(150f, 58f, 18f, 58f, 4f), new LinearGradientPaint(new Vector2(0f, 86f), new Vector2(0f, 30f), Palette.Glass, Palette.GlassDark), outline, 2f);
        c.Fill(Shapes.RoundedRect(90f, 50f, 160f, 5f, 2.5f), Palette.White.WithAlpha(0.8f));
        FrontAndBack(c, outline, frontX: 194f, rearX: 6f, lampY: 40f);
    }

    /// <summary>A white box-backed van with a red cross and a blue lamp on its roof.</summary>
    private static void Ambulance(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(78f, 58f, 144f, 84f, 8f, 8f, 8f, 8f), Shapes.RoundedRect(160f, 44f, 66f, 52f, 6f, 26f, 8f, 8f));
        Windscreen(c, outline, 168f, 58f, 30f, 22f);
        c.Fill(Shapes.RoundedRect(100f, 36f, 186f, 6f, 3f), Palette.Red);
        c.Fill(Shapes.RoundedRect(74f, 66f, 30f, 10f, 2f), Palette.Red);
        c.Fill(Shapes.RoundedRect(74f, 66f, 10f, 30f, 2f), Palette.Red);
        Beacon(c, 40f, 104f, Palette.Blue, outline);
        Beacon(c, 110f, 104f, Palette.Blue, outline);
        FrontAndBack(c, outline, frontX: 193f, rearX: 6f, lampY: 44f);
    }

    /// <summary>A bonnet in front, a tall glass cab behind, a round mudguard over the back wheel and a chimney.</summary>
    private static void Tractor(ArtCanvas c, Color paint, Color outline)
    {
        c.Fill(Shapes.Line(new Vector2(140f, 62f), new Vector2(140f, 96f), 6f), Palette.MutedDark);
        c.Fill(Shapes.RoundedRect(140f, 97f, 9f, 4f, 2f), Palette.Tyre);
        Shell(c, paint, outline, Shapes.RoundedRect(150f, 46f, 84f, 32f, 10f, 14f, 6f, 6f), Shapes.RoundedRect(64f, 70f, 62f, 76f, 10f, 10f, 4f, 4f));
        Window(c, outline, 66f, 80f, 48f, 38f, 6f);
        c.EyeWithWhite(62f, 82f, 8f, new Vector2(1f, -0.1f), 1.6f);
        c.EyeWithWhite(78f, 82f, 8f, new Vector2(1f, -0.1f), 1.6f);
        // The big back wheel's mudguard.
        c.Flat(Shapes.Arc(RearX, WheelY, ArchRadius + 4f, 7f, 0f, 180f), Palette.Yellow, outline, 1.6f);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Line(new Vector2(128f + i * 12f, 40f), new Vector2(128f + i * 12f, 54f), 2.2f), outline.WithAlpha(0.45f));
        FrontAndBack(c, outline, frontX: 192f, rearX: 34f, lampY: 50f);
    }

    /// <summary>A cab in front and a big tipping bin behind, lifted a little at the front.</summary>
    private static void DumpTruck(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, Palette.MutedDark, Tone.OutlineFor(Palette.MutedDark), Shapes.RoundedRect(100f, 34f, 188f, 20f, 6f));
        var cab = Shapes.RoundedRect(166f, 58f, 46f, 64f, 6f, 16f, 6f, 6f);
        c.Toy(c.Sampled(new SubtractShape(cab, Arches()), 6f), paint, 3f, gloss: 0.5f, relief: 50f);
        Windscreen(c, outline, 170f, 72f, 30f, 24f);
        var bin = Shapes.Polygon(5f, new(8f, 44f), new(138f, 44f), new(144f, 98f), new(4f, 90f));
        c.Toy(bin, Palette.Yellow, 3f, gloss: 0.4f, relief: 40f);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Line(new Vector2(34f + i * 36f, 50f), new Vector2(36f + i * 36f, 88f), 2.4f), Tone.OutlineFor(Palette.Yellow).WithAlpha(0.4f));
        // A heap of sand riding on top.
        c.Toy(Shapes.Ellipse(70f, 98f, 52f, 10f), Palette.Sand, 2f, gloss: 0.2f);
        FrontAndBack(c, outline, frontX: 192f, rearX: 6f, lampY: 36f);
    }

    /// <summary>A round car with a chequered band and a sign on its roof.</summary>
    private static void Taxi(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(101f, 42f, 180f, 42f, 20f, 24f, 14f, 14f), Shapes.RoundedRect(96f, 72f, 96f, 44f, 26f, 32f, 0f, 0f));
        for (int i = 0; i < 16; i++)
            c.Fill(Shapes.RoundedRect(28f + i * 9.4f, i % 2 == 0 ? 44f : 38f, 9.4f, 6f, 0.8f), Palette.Eye.WithAlpha(0.85f));
        Window(c, outline, 72f, 74f, 34f, 26f, 12f);
        Windscreen(c, outline, 116f, 74f, 38f, 26f);
        c.Flat(Shapes.RoundedRect(96f, 100f, 30f, 10f, 4f), Palette.White, outline, 2f);
        FrontAndBack(c, outline, frontX: 190f, rearX: 12f, lampY: 52f);
    }

    /// <summary>A tall soft box whose nose slopes back under a big windscreen, two side windows.</summary>
    private static void Van(ArtCanvas c, Color paint, Color outline)
    {
        var box = Shapes.Polygon(16f, new(6f, 16f), new(194f, 16f), new(194f, 60f), new(160f, 106f), new(6f, 106f));
        Shell(c, paint, outline, box);
        Window(c, outline, 40f, 80f, 40f, 28f, 8f);
        Window(c, outline, 92f, 80f, 40f, 28f, 8f);
        Windscreen(c, outline, 150f, 78f, 30f, 30f);
        c.Fill(Shapes.Line(new Vector2(120f, 66f), new Vector2(120f, 26f), 1.6f), outline.WithAlpha(0.45f));
        FrontAndBack(c, outline, frontX: 194f, rearX: 6f, lampY: 44f);
    }

    /// <summary>A long low wedge with a bubble canopy, a number disc and a spoiler.</summary>
    private static void Racer(ArtCanvas c, Color paint, Color outline)
    {
        var wedge = Shapes.Polygon(12f, new(6f, 16f), new(196f, 16f), new(196f, 30f), new(120f, 58f), new(6f, 60f));
        Shell(c, paint, outline, wedge);
        var canopy = Shapes.Ellipse(90f, 62f, 30f, 18f);
        Glass(c, canopy, outline);
        c.EyeWithWhite(94f, 64f, 7f, new Vector2(1f, -0.1f), 1.4f);
        c.EyeWithWhite(108f, 63f, 7f, new Vector2(1f, -0.1f), 1.4f);
        c.Flat(Shapes.Circle(100f, 36f, 12f), Palette.White, outline, 2f);
        c.Fill(Shapes.RoundedRect(100f, 36f, 4f, 14f, 1.5f), Palette.Eye);
        c.Fill(Shapes.Line(new Vector2(14f, 58f), new Vector2(14f, 78f), 5f), Palette.MutedDark);
        c.Flat(Shapes.RoundedRect(20f, 80f, 34f, 8f, 3f), Palette.White, outline, 2f);
        FrontAndBack(c, outline, frontX: 196f, rearX: 6f, lampY: 26f);
    }

    /// <summary>A van with a serving window under a stripy awning and a giant cone on its roof.</summary>
    private static void IceCreamVan(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(78f, 56f, 144f, 80f, 8f, 10f, 8f, 8f), Shapes.RoundedRect(160f, 44f, 66f, 52f, 6f, 26f, 8f, 8f));
        Windscreen(c, outline, 168f, 58f, 30f, 22f);
        Window(c, outline, 76f, 66f, 76f, 26f, 4f);
        for (int i = 0; i < 8; i++)
            c.Fill(Shapes.Circle(42f + i * 10f, 82f, 5.4f), i % 2 == 0 ? Palette.White : Palette.Red);
        c.Toy(Shapes.Triangle(new(40f, 98f), new(60f, 98f), new(50f, 114f)), Palette.Orange, 1.8f, gloss: 0.25f);
        c.Toy(Shapes.SmoothUnion(3f, Shapes.Circle(44f, 100f, 7f), Shapes.Circle(56f, 100f, 7f)), Palette.Pink, 1.8f, gloss: 0.5f);
        FrontAndBack(c, outline, frontX: 193f, rearX: 6f, lampY: 44f);
    }

    /// <summary>A low body, a glass cab and a big arm reaching up and forwards to a toothy bucket.</summary>
    private static void Digger(ArtCanvas c, Color paint, Color outline)
    {
        var arm = Tone.Darken(paint, 0.15f);
        Shell(c, paint, outline, Shapes.RoundedRect(92f, 36f, 170f, 36f, 10f, 14f, 8f, 8f), Shapes.RoundedRect(62f, 74f, 60f, 54f, 8f, 14f, 0f, 0f));
        Windscreen(c, outline, 66f, 76f, 44f, 34f);
        c.Flat(Shapes.Line(new Vector2(110f, 56f), new Vector2(152f, 100f), 11f), arm, outline, 2.4f);
        c.Flat(Shapes.Line(new Vector2(152f, 100f), new Vector2(180f, 70f), 9f), arm, outline, 2.4f);
        c.Flat(Shapes.Circle(152f, 100f, 6f), Palette.Hub, outline, 1.6f);
        var bucket = Shapes.Polygon(3f, new(170f, 78f), new(196f, 76f), new(194f, 52f), new(176f, 56f));
        c.Flat(bucket, Palette.MutedDark, Palette.Outline, 2.4f);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Triangle(new(180f + i * 5f, 56f), new(184f + i * 5f, 56f), new(182f + i * 5f, 50f)), Palette.Hub);
        Beacon(c, 62f, 106f, Palette.Orange, outline);
        FrontAndBack(c, outline, frontX: 178f, rearX: 8f, lampY: 40f);
    }

    /// <summary>A cab in the middle and a low open bed behind with a beach ball in it.</summary>
    private static void Pickup(ArtCanvas c, Color paint, Color outline)
    {
        Shell(c, paint, outline, Shapes.RoundedRect(101f, 38f, 186f, 36f, 10f, 18f, 8f, 8f), Shapes.RoundedRect(128f, 66f, 60f, 46f, 10f, 26f, 0f, 0f));
        Windscreen(c, outline, 136f, 72f, 36f, 26f);
        c.Fill(Shapes.RoundedRect(52f, 56f, 84f, 5f, 2f), Tone.Darken(paint, 0.35f));
        var ball = Shapes.Circle(56f, 68f, 11f);
        c.Fill(ball, Palette.White);
        c.Fill(Shapes.Ellipse(50f, 68f, 4.5f, 11f), Palette.Red);
        c.Fill(Shapes.Ellipse(62f, 68f, 4.5f, 11f), Palette.Blue);
        c.Stroke(ball, Palette.Outline, 1.4f);
        FrontAndBack(c, outline, frontX: 194f, rearX: 8f, lampY: 44f);
    }

    private static Shape Arches() =>
        Shapes.Union(Shapes.Circle(RearX, WheelY, ArchRadius), Shapes.Circle(FrontX, WheelY, ArchRadius));

    /// <summary>The body: its parts joined softly, the arches cut out, glossy paint with dark arch rims.</summary>
    private static void Shell(ArtCanvas c, Color paint, Color outline, params Shape[] parts)
    {
        Shape joined = parts.Length == 1 ? parts[0] : Shapes.SmoothUnion(8f, parts);
        c.Toy(c.Sampled(new SubtractShape(joined, Arches()), 8f), paint, 3.2f, gloss: 0.5f, relief: 60f);
        foreach (float x in (ReadOnlySpan<float>)[RearX, FrontX])
            c.Fill(Shapes.Arc(x, WheelY, ArchRadius, 3.2f, 0f, 180f), outline);
    }

    private static void Glass(ArtCanvas c, Shape glass, Color outline)
    {
        var b = glass.Bounds;
        c.Fill(glass, new LinearGradientPaint(new Vector2(0f, b.MaxY), new Vector2(0f, b.MinY), Palette.Glass, Palette.GlassDark));
        c.Painter.Highlight(glass, Palette.White.WithAlpha(0.5f), new Vector2(-3f, 5f), 2.5f, 1.5f);
        c.Stroke(glass, outline, 2.6f);
    }

    private static void Window(ArtCanvas c, Color outline, float x, float y, float w, float h, float r) =>
        Glass(c, Shapes.RoundedRect(x, y, w, h, r), outline);

    /// <summary>The front window with the friendly eyes looking ahead.</summary>
    private static void Windscreen(ArtCanvas c, Color outline, float x, float y, float w, float h)
    {
        Glass(c, Shapes.RoundedRect(x, y, w, h, 5f, 14f, 5f, 5f), outline);
        float eye = MathF.Min(9f, h * 0.34f);
        var look = new Vector2(1f, -0.1f);
        c.EyeWithWhite(x - w * 0.2f, y, eye, look, 1.6f);
        c.EyeWithWhite(x + w * 0.22f, y, eye, look, 1.6f);
    }

    private static void Ladder(ArtCanvas c, float fromX, float toX, float y)
    {
        var rail = Tone.Darken(Palette.Hub, 0.25f);
        c.Fill(Shapes.RoundedRect((fromX + toX) / 2f, y + 10f, toX - fromX, 3.4f, 1.7f), Palette.Hub);
        c.Fill(Shapes.RoundedRect((fromX + toX) / 2f, y + 2f, toX - fromX, 3.4f, 1.7f), Palette.Hub);
        for (float x = fromX + 4f; x < toX - 2f; x += 12f)
            c.Fill(Shapes.Line(new Vector2(x, y + 2f), new Vector2(x, y + 10f), 2.4f), rail);
    }

    private static void Beacon(ArtCanvas c, float x, float y, Color light, Color outline)
    {
        c.Flat(Shapes.RoundedRect(x, y, 12f, 9f, 4f, 4f, 1f, 1f), light, outline, 1.8f);
        c.GlossSpot(x - 2f, y + 1.5f, 2f, 1.4f, 0f, 0.85f);
    }

    /// <summary>Headlight, tail light and the two bumpers.</summary>
    private static void FrontAndBack(ArtCanvas c, Color outline, float frontX, float rearX, float lampY)
    {
        c.Flat(Shapes.Ellipse(frontX - 6f, lampY, 5f, 7f), Palette.Headlight, outline, 2f);
        c.GlossSpot(frontX - 7f, lampY + 3f, 1.6f, 2.4f, 0f, 0.9f);
        c.Flat(Shapes.RoundedRect(rearX + 4f, lampY, 7f, 12f, 3.5f), Palette.TailLight, outline, 2f);
        var bumper = new LinearGradientPaint(new Vector2(0f, 26f), new Vector2(0f, 18f), Palette.White, Palette.Stone);
        c.Flat(Shapes.RoundedRect(frontX - 6f, 22f, 16f, 8f, 4f), bumper, outline, 2f);
        c.Flat(Shapes.RoundedRect(rearX + 6f, 22f, 14f, 8f, 4f), bumper, outline, 2f);
    }
}
