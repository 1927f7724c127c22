/*
 * Assembles the bedtime scene and leaves its running to components. Build places the backdrop, the
 * garage, the car, a hidden door and a transparent dark sheet, then hands the moving ones to a
 * GoodnightStory, which plays the timeline by itself once it starts. The sprites come from one
 * static NightArtSet, painted on first use or earlier through PrewarmArt; tints, scales and
 * positions are set on the placed objects instead. Both bedtime callbacks leave the scene through
 * the spine's loader.
 */
using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Flow;
using Brumbly.Game.Parents;
using Brumbly.Game.Pickups;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Menus;

/// <summary>
/// Where play ends when the grown-ups' play time is up: a starry night, the chosen car rolls into its
/// little garage, the door comes down, the lights dim and the lullaby plays softly. Touches only make
/// soft sparkles; the grown-ups' gear (held) leads to the gate, and behind it to more time or home.
/// </summary>
public sealed class GoodnightScene : ISceneBuilder
{
    public const float GarageX = 4.2f, GarageY = -1.55f, CarStartX = -10.5f;

    /// <summary>The side-view car choice picks the colour of the car that goes to bed.</summary>
    public const string CarChoiceKey = "Current2DSideViewCar";

    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, so a prewarm that overlaps with
    /// Build still yields a single set. An exception from the painting is kept and thrown again on
    /// later reads.
    /// </summary>
    private static readonly Lazy<NightArtSet> SharedArt = new(() => new NightArtSet());

    internal static void PrewarmArt() => _ = SharedArt.Value;

    public string Name => "Goodnight";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        var spine = SceneKit.AddSpine(host, BuildList.Minigames());

