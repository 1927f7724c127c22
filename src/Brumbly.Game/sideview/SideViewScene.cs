using Brumbly.Engine.UI;
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Game.Flow;
using Brumbly.Physics;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Pickups;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Sideview;

/// <summary>
/// Side-view drive: a toy car seen from the side rolls over a long, gentle landscape. A finger on the
/// right half of the screen drives right, on the left half left. Stars, hearts and blue diamonds wait
/// along the way; the striped blockade at the end cheers and the game moves on.
/// </summary>
public sealed class SideViewScene : ISceneBuilder
{
    public const float CameraHalfHeight = 4.5f;
    public const float CameraStartX = HillCourse.CarStartX + 3f;
    public const float CameraY = 1.7f;
    /// <summary>Camera pace: at the 0.02 s physics step it may move 0.16 m a frame, well above the car's top speed.</summary>
    public const float CameraLerpTime = 8f;
    /// <summary>Items float this far above the ground, at the height of the car's body.</summary>
    public const float ItemHeight = 0.85f;

    public const float BodyWidth = 2.4f;
    public const float BodyHeight = BodyWidth / SideCarArt.Aspect;
    public const float TyreRadius = BodyWidth * 22.5f / 200f;

    private const float BodyPixelsPerUnit = 200f;
    private const float PushDrag = 1.4f;

    private static readonly Lazy<SideViewArtSet> SharedArt = new(() => new SideViewArtSet());

    /// <summary>The three drives, in the order the first three cars had them.</summary>
    private static readonly SideCarDrive[] Drives =
    {
        // Rolls on torques given to its tyres; lifting the finger lets it roll freely.
        SideCarDrive.Torque,
        // Drives its wheel motors; lifting the finger brakes it to a stop, even on a slope.
        SideCarDrive.Motor,
        // Pushed along its own length; its tyres roll freely on their joints.
        SideCarDrive.Push,
    };

    /// <summary>
    /// The car models, in the order of the side-view car choice. The first three were the red, blue
    /// and yellow car and keep those colours and drives; the others take the three drives in turn.
    /// </summary>
    public static IReadOnlyList<SideCarModel> Models { get; } = Vehicles.SideView
        .Select((vehicle, i) => new SideCarModel(vehicle, Vehicles.DefaultColor(vehicle), Drives[i % Drives.Length])).ToArray();

    /// <summary>
    /// Paints the course's pictures now (from a start-up thread), so the first visit does not wait;
    /// of the cars only the first three, the others are painted when first driven.
    /// </summary>
    internal static void PrewarmArt()
    {
        var art = SharedArt.Value;
        for (int i = 0; i < 3; i++) _ = art.Bodies[i].Value;
    }

    /// <summary>Paints every car's body, not only those a child meets first.</summary>
    internal static void PaintEveryCar()
    {
        foreach (var body in SharedArt.Value.Bodies) _ = body.Value;
    }

    public string Name => "Side-view drive";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        SceneParts.AddFlow(host);

        // The follow camera comes first, so the backdrop layers below slide after it has moved each frame.
        var camera = SceneParts.AddMainCamera(host, new Camera { Orthographic = true, OrthographicSize = CameraHalfHeight, BackgroundColor = Palette.SkyMiddle },
            new Vector3(CameraStartX, CameraY, 0f));
        camera.AddComponent(new CameraFollow2D { lerpTime = CameraLerpTime });
        AddBackdrop(host, art, camera.Transform);

        AddGround(host, art);
        AddItems(host, art);
        AddBlockade(host, art);

        // The choice is built before the cars: it hides the others before they start, so a hidden car
        // never takes the camera (the last car to start would win it) or starts a sound.
        var choice = host.CreateObject("Car Choice").AddComponent<Car2DSideViewCarSelect>();
        for (int i = 0; i < Models.Count; i++) choice.carsList.Add(AddCar(host, art, Models[i], i));
        // The car to be shown starts its engine in the scene's first frame.
        var shown = ChosenCarReader.ToBeShown(host, Car2DSideViewCarSelect.Key, Vehicles.SideView);
        SoundLibrary.MakeAhead(SceneKit.Sounds.EngineIdle(shown), SceneKit.Sounds.EngineDrive(shown));

