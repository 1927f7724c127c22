using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Decor;
using Brumbly.Game.Cars;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;

namespace Brumbly.Game.Menus;

/// <summary>
/// The car choice: three rows, one per kind of car, each a carousel the child steps through with big
/// arrows: the 3D arcade car turning on its stand at the top, the side-view car in the middle, the
/// car seen from above at the bottom. The model on show is the one the minigame then drives; the big
/// green button goes on into a random minigame.
/// </summary>
public sealed class CarSelectionScene : ISceneBuilder
{
    /// <summary>Row centres in canvas units from the bottom, top row first.</summary>
    public static readonly float[] RowY = { 560f, 352f, 144f };

    public const float ArrowOffset = 250f, ArrowSize = 104f, PanelCorner = 44f;

    public static readonly Vector2 PanelSize = new(390f, 196f);

    private static readonly Lazy<SelectionArt> SharedArt = new(() => new SelectionArt());

    /// <summary>Paints the rows' backdrop and each row's first car and its two neighbours, the ones that can show first.</summary>
    internal static void PrewarmArt()
    {
        var art = SharedArt.Value;
        foreach (var row in new[] { art.SideCars, art.TopDownCars })
            foreach (int i in new[] { 0, 1, row.Length - 1 }) _ = row[i].Value;
    }

    /// <summary>Paints every car of both picture rows, not only those that can show first.</summary>
    internal static void PaintEveryCar()
    {
        var art = SharedArt.Value;
        foreach (var row in new[] { art.SideCars, art.TopDownCars })
            foreach (var car in row) _ = car.Value;
    }

    public string Name => "Car selection";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        var spine = SceneParts.AddFlow(host, leadOn: true);

        var camera = new Camera { Orthographic = false, FieldOfView = 40f, BackgroundColor = Palette.SkyMiddle };
        SceneParts.AddMainCamera(host, camera, new Vector3(0f, 1.2f, 0f)).Transform.LocalEulerAngles = new Vector3(-16f, 0f, 0f);

        // The stand sits where the top row's screen height meets a depth of 9 units, a little lower so
        // the car's middle (not its wheels) is level with the arrows.
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var standAt = camera.ScreenToWorld(new Vector3(reference.X / 2f, RowY[0] - 46f, 9f), reference);
        AddCountryside(host, camera, art, reference);
        AddStage(host, camera, art, reference);

