using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Physics;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Flow;
using Brumbly.Game.Pickups;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Topdown;

/// <summary>
/// Draw-a-path: a little park seen from above. The child presses the car, draws a path with a finger
/// and the car follows it to collect the star; twenty stars and the game moves on.
/// </summary>
public sealed class DrawAPathScene : ISceneBuilder
{
    /// <summary>Stars appear inside this rectangle, well within the field a 16:9 or 4:3 window shows.</summary>
    public const float FieldHalfWidth = 5.6f, FieldHalfHeight = 3.7f;

    public const float CarRadius = 0.62f;

    private static readonly Lazy<ParkArtSet> SharedArt = new(() => new ParkArtSet());

    /// <summary>Paints the park's pictures now (from a start-up thread), so the first visit does not wait.</summary>
    internal static void PrewarmArt()
    {
        // The first four cars, the ones a child has had longest; the others are painted when first driven.
        var art = SharedArt.Value;
        for (int i = 0; i < 4; i++) _ = art.Cars[i].Value;
    }

    /// <summary>Paints every car, not only those a child meets first.</summary>
    internal static void PaintEveryCar()
    {
        foreach (var car in SharedArt.Value.Cars) _ = car.Value;
    }

    public string Name => "Draw a path";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        SceneParts.AddFlow(host);
        SceneParts.AddMainCamera(host, new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = Palette.Grass });

        var field = host.CreateObject("Park");
        field.AddComponent(new SpriteRenderer { Sprite = art.Field, SortingLayer = SortingLayers.Background });

        var lineObject = host.CreateObject("Path Line");
        lineObject.AddComponent(new LineStrip { Width = 0.32f, Color = new Color(1f, 1f, 1f, 0.92f), SortingLayer = SortingLayers.Props, SortingOrder = 50 });
        var draw = lineObject.AddComponent(new DrawWithMouse { minDist = 0.1f });

        // Listeners of a collection subscribe in this order: spawner, tutorial, then the car and its counter.
        var star = host.CreateObject("Star");
        star.Tag = "Star";
        star.SetActive(false);
        star.AddComponent(new SpriteRenderer { Sprite = art.Star, SortingLayer = SortingLayers.Props, SortingOrder = 60 });
        star.AddComponent(new CircleCollider2D { Radius = 0.42f, IsTrigger = true });
        star.AddComponent(new Spin { degreesPerSecond = 35f });

        GameObject Point(string name, float x, float y) => host.CreateObject(name, new Vector3(x, y, 0f));
        host.CreateObject("Star Spawner").AddComponent(new StarSpawner
        {
            prefabStar = star,
            spawnPointTop = { Point("Spawn Left", -FieldHalfWidth, FieldHalfHeight), Point("Spawn Right", FieldHalfWidth, FieldHalfHeight) },
            spawnPointBottom = { Point("Spawn Bottom", 0f, -FieldHalfHeight), Point("Spawn Top", 0f, FieldHalfHeight) },
        });

        var tutorialObject = host.CreateObject("Tutorial");
        var hand = host.CreateObject("Hand", tutorialObject.Transform);
        hand.Transform.Position = new Vector3(-4.6f, -2.2f, 0f);
        hand.AddComponent(new SpriteRenderer { Sprite = art.Hand, SortingLayer = SortingLayers.Effects, SortingOrder = 10 });
        tutorialObject.AddComponent(new TutorialTopDown { tutorialHand = hand });

        // The choice comes before the cars so that it hides the others before they start: a hidden
        // car must not leave an engine sound of its own running.
        var choice = host.CreateObject("Car Choice").AddComponent<TopDownCarSelect>();
        for (int model = 0; model < art.Cars.Length; model++) choice.carsList.Add(AddCar(host, art.Cars[model], (TopDownCarModel)model, draw));
        // The car to be shown starts its engine and its purr in the scene's first frame, and drives soon after.
        var shown = ChosenCarReader.ToBeShown(host, TopDownCarSelect.Key, Vehicles.TopDown);
        var sounds = SceneKit.Sounds;
        SoundLibrary.MakeAhead(sounds.EngineIdle(shown), sounds.PathPurr(shown), sounds.EngineDrive(shown), sounds.PathDrive(shown));

        // Once the tutorial's plays are used up, a hand left alone draws from the car to a star.
        var hint = IdleHint.Add(host, () =>
        {
            var camera = host.Rendering.MainCamera;
            var car = host.FindFirst<CarTopDownPath>();
            if (camera == null || car == null || car.startMovement) return HintGesture.None;
            var star = PathAutoplayer.NearestStar(host, car.Transform.Position);
            if (star == null) return HintGesture.None;
            return HintGesture.DragFromTo(AutoplayGestures.OnScreen(camera, car.Transform.Position), AutoplayGestures.OnScreen(camera, star.Transform.Position));
        }, quietWhile: tutorialObject);
        host.CreateObject("Missed Press").AddComponent(new MissedPress { ripple = PressRipple.Add(host, SortingLayers.Effects), hint = hint });

        // The built-in player: the whole run's with --autoplay, else the helper once nobody has played for a while.
        host.CreateObject("Autoplayer").AddComponent<PathAutoplayer>();
    }

    private static GameObject AddCar(GameHost host, Lazy<Sprite> sprite, TopDownCarModel model, DrawWithMouse draw)
    {
        var sounds = SceneKit.Sounds;
        var vehicle = Vehicles.TopDown[(int)model];
        var car = host.CreateObject($"Car ({model})", new Vector3(-4.6f, -2.2f, 0f));
        // Painted when the car first shows, so the cars not chosen cost nothing.
        car.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Foreground, SortingOrder = 10 });
        car.AddComponent(new SpriteOnShow { sprite = () => sprite.Value });
        // Moved by its transform, so its body reports that motion as its velocity (the engine sound
        // reads it); a dynamic body without gravity lets it touch the stars' triggers.
        car.AddComponent(new Rigidbody2D { BodyType = BodyType.Dynamic, GravityScale = 0f, CanSleep = false, FreezeRotation = true, MovedByTransform = true });
        car.AddComponent(new CircleCollider2D { Radius = CarRadius, PickOrder = 10 });
        // A small finger's press near the car is the car's, not only one on its collider.
        car.AddComponent<FingertipTarget>();
        car.AddComponent<DetectCollision2D>();
        // Every engine sound of the car is its vehicle's own, as in the other drives.
        var path = car.AddComponent(new CarTopDownPath { drawControl = draw, carMoveSound = sounds.PathPurr(vehicle), carEngineMove = sounds.PathDrive(vehicle) });
        car.AddComponent(new KeepInField { car = path });
        car.AddComponent(new CarTopDownAudio { m_engineRunning = sounds.EngineIdle(vehicle), m_engineSpeedUp = sounds.EngineDrive(vehicle) });
        // The star counter rides on the car: the car subscribes when the choice shows it, and the
        // counter has to hear a collection after the car has told the tutorial where it stands.
        car.AddComponent(new StarsEndSession { starsToEnd = 20 });
        return car;
    }

    /// <summary>The park's pictures, painted once and shared by every visit.</summary>
    private sealed class ParkArtSet
    {
        public readonly Sprite Field = Sprite.FromImage("park", ParkFieldArt.Field(1280, 720, seed: 5), 64f);
        public readonly Sprite Star = Sprite.FromImage("star", PickupArt.Star(128), 128f);
        public readonly Sprite Hand = Sprite.FromImage("hand", HandArt.PointingHand(160), 110f, HandArt.Fingertip);
        public readonly Lazy<Sprite>[] Cars = Enumerable.Range(0, TopDownCarArt.ModelCount)
            .Select(i => new Lazy<Sprite>(() => Sprite.FromImage($"top-down car {i}", TopDownCarArt.Car(i, 192), 120f))).ToArray();
    }
}