        // Left alone, a hand holds the right half, the way forward, under a pulsing arrow that points on.
        var hint = IdleHint.Add(host, () => HintGesture.Press(new Vector2(host.Input.ScreenWidth * 0.78f, host.Input.ScreenHeight * 0.4f)));
        var arrow = host.CreateObject("Hint Arrow", hint.Transform);
        arrow.AddComponent(new UIRect { AnchorMin = new Vector2(0.78f, 0.62f), AnchorMax = new Vector2(0.78f, 0.62f), SizeDelta = new Vector2(150f, 150f) });
        arrow.AddComponent(new UIImage { Sprite = art.HintArrow, PreserveAspect = true, RaycastTarget = false, Color = Palette.White.WithAlpha(0.9f) });
        arrow.SetActive(false);
        hint.companion = arrow;

        // The built-in player: the whole run's with --autoplay, else the helper once nobody has played for a while.
        host.CreateObject("Autoplayer").AddComponent<SideViewAutoplayer>();
    }

    private static void AddBackdrop(GameHost host, SideViewArtSet art, Transform camera)
    {
        // Sky and sun hang on the camera; hills and clouds slide behind at their own depths.
        SceneParts.Place(host, "Sky", art.Sky, new Vector3(0f, 0f, 0f), new Vector3(30f / art.Sky.Width, 2f * CameraHalfHeight / art.Sky.Height, 1f),
            SortingLayers.Background, 0, camera);
        var sun = SceneParts.Place(host, "Sun", art.SunRays, new Vector3(5.6f, 2.6f, 0f), Vector3.One, SortingLayers.Background, 2, camera);
        sun.AddComponent(new Spin { degreesPerSecond = 12f });
        SceneParts.Place(host, "Sun Face", art.SunFace, new Vector3(5.6f, 2.6f, 0f), Vector3.One, SortingLayers.Background, 3, camera);

        AddLayer(host, camera, "Clouds", 0.15f, art.Clouds, new Vector3(0f, 2.9f, 0f), 0.9f, 4, spacing: 9f);
        // The hill bands start at the bottom of the screen, so no sky shows under them in the dips.
        AddLayer(host, camera, "Far Hills", 0.25f, new[] { art.FarHills }, new Vector3(0f, -CameraHalfHeight + 0.4f, 0f), 1f, 10, spacing: art.FarHills.Width);
        AddLayer(host, camera, "Near Hills", 0.5f, new[] { art.NearHills }, new Vector3(0f, -CameraHalfHeight, 0f), 1f, 20, spacing: art.NearHills.Width);
    }

    /// <summary>A band of repeated pictures on the camera, wide enough to cover any window while it slides.</summary>
    private static void AddLayer(GameHost host, Transform camera, string name, float depth, Sprite[] sprites, Vector3 at, float scale, int order, float spacing)
    {
        var band = host.CreateObject(name, camera);
        band.Transform.LocalPosition = at;
        float tile = spacing * sprites.Length;
        int count = (int)MathF.Ceiling((tile + 40f) / spacing) + 1;
        for (int i = 0; i < count; i++)
        {
            var sprite = sprites[i % sprites.Length];
            // Clouds take turns high and low; a hill band stays level.
            float lift = sprites.Length > 1 ? (i % 2) * 0.6f : 0f;
            SceneParts.Place(host, $"{name} {i + 1}", sprite, new Vector3(-20f + i * spacing, lift, 0f), Vector3.One * scale,
                SortingLayers.Background, order, band.Transform);
        }
        band.AddComponent(new ScrollingLayer { depthFactor = depth, tileWidth = tile });
    }

    private static void AddGround(GameHost host, SideViewArtSet art)
    {
        var ground = host.CreateObject("Ground");
        // Nothing crosses the ground fast enough to need the sweep, which would allocate every step the car rolls.
        ground.AddComponent(new Rigidbody2D { BodyType = BodyType.Static, ContinuousCollision = false });
        ground.AddComponent(new EdgeCollider2D { Points = art.GroundLine, Friction = 0.9f });
        ground.AddComponent(new MeshRenderer { Mesh = art.GroundMesh, Material = art.GroundMaterial, SortingLayer = SortingLayers.Default, SortingOrder = 0 });
        var edge = host.CreateObject("Ground Edge");
        var line = edge.AddComponent(new LineStrip { Width = 0.07f, Color = Tone.OutlineFor(Palette.Grass), SortingLayer = SortingLayers.Default, SortingOrder = 1 });
        line.SetPositions(Array.ConvertAll(art.GroundLine, p => new Vector3(p.X, p.Y, 0f)));

        // A bank of trees, flowers and tufts, the same every visit.
        var random = new ArtRandom(23);
        for (float x = HillCourse.Start + 2f; x < HillCourse.End - 2f; x += random.Range(6f, 11f))
        {
            var tree = art.Trees[random.Range(0, art.Trees.Length)];
            SceneParts.Place(host, "Tree", tree, new Vector3(x, HillCourse.Height(x) - 0.35f, 0f), Vector3.One * random.Range(0.85f, 1.15f), SortingLayers.Background, 50);
        }
        int n = 0;
        for (float x = HillCourse.Start + 1f; x < HillCourse.End - 1f; x += random.Range(1.1f, 2.2f), n++)
        {
            var sprite = n % 3 == 2 ? art.Tuft : art.Flowers[n % art.Flowers.Length];
            SceneParts.Place(host, "Flower", sprite, new Vector3(x, HillCourse.Height(x) - 0.12f, 0f), Vector3.One * random.Range(0.8f, 1.1f), SortingLayers.Default, 2);
        }
    }

    private static void AddItems(GameHost host, SideViewArtSet art)
    {
        // Groups along the hills: a row of stars, then a heart, a row of stars, then a diamond.
        ReadOnlySpan<string> pattern = ["Star", "Star", "Star", "Heart", "Star", "Star", "BlueDiamond"];
        int i = 0;
        for (float x = 9f; x < HillCourse.HillsTo; x += 3.2f, i++)
        {
            string tag = pattern[i % pattern.Length];
            var (sprite, radius) = tag switch
            {
                "Star" => (art.Star, 0.38f),
                "Heart" => (art.Heart, 0.4f),
                _ => (art.Diamond, 0.4f),
            };
            var item = host.CreateObject(tag, new Vector3(x, HillCourse.Height(x) + ItemHeight, 0f));
            item.Tag = tag;
            item.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Props, SortingOrder = 10 });
            item.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
            item.AddComponent(new Bob { height = 0.1f, period = 1.8f, phase = i * 0.7f });
        }
    }

    private static void AddBlockade(GameHost host, SideViewArtSet art)
    {
        float groundAt = HillCourse.Height(HillCourse.BlockadeX);
        var blockade = host.CreateObject("Blockade", new Vector3(HillCourse.BlockadeX, groundAt, 0f));
        blockade.Tag = "Blockade";
        blockade.AddComponent(new SpriteRenderer { Sprite = art.Barrier, SortingLayer = SortingLayers.Props, SortingOrder = 20 });
        blockade.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 4f), Offset = new Vector2(0f, 2f), IsTrigger = true });

        // The solid wall stands right behind the barrier, so the car stops there whatever its speed, a
        // moment after it has touched the barrier.
        var wall = host.CreateObject("Wall", new Vector3(HillCourse.WallX, HillCourse.Height(HillCourse.WallX) - 0.2f, 0f));
        wall.AddComponent(new SpriteRenderer { Sprite = art.Wall, SortingLayer = SortingLayers.Props, SortingOrder = 15 });
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 12f), Offset = new Vector2(0f, 6f) });

        // Behind the start the ground rises into a steep bank; an unseen post high up it is the last stop.
        var fence = host.CreateObject("Start Fence", new Vector3(HillCourse.LeftBankX - 6f, 0f, 0f));
        fence.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 40f) });
    }

    private static GameObject AddCar(GameHost host, SideViewArtSet art, SideCarModel model, int index)
    {
        var start = new Vector2(HillCourse.CarStartX, HillCourse.Height(HillCourse.CarStartX));
        var car = host.CreateObject($"Car ({model.Name})");
        var wheelOffsetY = (SideCarArt.RearWheelCentre.Y - 0.5f) * BodyHeight;
        float bodyY = start.Y + TyreRadius - wheelOffsetY + 0.03f;

        var body = host.CreateObject("Body", new Vector3(start.X, bodyY, 0f), car.Transform);
        body.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Foreground, SortingOrder = 10 });
        var picture = art.Bodies[index];
        body.AddComponent(new SpriteOnShow { sprite = () => picture.Value });
        // The pushed car has no speed limit of its own: air drag on it and its tyres settles its pace.
        float drag = model.Drive == SideCarDrive.Push ? PushDrag : 0f;
        var rb = body.AddComponent(new Rigidbody2D { Mass = 1.2f, AngularDrag = 0.5f, LinearDrag = drag, CanSleep = false });
        // One convex outline round the lower body and the cabin, in the car picture's design units
        // (200 across, centre at 100, 60): one collider, so an item is touched once.
        float u = BodyWidth / 200f;
        ReadOnlySpan<Vector2> outline = [new(14f, 22f), new(188f, 22f), new(196f, 44f), new(186f, 62f), new(140f, 103f), new(60f, 103f), new(16f, 66f)];
        var points = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) points[i] = (outline[i] - new Vector2(100f, 60f)) * u;
        body.AddComponent(new PolygonCollider2D { Points = points, Friction = 0.3f });
        body.AddComponent<DetectCollision2D>();

        var back = AddTyre(host, art, car, rb, "Back Tire", SideCarArt.RearWheelCentre, model.Drive);
        var front = AddTyre(host, art, car, rb, "Front Tire", SideCarArt.FrontWheelCentre, model.Drive);

        switch (model.Drive)
        {
            case SideCarDrive.Torque:
                body.AddComponent(new CarPhysics2D { carRgbd = rb, backTire = back, frontTire = front, speed = 120f, carTorque = 10f, maxAngularVelocity = -700f });
                break;
            case SideCarDrive.Motor:
                body.AddComponent(new CarPhysics2D { carRgbd = rb, backTire = back, frontTire = front, speed = 720f, useMotorSpeed = true });
                break;
        }
        // Every car hands itself to the camera; the pushing car is driven by this alone.
        body.AddComponent(new Car2DController { speed = model.Drive == SideCarDrive.Push ? 10f : 2f, maxSpeed = 10f });
        var sounds = SceneKit.Sounds;
        // The engine is the vehicle's own, as in the other drives.
        body.AddComponent(new SideCarEngineSound { body = rb, idleLoop = sounds.EngineIdle(model.Vehicle), speedUpLoop = sounds.EngineDrive(model.Vehicle) });
        return car;
    }

    private static Rigidbody2D AddTyre(GameHost host, SideViewArtSet art, GameObject car, Rigidbody2D chassis, string name, Vector2 centre, SideCarDrive drive)
    {
        var bodyAt = chassis.Transform.Position;
        var at = bodyAt + new Vector3((centre.X - 0.5f) * BodyWidth, (centre.Y - 0.5f) * BodyHeight, 0f);
        var tyre = host.CreateObject(name, at, car.Transform);
        tyre.AddComponent(new SpriteRenderer { Sprite = art.Wheel, SortingLayer = SortingLayers.Foreground, SortingOrder = 12 });
        var rb = tyre.AddComponent(new Rigidbody2D { Mass = 0.4f, AngularDrag = 0.3f, LinearDrag = drive == SideCarDrive.Push ? PushDrag : 0f, CanSleep = false });
        tyre.AddComponent(new CircleCollider2D { Radius = TyreRadius, Friction = 0.85f });
        tyre.AddComponent(new WheelJoint2D { ConnectedBody = chassis, SuspensionFrequency = 4f, SuspensionDampingRatio = 0.7f });
        return rb;
    }

    /// <summary>The course's pictures and ground, made once and shared by every visit.</summary>
    private sealed class SideViewArtSet
    {
        public readonly Vector2[] GroundLine = HillCourse.Points();
        public readonly Mesh GroundMesh;
        public readonly Material GroundMaterial = new("side-view ground", Color.White) { Unlit = true };
        public readonly Sprite Sky = Sprite.FromImage("side sky", SkyArt.Sky(64, 256), 64f);
        public readonly Sprite HintArrow = Sprite.FromImage("side hint arrow", ButtonArt.ArrowButton(200, pointsRight: true), 100f);
        public readonly Sprite SunRays = Sprite.FromImage("side sun rays", SkyArt.SunRays(256), 100f);
        public readonly Sprite SunFace = Sprite.FromImage("side sun face", SkyArt.SunFace(256), 100f);
        public readonly Sprite[] Clouds = Enumerable.Range(0, SkyArt.CloudVariants)
            .Select(i => Sprite.FromImage($"side cloud {i}", SkyArt.Cloud(300, i), 100f)).ToArray();
        public readonly Sprite FarHills = Sprite.FromImage("side far hills", LandscapeArt.HillLayer(1024, 512, 0, seed: 3), 64f, new Vector2(0.5f, 0f));
        public readonly Sprite NearHills = Sprite.FromImage("side near hills", LandscapeArt.HillLayer(1024, 512, 1, seed: 4), 64f, new Vector2(0.5f, 0f));
        public readonly Sprite[] Trees = { Bottom("side tree", LandscapeArt.Tree(256), 90f), Bottom("side small tree", LandscapeArt.Tree(200), 100f) };
        public readonly Sprite[] Flowers = Enumerable.Range(0, 3)
            .Select(i => Bottom($"side flower {i}", LandscapeArt.Flower(96, Palette.ToyColors[(i * 3 + 1) % Palette.ToyColors.Count]), 160f)).ToArray();
        public readonly Sprite Tuft = Bottom("side tuft", LandscapeArt.GrassTuft(96), 160f);
        public readonly Sprite Star = Sprite.FromImage("side star", PickupArt.Star(128), 150f);
        public readonly Sprite Heart = Sprite.FromImage("side heart", PickupArt.Heart(128), 150f);
        public readonly Sprite Diamond = Sprite.FromImage("side diamond", PickupArt.Diamond(128), 150f);
        public readonly Sprite Barrier = Bottom("blockade", BlockadeArt.Barrier(400), 125f);
        public readonly Sprite Wall = Bottom("wall", BlockadeArt.Wall(448), 112f);
        public readonly Lazy<Sprite>[] Bodies = Models.Select(m => new Lazy<Sprite>(() =>
            Sprite.FromImage($"side car {m.Name}", SideVehicleArt.Body(m.Vehicle, (int)(BodyWidth * BodyPixelsPerUnit), m.Color), BodyPixelsPerUnit))).ToArray();
        public readonly Sprite Wheel = Sprite.FromImage("side wheel", SideCarArt.Wheel(SideCarArt.WheelSize((int)(BodyWidth * BodyPixelsPerUnit))), BodyPixelsPerUnit);

        public SideViewArtSet() => GroundMesh = GroundMeshArt.Ground(GroundLine, bottomY: -12f);

        private static Sprite Bottom(string name, Engine.Rendering.Imaging.PixelImage image, float pixelsPerUnit) =>
            Sprite.FromImage(name, image, pixelsPerUnit, new Vector2(0.5f, 0f));
    }
}
