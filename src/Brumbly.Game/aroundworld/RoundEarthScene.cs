using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Physics;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Flow;
using Brumbly.Game.Pickups;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Round earth: a little car on top of a tiny planet. While a finger is down anywhere the planet turns
/// under the car, its wheels roll and the engine revs; stars appear on the planet ahead and ride round
/// to the car, which collects them. Twelve stars and the game moves on.
/// </summary>
/// <remarks>
/// The car stays on top: the planet turns counter-clockwise beneath it, so the car looks as if it
/// drove to the right. Its body has no ordinary gravity; the planet's pull holds it on the road.
/// </remarks>
public sealed class RoundEarthScene : ISceneBuilder
{
    public static readonly Vector3 PlanetCentre = new(0f, -5.6f, 0f);
    public const float PlanetRadius = 5f;

    /// <summary>Stars appear this far above the road, at the car's middle height, so the car meets them on top.</summary>
    public const float ItemHeight = 0.7f;

    /// <summary>Where stars appear, in degrees counter-clockwise from the planet's right: ahead of the car, on screen.</summary>
    public const float SpawnAngle = 28f;

    public const int StarsToEnd = 12;

    // Speeds change by force × dt² per frame (see MoveWorld): at 60 frames a second the planet reaches
    // its top speed after about two seconds of a first hold and coasts to a stop in about 1.6 s; the
    // wheels follow the same rise and fall closely enough to look as if they rolled on the road.
    public const float PlanetMaxSpeed = 40f;
    private const float PlanetDecelForce = 1500f;
    private const float WheelForce = 36000f;

    private static readonly Lazy<PlanetArtSet> SharedArt = new(() => new PlanetArtSet());

    /// <summary>Paints the planet's pictures now (from a start-up thread), so the first visit does not wait.</summary>
    internal static void PrewarmArt() => _ = SharedArt.Value;

