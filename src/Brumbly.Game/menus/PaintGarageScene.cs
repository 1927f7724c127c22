using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Menus;

/// <summary>
/// The paint garage: the chosen 3D car turns slowly on a stand in a bright workshop; touching one of
/// the sixteen round swatches sprays a burst of its colour from the spray can and paints the car's
/// body. The paint stays on the car. The big green button goes on into a random minigame.
/// </summary>
public sealed class PaintGarageScene : ISceneBuilder
{
    public const int SwatchesPerRow = 8;
    public const float SwatchSize = 94f, SwatchStep = 104f, SwatchBottom = 66f;

    private static readonly Lazy<GarageArtSet> SharedArt = new(() => new GarageArtSet());

    internal static void PrewarmArt() => _ = SharedArt.Value;

    public string Name => "Paint garage";

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        var spine = SceneParts.AddFlow(host, leadOn: true);

        var cameraObject = SceneParts.AddMainCamera(host, new Camera { Orthographic = false, FieldOfView = 40f, BackgroundColor = GarageArt.WallColor }, new Vector3(0f, 2.1f, 6.9f));
        cameraObject.Transform.LookAt(new Vector3(0f, -0.1f, 0f));

        AddRoom(host, art);

        // The choice comes before the cars, so it hides the others before they start: only the car on
        // show looks for its body and answers the paint.
        var choice = host.CreateObject("Car Choice").AddComponent<ArcadeCarSelect>();
        choice.carsList.AddRange(ArcadeCarStand.Build(host, Vector3.Zero, 1f, paintable: true, out _));
        // The car on show answers a touch (a bounce and its own horn), as the spray can does (a wobble and a swish).
        for (int i = 0; i < choice.carsList.Count; i++)
        {
            var car = choice.carsList[i];
            car.AddComponent(new FingertipTarget { reachOfScreenHeight = 0.16f });
            car.AddComponent(new Decor.TapReaction { sound = SceneKit.Sounds.Horn(Vehicles.Arcade[i]), squash = 1.08f, volume = 0.5f });
        }

        var shop = host.CreateObject("Paint Shop");
        var spray = AddSprayCan(host, shop.Transform, art);
        var customization = new ArcadeCarCustomization { ps = spray };
        customization.SetMaterials(PaintMaterials.All);
        shop.AddComponent(customization);
        shop.AddComponent<SpraySound>();

        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        AddSwatches(host, canvas.Transform, art);