        // Each carousel comes before its cars, so it hides the others before they start.
        var arcade = host.CreateObject("Arcade Car Choice").AddComponent<CarSelect>();
        arcade.carsList.AddRange(ArcadeCarStand.Build(host, standAt, 0.78f, paintable: false, out _));
        // A step's neighbours come ready with their horns too, so the first tap on one honks at once.
        var sounds = SceneKit.Sounds;
        arcade.prepare = i =>
        {
            ArcadeCarMeshes.Prepare((ArcadeCarModel)i);
            _ = sounds.Horn(Vehicles.Arcade[i]).Samples;
        };

        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());

        // Left alone, the arrows beckon: they are what changes the cars.
        var arrows = new List<GameObject>();
        AddArrows(host, canvas.Transform, art, arcade, RowY[0], arrows);
        VehicleHonk.Add(host, canvas.Transform, "Arcade Car Horn", arcade.carsList, () => arcade.currentCar, Vehicles.Arcade,
            new Vector2(0f, RowY[0]), new Vector2(300f, PanelSize.Y), hopHeight: 0.45f);

        AddPanel(host, canvas.Transform, "Side-view Row", RowY[1], Palette.GrassLight);
        var side = host.CreateObject("Side-view Car Choice").AddComponent<CarSelect2DSideView>();
        for (int i = 0; i < art.SideCars.Length; i++)
            side.carsList.Add(AddCarImage(host, canvas.Transform, $"Side-view Car ({SideViewScene.Models[i].Name})", art.SideCars[i], RowY[1], new Vector2(300f, 300f / SideCarArt.Aspect)));
        side.prepare = i =>
        {
            _ = art.SideCars[i].Value;
            _ = sounds.Horn(Vehicles.SideView[i]).Samples;
        };
        AddArrows(host, canvas.Transform, art, side, RowY[1], arrows);
        VehicleHonk.Add(host, canvas.Transform, "Side-view Car Horn", side.carsList, () => side.currentCar, Vehicles.SideView,
            new Vector2(0f, RowY[1]), new Vector2(300f, PanelSize.Y), hopHeight: 28f);

        AddPanel(host, canvas.Transform, "Top-down Row", RowY[2], Palette.Grass);
        var top = host.CreateObject("Top-down Car Choice").AddComponent<CarSelectTopDown>();
        for (int i = 0; i < art.TopDownCars.Length; i++)
            top.carsList.Add(AddCarImage(host, canvas.Transform, $"Top-down Car ({(TopDownCarModel)i})", art.TopDownCars[i], RowY[2], new Vector2(180f, 180f)));
        top.prepare = i =>
        {
            _ = art.TopDownCars[i].Value;
            _ = sounds.Horn(Vehicles.TopDown[i]).Samples;
        };
        SoundLibrary.MakeAhead(
            sounds.Horn(ChosenCarReader.ToBeShown(host, CarSelect.Key, Vehicles.Arcade)),
            sounds.Horn(ChosenCarReader.ToBeShown(host, CarSelect2DSideView.Key, Vehicles.SideView)),
            sounds.Horn(ChosenCarReader.ToBeShown(host, CarSelectTopDown.Key, Vehicles.TopDown)));
        AddArrows(host, canvas.Transform, art, top, RowY[2], arrows);
        IdlePulse.Add(host, arrows);
        VehicleHonk.Add(host, canvas.Transform, "Top-down Car Horn", top.carsList, () => top.currentCar, Vehicles.TopDown,
            new Vector2(0f, RowY[2]), new Vector2(300f, PanelSize.Y), hopHeight: 28f);

        var go = GoButton.Add(host, canvas.Transform, art.Go, spine.Loader, new Vector2(-100f, 0f), new Vector2(1f, 0.5f));
        if (GameOptions.Of(host).Autoplay) host.CreateObject("Autoplayer").AddComponent(new ButtonAutoplayer { button = go, waitSeconds = 3f });
    }

    /// <summary>
    /// Rolling hills along the bottom and clouds drifting over the sky, far behind the rows, so the
    /// choice is made outdoors like every other scene rather than on a bare colour.
    /// </summary>
    private static void AddCountryside(GameHost host, Camera camera, SelectionArt art, Vector2 reference)
    {
        for (int layer = 0; layer < art.Hills.Length; layer++)
        {
            float depth = 40f - 4f * layer;
            float unit = UnitAt(camera, depth, reference);
            var hill = host.CreateObject($"Hills {layer + 1}", camera.ScreenToWorld(new Vector3(reference.X / 2f, -10f, depth), reference));
            hill.Transform.Rotation = camera.Transform.Rotation;
            var sprite = art.Hills[layer];
            hill.Transform.LocalScale = new Vector3(reference.X * 1.1f * unit / sprite.Width, (250f - 55f * layer) * unit / sprite.Height, 1f);
            hill.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = layer });
        }
        float[] cloudX = { 150f, 1120f, 930f }, cloudY = { 650f, 610f, 690f };
        for (int i = 0; i < cloudX.Length; i++)
        {
            const float depth = 44f;
            float unit = UnitAt(camera, depth, reference);
            var cloud = host.CreateObject($"Cloud {i + 1}", camera.ScreenToWorld(new Vector3(cloudX[i], cloudY[i], depth), reference));
            cloud.Transform.Rotation = camera.Transform.Rotation;
            var sprite = art.Clouds[i % art.Clouds.Length];
            cloud.Transform.LocalScale = Vector3.One * (200f * unit / sprite.Width);
            cloud.AddComponent(new SpriteRenderer { Sprite = sprite });
            cloud.AddComponent(new Drift { speed = 0.25f + 0.1f * i, minX = -60f, maxX = 60f });
        }
    }

    /// <summary>World units per canvas unit at a depth in front of the camera.</summary>
    private static float UnitAt(Camera camera, float depth, Vector2 reference) =>
        2f * depth * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / reference.Y;

    /// <summary>
    /// The top row's panel, like the two below it but in the world, behind the turning car, so the car
    /// stands in front of it rather than under an overlay.
    /// </summary>
    private static void AddStage(GameHost host, Camera camera, SelectionArt art, Vector2 reference)
    {
        const float depth = 12f;
        var stage = host.CreateObject("Arcade Row", camera.ScreenToWorld(new Vector3(reference.X / 2f, RowY[0], depth), reference));
        stage.Transform.Rotation = camera.Transform.Rotation;
        float unit = UnitAt(camera, depth, reference);
        stage.Transform.LocalScale = new Vector3(PanelSize.X * unit / art.Stage.Width, PanelSize.Y * unit / art.Stage.Height, 1f);
        stage.AddComponent(new SpriteRenderer { Sprite = art.Stage });
    }

    private static void AddPanel(GameHost host, Transform canvas, string name, float y, Color color)
    {
        var panel = host.CreateObject(name, canvas);
        panel.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, y), SizeDelta = PanelSize });
        panel.AddComponent(new UIImage { Color = color.WithAlpha(0.85f), CornerRadius = PanelCorner, OutlineWidth = 5f, OutlineColor = Palette.White, RaycastTarget = false });
    }

    private static GameObject AddCarImage(GameHost host, Transform canvas, string name, Lazy<Sprite> sprite, float y, Vector2 size)
    {
        var car = host.CreateObject(name, canvas);
        car.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, y), SizeDelta = size });
        car.AddComponent(new UIImage { PreserveAspect = true, RaycastTarget = false });
        // Painted when first shown, so the scene costs the same however many vehicles the row holds.
        car.AddComponent(new SpriteOnShow { sprite = () => sprite.Value });
        return car;
    }

    private static void AddArrows(GameHost host, Transform canvas, SelectionArt art, CarCarousel carousel, float y, List<GameObject> arrows)
    {
        foreach (bool right in new[] { false, true })
        {
            var arrow = host.CreateObject(right ? $"{carousel.GameObject.Name} Right" : $"{carousel.GameObject.Name} Left", canvas);
            arrow.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(right ? ArrowOffset : -ArrowOffset, y), SizeDelta = new Vector2(ArrowSize, ArrowSize) });
            arrow.AddComponent(new UIImage { Sprite = right ? art.Right : art.Left, PreserveAspect = true });
            arrows.Add(arrow);
            var button = arrow.AddComponent<UIButton>();
            // Every turn of the row answers with a click.
            button.Clicked += AudioEvents.OnSwitchM;
            if (right) button.Clicked += carousel.SelectRight;
            else button.Clicked += carousel.SelectLeft;
        }
    }

    private sealed class SelectionArt
    {
        public readonly Sprite Left = Sprite.FromImage("arrow left", ButtonArt.ArrowButton(200, pointsRight: false), 100f);
        public readonly Sprite Right = Sprite.FromImage("arrow right", ButtonArt.ArrowButton(200, pointsRight: true), 100f);
        public readonly Sprite Go = Sprite.FromImage("go", ButtonArt.PlayButton(300), 100f);
        public readonly Sprite[] Hills = Enumerable.Range(0, 3)
            .Select(d => Sprite.FromImage($"choice hills {d}", LandscapeArt.HillLayer(1024, 260, d, seed: 11), 100f, new Vector2(0.5f, 0f))).ToArray();
        public readonly Sprite[] Clouds = Enumerable.Range(0, 3).Select(v => Sprite.FromImage($"choice cloud {v}", SkyArt.Cloud(320, v), 100f)).ToArray();
        public readonly Sprite Stage = Sprite.Painted("arcade row", PanelSize.X / 100f, PanelSize.Y / 100f, p =>
        {
            // Painted in hundredths of the panel's canvas size, as the sprite is made 100 pixels a unit.
            var shape = Engine.Rendering.Imaging.Shapes.RoundedRect(PanelSize.X / 200f, PanelSize.Y / 200f, (PanelSize.X - 5f) / 100f, (PanelSize.Y - 5f) / 100f, PanelCorner / 100f);
            p.Fill(shape, Palette.SkyHorizon.WithAlpha(0.85f));
            p.Stroke(shape, Palette.White, 0.05f);
        }, 100f);
        // The same models in the same order as the side-view drive, so the stored index means the same car.
        public readonly Lazy<Sprite>[] SideCars = SideViewScene.Models
            .Select(m => new Lazy<Sprite>(() => Sprite.FromImage($"side-view car {m.Name}", SideVehicleArt.Car(m.Vehicle, 320, m.Color), 100f))).ToArray();
        public readonly Lazy<Sprite>[] TopDownCars = Enumerable.Range(0, TopDownCarArt.ModelCount)
            .Select(i => new Lazy<Sprite>(() => Sprite.FromImage($"top-down car {i}", TopDownCarArt.Car(i, 220), 100f))).ToArray();
    }
}