    public string Name => "Round earth";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        SceneParts.AddFlow(host);
        SceneParts.AddMainCamera(host, new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = Palette.SkyMiddle });
        AddSky(host, art);

        var planet = AddPlanet(host, art);
        AddPlane(host, art, planet);
        AddSpawner(host, art, planet);
        AddCar(host, art);

        // Left alone, a hand holds the screen, which drives the car round.
        IdleHint.Add(host, () => HintGesture.Press(new Vector2(host.Input.ScreenWidth * 0.7f, host.Input.ScreenHeight * 0.3f)));

        // The built-in player: the whole run's with --autoplay, else the helper once nobody has played for a while.
        host.CreateObject("Autoplayer").AddComponent<RoundEarthAutoplayer>();
    }

    private static void AddSky(GameHost host, PlanetArtSet art)
    {
        var sky = SceneParts.Place(host, "Sky", art.Sky, Vector3.Zero, SortingLayers.Background, 0);
        sky.Transform.LocalScale = new Vector3(26f / art.Sky.Width, 10.6f / art.Sky.Height, 1f);
        var sun = SceneParts.Place(host, "Sun", art.SunRays, new Vector3(-6.4f, 3.4f, 0f), SortingLayers.Background, 2);
        sun.AddComponent(new Spin { degreesPerSecond = 12f });
        SceneParts.Place(host, "Sun Face", art.SunFace, new Vector3(-6.4f, 3.4f, 0f), SortingLayers.Background, 3);
        float[] cloudX = { -1.5f, 5.5f, 10f };
        float[] cloudY = { 3.9f, 2.9f, 4.2f };
        for (int i = 0; i < cloudX.Length; i++)
        {
            var cloud = SceneParts.Place(host, $"Cloud {i + 1}", art.Clouds[i], new Vector3(cloudX[i], cloudY[i], 0f), SortingLayers.Background, 4);
            cloud.Transform.LocalScale = Vector3.One * (0.7f + 0.12f * i);
            cloud.AddComponent(new Drift { speed = 0.15f + 0.06f * i, minX = -13f, maxX = 13f });
        }
    }

    private static GameObject AddPlanet(GameHost host, PlanetArtSet art)
    {
        var planet = SceneParts.Place(host, "Planet", art.Planet, PlanetCentre, SortingLayers.Default, 0);
        planet.AddComponent(new CircleCollider2D { Radius = PlanetRadius });
        planet.AddComponent(new MoveWorld { speed = 0f, maxSpeed = PlanetMaxSpeed, decelForce = PlanetDecelForce });

        // The pull reaches well above the road, so the car is held from its first step.
        var area = host.CreateObject("Round Earth", PlanetCentre);
        area.Tag = Car2DGravity.RoundEarthTag;
        area.AddComponent(new CircleCollider2D { Radius = PlanetRadius + 3f, IsTrigger = true });

        // Houses and trees stand round the rim, their feet tucked under the road.
        for (int i = 0; i < 10; i++)
        {
            float degrees = 18f + i * 36f + (i % 3) * 5f;
            bool house = i % 2 == 0;
            var sprite = house ? art.Houses[i / 2 % art.Houses.Length] : art.Tree;
            float tuck = house ? 0.32f : 0.3f;
            var thing = SceneParts.Place(host, house ? $"House {i / 2 + 1}" : $"Tree {i / 2 + 1}", sprite, OnRim(degrees, PlanetRadius - tuck), SortingLayers.Default, -1, planet.Transform);
            thing.Transform.LocalRotation = Angles.FromZ(degrees - 90f);
            thing.Transform.LocalScale = Vector3.One * (house ? 1f : 0.85f + 0.1f * (i % 2));
        }
        return planet;
    }

    /// <summary>A point at <paramref name="radius"/> from the planet's centre, in its own frame.</summary>
    private static Vector3 OnRim(float degrees, float radius)
    {
        float a = degrees * Angles.Deg2Rad;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
    }

    /// <summary>A little plane circles the planet in the sky while the finger is down.</summary>
    private static void AddPlane(GameHost host, PlanetArtSet art, GameObject planet)
    {
        const float radius = 8.3f, startAngle = 4.25f;
        var at = PlanetCentre + new Vector3(MathF.Cos(startAngle) * radius, -MathF.Sin(startAngle) * radius, 0f);
        var plane = SceneParts.Place(host, "Plane", art.Plane, at, SortingLayers.Background, 6);
        plane.AddComponent(new AroundTheWorldCarController { roadPos = planet, radius = radius, speed = 0.15f, angle = startAngle });
    }

    private static void AddSpawner(GameHost host, PlanetArtSet art, GameObject planet)
    {
        var star = host.CreateObject("Star");
        star.Tag = "Star";
        star.SetActive(false);
        star.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        star.AddComponent<AroundTheWorldSpawnItem>();
        // Only the picture pops in and spins, so the collider keeps its size and is never rebuilt.
        var picture = SceneParts.Place(host, "Star Picture", art.Star, Vector3.Zero, SortingLayers.Props, 10, star.Transform);
        picture.AddComponent(new Spin { degreesPerSecond = -40f });
        picture.AddComponent<PopIn>();

        var a = SpawnAngle * Angles.Deg2Rad;
        var marker = host.CreateObject("Item Spawn Point",
            PlanetCentre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (PlanetRadius + ItemHeight));
        planet.AddComponent(new AroundTheWorldSpawner { spawnPos = marker, itemPrefab = star });
    }

    private static void AddCar(GameHost host, PlanetArtSet art)
    {
        var sounds = SceneKit.Sounds;
        var body = art.CarBody;
        var top = PlanetCentre.Y + PlanetRadius;
        var car = SceneParts.Place(host, "Car", body, new Vector3(0f, top + body.Height / 2f + 0.02f, 0f), SortingLayers.Foreground, 10);
        // Held on the road by the planet's pull alone; its rotation is set upright by the pull.
        car.AddComponent(new Rigidbody2D { BodyType = BodyType.Dynamic, GravityScale = 0f, CanSleep = false, FreezeRotation = true });
        car.AddComponent(new BoxCollider2D { Size = new Vector2(body.Width * 0.9f, body.Height) });
        car.AddComponent(new Car2DGravity { gravity = -9.81f });
        car.AddComponent<DetectCollision2D>();
        car.AddComponent(new StarsEndSession { starsToEnd = StarsToEnd });

        foreach (var centre in new[] { SideCarArt.RearWheelCentre, SideCarArt.FrontWheelCentre })
        {
            var local = new Vector3((centre.X - 0.5f) * body.Width, (centre.Y - 0.5f) * body.Height, 0f);
            var wheel = SceneParts.Place(host, "Wheel", art.Wheel, local, SortingLayers.Foreground, 11, car.Transform);
            float wheelRadius = art.Wheel.Height / 2f * 0.96f;
            float maxSpeed = PlanetMaxSpeed * PlanetRadius / wheelRadius;
            wheel.AddComponent(new AroundTheWorldWheelRotation { speed = 0f, maxSpeed = maxSpeed, moveForce = WheelForce, decelForce = WheelForce });
        }

        AudioSource Engine(string name, AudioClip clip, float volume) =>
            host.CreateObject(name, car.Transform).AddComponent(new AudioSource { Clip = clip, Loop = true, Volume = volume, PlayOnEnable = false });
        car.AddComponent(new AroundTheWorldPlayerCarAudio
        {
            engineRunning = Engine("Engine Idle", sounds.RoundEarthIdleLoop, 0.3f),
            revving = Engine("Engine Revving", sounds.RoundEarthRevvingLoop, 0.4f),
        });
    }

    /// <summary>The planet's pictures, painted once and shared by every visit.</summary>
    private sealed class PlanetArtSet
    {
        private const int CarPixels = 220;

        public readonly Sprite Sky = Sprite.FromImage("sky", SkyArt.Sky(64, 256), 24f);
        public readonly Sprite SunRays = Sprite.FromImage("sun rays", SkyArt.SunRays(280), 120f);
        public readonly Sprite SunFace = Sprite.FromImage("sun face", SkyArt.SunFace(200), 120f);
        public readonly Sprite[] Clouds = { Cloud(0), Cloud(1), Cloud(2) };
        public readonly Sprite Planet = Sprite.FromImage("planet", PlanetArt.Planet(800, seed: 4), 80f);
        public readonly Sprite Tree = Sprite.FromImage("tree", LandscapeArt.Tree(200), 110f, new Vector2(0.5f, 0.03f));
        public readonly Sprite[] Houses =
        {
            House(Palette.Cream, Palette.Red), House(Palette.Yellow, Palette.Blue), House(Palette.Pink, Palette.Purple),
            House(Palette.Cream, Palette.Teal), House(Palette.Sand, Palette.Orange),
        };
        public readonly Sprite Plane = Sprite.FromImage("plane", PlanetArt.Plane(200), 130f);
        public readonly Sprite Star = Sprite.FromImage("star", PickupArt.Star(140), 128f);
        public readonly Sprite CarBody = Sprite.FromImage("round-earth car", SideCarArt.Body(CarPixels, Palette.Red), 95f);
        public readonly Sprite Wheel = Sprite.FromImage("wheel", SideCarArt.Wheel(SideCarArt.WheelSize(CarPixels)), 95f);

        private static Sprite Cloud(int variant) => Sprite.FromImage($"cloud {variant}", SkyArt.Cloud(300, variant), 100f);
        private static Sprite House(Color wall, Color roof) => Sprite.FromImage("house", PlanetArt.House(150, wall, roof), 110f, new Vector2(0.5f, 0.02f));
    }
}