        var go = GoButton.Add(host, canvas.Transform, art.Go, spine.Loader, new Vector2(-110f, 330f), new Vector2(1f, 0f));
        if (GameOptions.Of(host).Autoplay) host.CreateObject("Autoplayer").AddComponent(new ButtonAutoplayer { button = go, waitSeconds = 3f });
    }

    private static void AddRoom(GameHost host, GarageArtSet art)
    {
        var floor = host.CreateObject("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = art.FloorMesh, Material = art.Floor });
        var wall = host.CreateObject("Back Wall", new Vector3(0f, 5f, -6f));
        wall.AddComponent(new MeshRenderer { Mesh = art.WallMesh, Material = art.Wall });
        var skirting = host.CreateObject("Skirting", new Vector3(0f, 0.25f, -5.7f));
        skirting.AddComponent(new MeshRenderer { Mesh = MeshFactory.RoundedBox(new Vector3(40f, 0.5f, 0.3f), 0.1f), Material = art.Skirting });

        // Shelves of paint tins either side, in the garage's own colours.
        for (int side = -1; side <= 1; side += 2)
            for (int shelf = 0; shelf < 2; shelf++)
            {
                var board = host.CreateObject("Shelf", new Vector3(side * 4.6f, 1.6f + 1.3f * shelf, -5.45f));
                board.AddComponent(new MeshRenderer { Mesh = MeshFactory.RoundedBox(new Vector3(2.6f, 0.14f, 0.7f), 0.05f), Material = art.Shelf });
                for (int tin = 0; tin < 4; tin++)
                {
                    int paint = (side < 0 ? 0 : 8) + shelf * 4 + tin;
                    var can = host.CreateObject("Paint Tin", new Vector3(side * 4.6f - 0.93f + 0.62f * tin, 1.92f + 1.3f * shelf, -5.4f));
                    can.AddComponent(new MeshRenderer { Mesh = art.Tin, Materials = new Material?[] { art.TinMetal, PaintMaterials.All[paint] } });
                }
            }
    }

    /// <summary>A big spray can over the car's shoulder; its nozzle carries the spray, switched off until a touch.</summary>
    private static ParticleSystem AddSprayCan(GameHost host, Transform parent, GarageArtSet art)
    {
        var hover = host.CreateObject("Spray Can Hover", new Vector3(1.95f, 1.55f, 0.7f), parent);
        hover.AddComponent(new Decor.Bob { height = 0.08f, period = 2.2f });
        var can = host.CreateObject("Spray Can", hover.Transform);
        can.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        can.Transform.LocalScale = Vector3.One * 0.75f;
        can.AddComponent(new MeshRenderer { Mesh = art.SprayCan, Materials = new Material?[] { art.CanBody, art.TinMetal, art.Nozzle } });
        can.AddComponent(new FingertipTarget { reachOfScreenHeight = 0.09f });
        can.AddComponent(new Decor.TapReaction { sound = SceneKit.Sounds.Swish, squash = 1.15f });

        // The spray rides on the can's nozzle and aims at the middle of the car's body.
        var sprayObject = host.CreateObject("Spray", can.Transform);
        sprayObject.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var aim = Vector3.Normalize(new Vector3(0f, 0.55f, 0f) - sprayObject.Transform.Position);
        var spray = sprayObject.AddComponent(new ParticleSystem
        {
            Shape = EmitterShape.Cone,
            Direction = sprayObject.Transform.InverseTransformDirection(aim),
            ConeAngle = 16f,
            StartSpeed = new FloatRange(3.2f, 5f),
            StartLifetime = new FloatRange(0.45f, 0.8f),
            StartSize = 0.2f,
            EndSizeScale = 2.2f,
            EndAlpha = 0f,
            Burst = 24,
            EmissionRate = 110f,
            Looping = true,
            Duration = 1f,
            Drag = 1.2f,
            Gravity = new Vector3(0f, -1.5f, 0f),
            MaxParticles = 320,
        });
        sprayObject.SetActive(false);
        return spray;
    }

    private static void AddSwatches(GameHost host, Transform canvas, GarageArtSet art)
    {
        var menu = host.CreateObject("Paint Menu", canvas);
        menu.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, 8f), SizeDelta = new Vector2(SwatchStep * SwatchesPerRow + 24f, 2f * SwatchStep + 16f) });
        menu.AddComponent(new UIImage { Color = Palette.White.WithAlpha(0.6f), CornerRadius = 40f, RaycastTarget = false });
        menu.AddComponent<CarSkinsMenu>();
        var swatches = new UIRect?[PaintArt.PaintCount];
        var beckoning = new List<GameObject>();
        for (int i = 0; i < PaintArt.PaintCount; i++)
        {
            var paint = (BodyColor)i;
            var swatch = host.CreateObject($"Swatch {paint}", canvas);
            swatches[i] = swatch.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = SwatchCentre(i), SizeDelta = new Vector2(SwatchSize, SwatchSize) });
            // The rim is tinted in the paint's colour: that tint is what the spray throws.
            swatch.AddComponent(new UIImage { Sprite = art.Rim, Color = PaintArt.SprayColor(paint), PreserveAspect = true });
            swatch.AddComponent(new CarSkinsMenuItem { bodyColor = paint });
            beckoning.Add(swatch);
            var face = host.CreateObject("Paint", swatch.Transform);
            face.AddComponent(new UIRect().Stretch());
            face.AddComponent(new UIImage { Sprite = art.Swatches[i], PreserveAspect = true, RaycastTarget = false });
        }
        // The chosen paint wears a golden ring, over the swatches and catching no touch.
        var mark = host.CreateObject("Chosen Paint", canvas);
        mark.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), SizeDelta = new Vector2(SwatchSize + 26f, SwatchSize + 26f) });
        mark.AddComponent(new UIImage { Sprite = art.ChosenRing, PreserveAspect = true, RaycastTarget = false });
        mark.AddComponent(new ChosenSwatchMark { swatches = swatches });
        // Left alone, the swatches beckon one after another: each is a paint to spray.
        IdlePulse.Add(host, beckoning);
    }

    /// <summary>Where swatch <paramref name="index"/> sits: two rows of eight along the bottom, in paint order.</summary>
    public static Vector2 SwatchCentre(int index)
    {
        int row = index / SwatchesPerRow, col = index % SwatchesPerRow;
        return new Vector2((col - (SwatchesPerRow - 1) / 2f) * SwatchStep, SwatchBottom + (1 - row) * SwatchStep);
    }

    /// <summary>The mesh with its texture repeated <paramref name="repeat"/> times across each face.</summary>
    private static Mesh Tiled(Mesh mesh, Vector2 repeat)
    {
        var uvs = new Vector2[mesh.UVs.Length];
        for (int i = 0; i < uvs.Length; i++) uvs[i] = mesh.UVs[i] * repeat;
        var slots = new List<int[]>();
        for (int s = 0; s < mesh.SubmeshCount; s++) slots.Add(mesh.GetIndices(s));
        return new Mesh(mesh.Name + " tiled", mesh.Vertices, mesh.Normals, uvs, slots);
    }

    private sealed class GarageArtSet
    {
        public readonly Material Floor = new("garage floor", Palette.White, GarageArt.FloorTiles(128));
        public readonly Material Wall = new("garage wall", Palette.White, GarageArt.WallStripes(128)) { Unlit = true };
        public readonly Material Skirting = new("skirting", Palette.Orange);
        public readonly Material Shelf = new("shelf", Palette.Bark);
        public readonly Material TinMetal = new("tin", Palette.Hub);
        public readonly Material CanBody = new("spray can", Palette.Teal);
        public readonly Material Nozzle = new("nozzle", Palette.Red);
        public readonly Mesh Tin = MeshFactory.Combine("paint tin",
            MeshPart.At(MeshFactory.Cylinder(0.24f, 0.5f, 20), 0, Vector3.Zero),
            MeshPart.At(MeshFactory.Cylinder(0.21f, 0.03f, 20), 1, new Vector3(0f, 0.255f, 0f)));
        public readonly Mesh SprayCan = MeshFactory.Combine("spray can",
            MeshPart.At(MeshFactory.Capsule(0.26f, 1.1f, 20), 0, Vector3.Zero),
            MeshPart.At(MeshFactory.Cylinder(0.2f, 0.16f, 20), 1, new Vector3(0f, 0.58f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new Vector3(0.16f, 0.16f, 0.16f), 0.05f), 2, new Vector3(0f, 0.72f, 0f)));
        public readonly Mesh FloorMesh = Tiled(MeshFactory.Plane(40f, 40f), new Vector2(16f, 16f));
        public readonly Mesh WallMesh = Tiled(MeshFactory.Box(new Vector3(40f, 10f, 0.4f)), new Vector2(8f, 2f));
        public readonly Sprite Rim = Sprite.FromImage("swatch rim", PaintArt.SwatchRim(200), 100f);
        public readonly Sprite ChosenRing = Sprite.FromImage("chosen ring", PaintArt.ChosenRing(220), 100f);
        public readonly Sprite[] Swatches = Enumerable.Range(0, PaintArt.PaintCount).Select(i => Sprite.FromImage($"swatch {(BodyColor)i}", PaintArt.Swatch((BodyColor)i, 200), 100f)).ToArray();
        public readonly Sprite Go = Sprite.FromImage("go", ButtonArt.PlayButton(300), 100f);
    }
}
