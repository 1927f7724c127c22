using System.Numerics;
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Game.Flow;
using Brumbly.Physics;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Match;

/// <summary>
/// Drive and match: a country road seen from the side. A flatbed truck rolls in with two shape
/// hollows on its bed; two shape pieces sit on clouds above. Dragged into their own hollows they
/// snap in, the truck drives off with them and a new round begins; five rounds make a session.
/// </summary>
public sealed class DriveAndMatchScene : ISceneBuilder
{
    public const float PieceSize = 2.2f;
    public const float SlotSize = 2.4f;

    /// <summary>The piece's touch area, a little larger than its picture so a small finger finds it.</summary>
    public const float PieceRadius = 0.95f;

    /// <summary>The slot's trigger; small enough that a piece let go between the slots, still enlarged, never touches both.</summary>
    public const float SlotRadius = 0.5f;

    public const float TruckWidth = 9.6f;
    public const float TruckY = -2.1f;
    public const float IntroSeconds = 1.5f;

    public static readonly Vector3 FirstPiecePosition = new(-3.5f, 2.3f, 0f);
    public static readonly Vector3 SecondPiecePosition = new(3.3f, 2.3f, 0f);

    /// <summary>Slot centres on the truck's bed, from the truck's centre.</summary>
    public static readonly Vector2 FirstSlotOnTruck = new(-3.05f, 0f), SecondSlotOnTruck = new(0.45f, 0f);

    private static readonly Lazy<MatchArtSet> SharedArt = new(() => new MatchArtSet());

    /// <summary>Paints the road, the truck and the shapes now (from a start-up thread).</summary>
    internal static void PrewarmArt() => _ = SharedArt.Value;