        SceneParts.AddMainCamera(host, new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = NightArt.SkyTop });

        SceneParts.Place(host, "Night Sky", art.Sky, new Vector3(0f, 0f, 0f), new Vector3(26f / art.Sky.Width, 10.6f / art.Sky.Height, 1f), SortingLayers.Background, 0);
        var moon = SceneParts.Place(host, "Moon", art.Moon, new Vector3(-5.6f, 3.1f, 0f), Vector3.One, SortingLayers.Background, 2);
        var moonSway = moon.AddComponent(new Bob { height = 0.08f, period = 5f });
        var ground = SceneParts.Place(host, "Hills", art.Hills, new Vector3(0f, -5.4f, 0f), new Vector3(26f / art.Hills.Width, 1.9f, 1f), SortingLayers.Default, 0);
        ground.GetComponent<SpriteRenderer>()!.Color = new Color(0.35f, 0.42f, 0.62f, 1f);

        SceneParts.Place(host, "Garage", art.Garage, new Vector3(GarageX, GarageY, 0f), Vector3.One, SortingLayers.Props, 0);
        // Within the Props layer the garage is at order 0, the car at 10, its wheels at 11 and the
        // door at 20, so the car shows in front of the garage and the lowered door covers it.
        var (car, wheels) = AddCar(host, art, CarColour(host));
        // The door hangs from the top of the doorway and rolls down over the parked car.
        var door = SceneParts.Place(host, "Garage Door", art.Door, new Vector3(GarageX, GarageY + NightArtSet.DoorTopAboveGarageCentre, 0f), new Vector3(1f, 0f, 1f), SortingLayers.Props, 20);
        // Starts inactive with a height scale of 0; the story activates it and grows the scale to
        // 1 after the drive.
        door.SetActive(false);

        var dim = SceneParts.Place(host, "Lights", art.Dark, Vector3.Zero, new Vector3(30f, 12f, 1f), SortingLayers.Effects, 0);
        var dimmer = dim.GetComponent<SpriteRenderer>()!;
        // Alpha starts at 0 and the story changes only the alpha, so the night blue is decided
        // here.
        dimmer.Color = new Color(0.02f, 0.02f, 0.1f, 0f);

        var lullaby = host.CreateObject("Lullaby").AddComponent(new AudioSource { Clip = SceneKit.Sounds.Lullaby, Loop = true, Volume = 0.35f });
        host.CreateObject("Story").AddComponent(new GoodnightStory
        {
            car = car, wheels = wheels, parkX = GarageX, door = door, dimmer = dimmer, lullaby = lullaby, moonSway = moonSway,
        });

        var sparkles = new List<SpriteRenderer>();
        for (int i = 0; i < 4; i++)
            sparkles.Add(SceneParts.Place(host, $"Sparkle {i + 1}", art.Sparkle, Vector3.Zero, Vector3.One, SortingLayers.Effects, 10).GetComponent<SpriteRenderer>()!);
        host.CreateObject("Sparkles").AddComponent(new SoftSparkles { sparkles = sparkles });

        var loader = spine.Loader;
        ParentsArea.AddBedtimeChoice(host,
            moreTime: () =>
            {
                PlayClock.Of(host).MoreTime();
                loader.OnSessionEnded(0);
            },
            home: () => loader.LoadLevel(BuildList.Home));
    }

    private static Color CarColour(GameHost host)
    {
        var colours = SideCarArt.Colors;
        int chosen = host.Settings.GetInt(CarChoiceKey);
        // The remainder is taken twice because C# keeps the sign of a negative number: with 7
        // colours, 9 gives 2, while -1 gives -1 and then 6. Numbers outside the list wrap round,
        // but an empty list would divide by zero.
        return colours[((chosen % colours.Count) + colours.Count) % colours.Count];
    }

    private static (GameObject Car, List<Spin> Wheels) AddCar(GameHost host, NightArtSet art, Color colour)
    {
        var body = art.CarBody(colour);
        var car = SceneParts.Place(host, "Sleepy Car", body, new Vector3(CarStartX, GarageY - 1.05f, 0f), Vector3.One, SortingLayers.Props, 10);
        var wheels = new List<Spin>();
        foreach (var centre in new[] { SideCarArt.RearWheelCentre, SideCarArt.FrontWheelCentre })
        {
            // Wheel centres are fractions of the body picture, so 0.5 is subtracted to measure
            // from its middle: 0.25 on a body 4 units wide gives x = -1. Being children of the
            // car, the wheels travel with it.
            var local = new Vector3((centre.X - 0.5f) * body.Width, (centre.Y - 0.5f) * body.Height, 0f);
            var wheel = SceneParts.Place(host, "Wheel", art.Wheel, local, Vector3.One, SortingLayers.Props, 11, car.Transform);
            wheels.Add(wheel.AddComponent(new Spin { degreesPerSecond = -200f }));
        }
        return (car, wheels);
    }

    /// <summary>The night's pictures, painted once; cars are painted once per colour.</summary>
    private sealed class NightArtSet
    {
        /// <summary>
        /// These also feed the door's height: (50/90 - 0.5) * 400 * 0.9 / 100 is 0.2 units, which
        /// puts the door's top edge at y = -1.35. Changing either one moves the door along with the
        /// garage's size.
        /// </summary>
        private const float GaragePixels = 400f, Ppu = 100f;

        /// <summary>The doorway's top edge, above the garage sprite's centre, in world units (from the garage art's design).</summary>
        public const float DoorTopAboveGarageCentre = (50f / 90f - 0.5f) * GaragePixels * 0.9f / Ppu;

        public readonly Sprite Sky = Sprite.FromImage("night sky", NightArt.Sky(1024, 416, seed: 9), 40f);
        public readonly Sprite Moon = Sprite.FromImage("moon", NightArt.Moon(240), 100f);
        public readonly Sprite Hills = Sprite.FromImage("night hills", LandscapeArt.HillLayer(1024, 260, 1, seed: 4), 100f, new Vector2(0.5f, 0f));
        public readonly Sprite Garage = Sprite.FromImage("garage", NightArt.Garage((int)GaragePixels), Ppu);
        public readonly Sprite Door = Sprite.FromImage("garage door", NightArt.GarageDoor(256), Ppu, new Vector2(0.5f, 1f));
        public readonly Sprite Wheel = Sprite.FromImage("wheel", SideCarArt.Wheel(SideCarArt.WheelSize(220)), 100f);
        public readonly Sprite Sparkle = Sprite.FromImage("soft sparkle", PickupArt.Sparkle(96), 110f);
        public readonly Sprite Dark = Sprite.FromImage("dark", Solid(4), 4f);

        private readonly Dictionary<Color, Sprite> _cars = new();

        public Sprite CarBody(Color colour)
        {
            // Painting inside the lock keeps two callers from painting the same new colour twice;
            // a caller after another colour waits as well.
            lock (_cars)
            {
                if (!_cars.TryGetValue(colour, out var sprite))
                    _cars[colour] = sprite = Sprite.FromImage("sleepy car", SideCarArt.Body(220, colour), 100f);
                return sprite;
            }
        }

        private static PixelImage Solid(int size)
        {
            var image = new PixelImage(size, size);
            image.Clear(Color.White);
            return image;
        }
    }
}
