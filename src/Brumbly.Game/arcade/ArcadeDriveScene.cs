using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Physics.Physics3D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The arcade drive: a toy car on a bright country road running into the distance, seen from behind
/// and above. The child holds the big green Go button to drive (the small back arrow reverses),
/// collects the stars on the road and stops at the striped barrier at its end; then the game moves on.
/// </summary>
public sealed class ArcadeDriveScene : ISceneBuilder
{
    public const float RoadLength = 200f;
    public const int GroundLayer = 6;
    public const int CarLayer = 8;

    public const float SphereRadius = 0.35f;
    public const float StarHeight = 1.05f;
    public const float FirstStarZ = -14f, StarSpacing = 11f;

    /// <summary>Behind and above the car, looking a little down the road.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 4.1f, 8.2f);
    public const float CameraPitch = -17f;

    // Tuning: the car settles where the drive's push and the drag balance, at drive strength / drag:
    // with drag 32 on the ground about 6 m/s at the start, 11 m/s at the maximum 350 and 3.75 m/s
    // backwards; letting go stops it within a tenth of a second.
    public const float GroundDrag = 32f, AirDrag = 1f, FwdAccel = 100f, ReverseSpeed = 120f;

    /// <summary>
    /// The camera may close 200 × 0.02 = 4 units a frame; the top speed covers 0.22 a physics step,
    /// so it keeps up, and the car stays big, in frames of up to about 0.2 s (a slow software display
    /// included). A faster frame rate changes nothing: it never needs more than it has.
    /// </summary>
    public const float CameraLerpTime = 200f;

    private static readonly Lazy<RoadArtSet> SharedArt = new(() => new RoadArtSet());

    /// <summary>Builds the road's meshes and button faces now (from a start-up thread), so the first visit does not wait.</summary>
    internal static void PrewarmArt() => _ = SharedArt.Value;

    public string Name => "Arcade drive";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        SceneParts.AddFlow(host);

        var camera = SceneParts.AddMainCamera(host, new Camera { Orthographic = false, FieldOfView = 50f, NearClip = 0.1f, FarClip = 700f, BackgroundColor = Palette.SkyHorizon },
            CameraOffset + new Vector3(0f, SphereRadius, 0f));
        camera.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        camera.AddComponent(new Atmosphere { SkyTop = Palette.SkyTop, Horizon = Palette.SkyHorizon, FogStart = 30f, FogEnd = 230f });
        camera.AddComponent(new CameraFollow3DDragType { lerpTime = CameraLerpTime });

        AddCountryside(host, art);
        AddStars(host, art);
        AddBarrier(host, art);

        host.CreateObject("Input Handler").AddComponent<InputHandler>();
        var (go, reverse) = AddButtons(host, art);

        // The choice comes before the cars so that it hides the others before they start: a hidden
        // car must not leave an engine sound of its own running.
        var choice = host.CreateObject("Car Choice").AddComponent<ArcadeCarSelect>();
        for (int model = 0; model < ArcadeCarModels.ModelCount; model++)
            choice.carsList.Add(AddCar(host, art, (ArcadeCarModel)model));
        // The car to be shown starts its engine in the scene's first frame.
        var shown = ChosenCarReader.ToBeShown(host, ArcadeCarSelect.Key, Vehicles.Arcade);
        SoundLibrary.MakeAhead(SceneKit.Sounds.EngineIdle(shown), SceneKit.Sounds.EngineDrive(shown));

        // Left alone, a hand presses Go.
        IdleHint.Add(host, () => AutoplayGestures.TryCentreOf(host, go.GameObject, out var at) ? HintGesture.Press(at) : HintGesture.None);