    public string Name => "Drive and match";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        SceneParts.AddFlow(host);
        SceneParts.AddMainCamera(host, new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = Palette.SkyMiddle });

        // The round's counter outlives the reloads; the one a reload brings along bows out.
        host.CreateObject("Drive And Match Game Manager").AddComponent<DriveAndMatchGameManager>();

        SceneParts.Place(host, "Countryside", art.Backdrop, new Vector3(0f, 0.4f, 0f), SortingLayers.Background, 0);
        SceneParts.Place(host, "Road", art.Road, new Vector3(0f, -4.3f, 0f), SortingLayers.Background, 5);
        SceneParts.Place(host, "Cloud Left", art.Cushion, FirstPiecePosition + new Vector3(0f, -0.95f, 0f), SortingLayers.Props, 0);
        SceneParts.Place(host, "Cloud Right", art.Cushion, SecondPiecePosition + new Vector3(0f, -0.95f, 0f), SortingLayers.Props, 0);

        var truck = AddTruck(host, art);
        var slotMarkers = new[] { FirstSlotOnTruck, SecondSlotOnTruck };
        float slotY = (TruckArt.BedTop - 0.5f) * art.Truck.Height + SlotSize * 0.46f;
        var firstSlotPos = host.CreateObject("First Slot Position", truck.Transform);
        firstSlotPos.Transform.LocalPosition = new Vector3(slotMarkers[0].X, slotY, 0f);
        var secondSlotPos = host.CreateObject("Second Slot Position", truck.Transform);
        secondSlotPos.Transform.LocalPosition = new Vector3(slotMarkers[1].X, slotY, 0f);

        var board = host.CreateObject("Board").AddComponent(new DriveAndMatch
        {
            circleMatchItems = Pieces(host, art, MatchShape.Circle),
            squareMatchItems = Pieces(host, art, MatchShape.Square),
            triangleMatchItemss = Pieces(host, art, MatchShape.Triangle),
            circlePlacement = Slot(host, art, MatchShape.Circle),
            squarePlacement = Slot(host, art, MatchShape.Square),
            trianglePlacement = Slot(host, art, MatchShape.Triangle),
            firstPos = host.CreateObject("First Piece Position", FirstPiecePosition),
            secondPos = host.CreateObject("Second Piece Position", SecondPiecePosition),
            firstPlacementPos = firstSlotPos,
            secondPlacementPos = secondSlotPos,
        });

        // Left alone, a hand drags a loose piece onto its slot.
        IdleHint.Add(host, () =>
        {
            var camera = host.Rendering.MainCamera;
            var piece = MatchAutoplayer.LoosePiece(host);
            var slot = piece == null ? null : MatchAutoplayer.SlotOf(board, piece.matchShape, same: true);
            if (camera == null || piece == null || slot == null) return HintGesture.None;
            return HintGesture.DragFromTo(AutoplayGestures.OnScreen(camera, piece.Transform.Position), AutoplayGestures.OnScreen(camera, slot.Transform.Position));
        });

        // The built-in player: the whole run's with --autoplay, else the helper once nobody has played for a while.
        host.CreateObject("Autoplayer").AddComponent(new MatchAutoplayer { board = board });
    }

    private static DMMatchItem[] Pieces(GameHost host, MatchArtSet art, MatchShape shape)
    {
        var sprites = art.Pieces[(int)shape];
        var templates = new DMMatchItem[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            // Templates stay switched off: the board shows copies of them.
            var piece = host.CreateObject($"{shape} Piece {i + 1}");
            piece.SetActive(false);
            piece.AddComponent(new SpriteRenderer { Sprite = sprites[i], SortingLayer = SortingLayers.Foreground, SortingOrder = 20 });
            // Moved by its transform; a dynamic body without gravity lets its trigger touch the slots'.
            // It may sleep: a piece resting in its slot then costs the physics nothing, and a drag wakes it.
            piece.AddComponent(new Rigidbody2D { BodyType = BodyType.Dynamic, GravityScale = 0f, CanSleep = true, FreezeRotation = true });
            piece.AddComponent(new CircleCollider2D { Radius = PieceRadius, IsTrigger = true, PickOrder = 20 });
            templates[i] = piece.AddComponent(new DMMatchItem { matchShape = shape, sprite = sprites[i] });
            piece.AddComponent<DragAndDrop>();
        }
        return templates;
    }

    private static DMPlacement Slot(GameHost host, MatchArtSet art, MatchShape shape)
    {
        var slot = host.CreateObject($"{shape} Slot");
        slot.Tag = DMPlacement.SlotTag;
        slot.SetActive(false);
        slot.AddComponent(new SpriteRenderer { Sprite = art.Slots[(int)shape], SortingLayer = SortingLayers.Props, SortingOrder = 30 });
        slot.AddComponent(new CircleCollider2D { Radius = SlotRadius, IsTrigger = true });
        return slot.AddComponent(new DMPlacement { matchShape = shape });
    }

    private static GameObject AddTruck(GameHost host, MatchArtSet art)
    {
        var truck = SceneParts.Place(host, "Truck", art.Truck, new Vector3(0f, TruckY, 0f), SortingLayers.Props, 10);
        float wheelRadius = TruckArt.WheelRadiusFraction * art.Truck.Height;
        var wheels = new List<Transform>();
        foreach (var centre in TruckArt.WheelCentres)
        {
            var local = new Vector3((centre.X - 0.5f) * art.Truck.Width, (centre.Y - 0.5f) * art.Truck.Height, 0f);
            wheels.Add(SceneParts.Place(host, "Wheel", art.Wheel, local, SortingLayers.Props, 11, truck.Transform).Transform);
        }
        truck.AddComponent(new RollingWheels { wheels = wheels, wheelRadius = wheelRadius });

        var animator = truck.AddComponent(new Animator { DefaultState = "drive_and_match_intro" });
        animator.AddState("drive_and_match_intro", art.Intro);
        animator.AddState(DriveAndMatchCar.OutroState, art.Outro);
        truck.AddComponent<DriveAndMatchCar>();
        return truck;
    }

    /// <summary>The scene's pictures and clips, made once and shared by every round.</summary>
    private sealed class MatchArtSet
    {
        private const int PiecePixels = 256;

        public readonly Sprite Backdrop = Sprite.FromImage("countryside", LandscapeArt.Backdrop(1280, 720, seed: 2), 64f);
        public readonly Sprite Road = Sprite.FromImage("road", RoadArt.Road(1280, 168), 64f);
        public readonly Sprite Cushion = Sprite.FromImage("cloud cushion", SkyArt.Cloud(300, 1), 300f / 2.9f);
        public readonly Sprite Truck = Sprite.FromImage("truck", TruckArt.Body(900, Palette.Red), 900f / TruckWidth);
        public readonly Sprite Wheel;
        public readonly Sprite[][] Pieces =
        {
            Colours(MatchShape.Circle, Palette.Yellow, Palette.Blue, Palette.Pink),
            Colours(MatchShape.Square, Palette.Green, Palette.Orange, Palette.Purple),
            Colours(MatchShape.Triangle, Palette.Teal, Palette.Red, Palette.Yellow),
        };
        public readonly Sprite[] Slots =
        {
            Sprite.FromImage("circle slot", MatchShapeArt.Slot(MatchShape.Circle, PiecePixels), PiecePixels / SlotSize),
            Sprite.FromImage("square slot", MatchShapeArt.Slot(MatchShape.Square, PiecePixels), PiecePixels / SlotSize),
            Sprite.FromImage("triangle slot", MatchShapeArt.Slot(MatchShape.Triangle, PiecePixels), PiecePixels / SlotSize),
        };
        public readonly AnimationClip Intro = new AnimationClip("drive_and_match_intro", IntroSeconds)
            .AddPositionKey(0f, new Vector3(-15f, TruckY, 0f))
            .AddPositionKey(1.2f, new Vector3(0.35f, TruckY, 0f))
            .AddPositionKey(IntroSeconds, new Vector3(0f, TruckY, 0f));

        // A little run-up backwards, then off to the right and out of sight, with its engine sounds.
        public readonly AnimationClip Outro = new AnimationClip(DriveAndMatchCar.OutroState, 2.4f)
            .AddPositionKey(0f, new Vector3(0f, TruckY, 0f))
            .AddPositionKey(0.35f, new Vector3(-0.5f, TruckY, 0f))
            .AddPositionKey(1.1f, new Vector3(4f, TruckY, 0f))
            .AddPositionKey(2.4f, new Vector3(18f, TruckY, 0f))
            .AddEvent(0f, nameof(DriveAndMatchCar.OnCarEnter))
            .AddEvent(1.3f, nameof(DriveAndMatchCar.OnCarExit));

        public MatchArtSet()
        {
            // The side-view car's wheel fits the truck's arches: its tyre fills 48 of its 50 units of radius.
            float wheelWorld = 2f * TruckArt.WheelRadiusFraction * Truck.Height * 50f / 48f;
            Wheel = Sprite.FromImage("truck wheel", SideCarArt.Wheel(176), 176f / wheelWorld);
        }

        private static Sprite[] Colours(MatchShape shape, params Color[] colours)
        {
            var sprites = new Sprite[colours.Length];
            for (int i = 0; i < colours.Length; i++)
                sprites[i] = Sprite.FromImage($"{shape} piece {i + 1}", MatchShapeArt.Piece(shape, colours[i], PiecePixels), PiecePixels / PieceSize);
            return sprites;
        }
    }
}