        // The built-in player: the whole run's with --autoplay, else the helper once nobody has played for a while.
        host.CreateObject("Autoplayer").AddComponent(new ArcadeAutoplayer { go = go, reverse = reverse });
    }

    private static void AddCountryside(GameHost host, RoadArtSet art)
    {
        void Scenery(string name, Mesh mesh, Material[] materials) =>
            host.CreateObject(name).AddComponent(new MeshRenderer { Mesh = mesh, Materials = materials });
        Scenery("Grass", art.Ground, [art.GroundMaterial]);
        Scenery("Road", art.Road, ArcadeRoadArt.RoadMaterials());
        Scenery("Trees", art.Trees, ArcadeRoadArt.TreeMaterials());
        Scenery("Houses", art.Houses, ArcadeRoadArt.HouseMaterials());
        Scenery("Hills", art.Hills, ArcadeRoadArt.HillMaterials());

        // What the car rolls on and its ground ray sees: one flat slab under the road and verges.
        float span = RoadLength + 2f * ArcadeRoadArt.Margin;
        var ground = host.CreateObject("Road Ground", new Vector3(0f, -0.5f, -RoadLength * 0.5f));
        ground.Layer = GroundLayer;
        ground.AddComponent(new BoxCollider3D { Size = new Vector3(60f, 1f, span) });
    }

    private static void AddStars(GameHost host, RoadArtSet art)
    {
        int i = 0;
        for (float z = FirstStarZ; z > -RoadLength + 10f; z -= StarSpacing, i++)
        {
            var star = host.CreateObject($"Star {i + 1}", new Vector3(0f, StarHeight, z));
            star.Tag = ItemCollision.StarTag;
            // Its own z axis points up, so turning about it spins the upright star about the vertical.
            star.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            star.AddComponent(new SphereCollider3D { Radius = 0.65f, IsTrigger = true });
            star.AddComponent(new Spin { degreesPerSecond = 75f });
            star.AddComponent(new Bob { height = 0.12f, period = 1.4f, phase = i * 0.8f });
            var shape = host.CreateObject("Star Shape", star.Transform);
            shape.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            shape.AddComponent(new MeshRenderer { Mesh = art.Star, Material = art.StarMaterial });
        }
    }

    /// <summary>
    /// How far behind the start an unseen wall stops a car held in reverse: the ground ends 40 m back
    /// and a car that rolled off it would fall for ever, with the barrier never reached.
    /// </summary>
    public const float BackStopZ = 6f;

    private static void AddBarrier(GameHost host, RoadArtSet art)
    {
        // Unseen: the camera rides behind the car, so a wall there would stand between them. Untagged,
        // so it ends nothing.
        var backStop = host.CreateObject("Back Stop", new Vector3(0f, 0f, BackStopZ));
        backStop.AddComponent(new BoxCollider3D { Size = new Vector3(60f, 4f, 1f), Center = new Vector3(0f, 2f, 0.5f) });

        var barrier = host.CreateObject("Barrier", new Vector3(0f, 0f, -RoadLength));
        barrier.Tag = ItemCollision.BlockadeTag;
        barrier.AddComponent(new MeshRenderer { Mesh = art.Barrier, Materials = ArcadeRoadArt.BarrierMaterials() });
        barrier.AddComponent(new BoxCollider3D { Size = new Vector3(ArcadeRoadArt.RoadHalfWidth * 2f + 1f, 2f, 0.4f), Center = new Vector3(0f, 1f, 0f) });
    }

    private static (ToddlerButtons Go, ToddlerButtons Reverse) AddButtons(GameHost host, RoadArtSet art)
    {
        var canvas = host.CreateObject("Drive Buttons");
        canvas.AddComponent(new Canvas { SortOrder = 10 });
        canvas.AddComponent(new UIRect().Stretch());
        ToddlerButtons Button(string name, Sprite face, ToddlerButton kind, Vector2 anchor, Vector2 position, float size)
        {
            var b = host.CreateObject(name, canvas.Transform);
            b.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = new Vector2(size, size) });
            b.AddComponent(new UIImage { Sprite = face, PreserveAspect = true });
            // The button squeezes while held, so the child sees it is pressed.
            b.AddComponent(new UIButton { PressedScale = 0.9f });
            return b.AddComponent(new ToddlerButtons { toddlerBtn = kind });
        }
        var go = Button("Go Button", art.GoFace, ToddlerButton.Go, new Vector2(1f, 0f), new Vector2(-36f, 30f), 260f);
        var reverse = Button("Reverse Button", art.ReverseFace, ToddlerButton.Reverse, new Vector2(0f, 0f), new Vector2(36f, 30f), 170f);
        return (go, reverse);
    }

    /// <summary>
    /// One car: the controller object rides on the motor sphere; the body (with the model) keeps up
    /// with the sphere by its follower and meets the stars and the barrier.
    /// </summary>
    private static GameObject AddCar(GameHost host, RoadArtSet art, ArcadeCarModel model)
    {
        var sounds = SceneKit.Sounds;
        var vehicle = Vehicles.Arcade[(int)model];
        var car = host.CreateObject($"Arcade Car ({model})", new Vector3(0f, SphereRadius, 0f));

        var sphere = host.CreateObject("Motor Sphere", car.Transform);
        sphere.Layer = CarLayer;
        var sphereBody = sphere.AddComponent(new Rigidbody3D { Mass = 1f, AngularDrag = 2f });
        sphere.AddComponent(new SphereCollider3D { Radius = SphereRadius });

        var body = host.CreateObject("Car Body", car.Transform);
        body.Layer = CarLayer;
        body.Transform.LocalPosition = new Vector3(0f, -SphereRadius, 0f);
        var bodyRb = body.AddComponent(new Rigidbody3D { Mass = 1f, GravityScale = 0f, AngularDrag = 0f });
        // Clear of the sphere below it, tall enough to meet the stars and the barrier's boards.
        body.AddComponent(new BoxCollider3D { Size = new Vector3(1.2f, 0.6f, 2.3f), Center = new Vector3(0f, 1.05f, 0f) });
        body.AddComponent<ItemCollision>();
        body.AddComponent(new CarBodyFollow { motorSphereRB = sphereBody, carRB = bodyRb });
        var parts = ArcadeCarModels.Create(host, model, body.Transform, meshOnShow: true);
        // The car wears the paint the child chose in the garage.
        parts.Root.AddComponent(new CarPaintReader { paints = PaintMaterials.All, carBodyPos = parts.BodySlot });
        var shadow = host.CreateObject("Shadow", body.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        shadow.AddComponent(new MeshRenderer { Mesh = art.Shadow, Material = ArcadeRoadArt.ShadowMaterial() });

        car.AddComponent(new ArcadeController
        {
            motorSphereRB = sphereBody, carRB = bodyRb, groundLayer = 1 << GroundLayer,
            groundDrag = GroundDrag, airDrag = AirDrag, fwdAccel = FwdAccel, reverseSpeed = ReverseSpeed,
        });
        car.AddComponent(new WheelController
        {
            wheelsToRotate = new List<GameObject>(parts.Wheels),
            wheelRootsToRotate = new List<GameObject>(parts.FrontWheelRoots),
            rotationSpeed = 900f,
        });
        car.AddComponent(new ArcadeCarEngineSFX { carController = sphereBody, m_engineRunning = sounds.EngineIdle(vehicle), m_engineSpeedUp = sounds.EngineDrive(vehicle) });
        return car;
    }

    /// <summary>The road's meshes and button faces, built once and shared by every visit.</summary>
    private sealed class RoadArtSet
    {
        public readonly Mesh Ground = ArcadeRoadArt.Ground(RoadLength);
        public readonly Material GroundMaterial = ArcadeRoadArt.GroundMaterial();
        public readonly Mesh Road = ArcadeRoadArt.Road(RoadLength);
        public readonly Mesh Trees = ArcadeRoadArt.Trees(RoadLength, seed: 11);
        public readonly Mesh Houses = ArcadeRoadArt.Houses(RoadLength, seed: 12);
        public readonly Mesh Hills = ArcadeRoadArt.Hills(RoadLength, seed: 13);
        public readonly Mesh Star = ArcadeRoadArt.Star();
        public readonly Material StarMaterial = ArcadeRoadArt.StarMaterial();
        public readonly Mesh Barrier = ArcadeRoadArt.Barrier(ArcadeRoadArt.RoadHalfWidth * 2f + 0.8f);
        public readonly Mesh Shadow = ArcadeRoadArt.Shadow(0.85f, 1.35f);
        public readonly Sprite GoFace = Sprite.FromImage("go button", DriveButtonArt.Go(320), 100f);
        public readonly Sprite ReverseFace = Sprite.FromImage("reverse button", DriveButtonArt.Reverse(256), 100f);
    }
}
