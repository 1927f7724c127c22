/*
 * Lays out the home screen from sprites held in one static HomeArt, which paints them in parallel
 * the first time it is needed or when PrewarmArt asks. Build adds the spine first, because its
 * loader is what the three buttons use to leave the scene, then places the scenery and ends with
 * the interface and the grown-ups' corner. Place makes a sprite object and Answer makes it
 * touchable, so most scenery passes through one or both. Motion after that belongs to the attached
 * components and tweens.
 */
using Brumbly.Engine.Audio;
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Menus;

/// <summary>
/// The first thing a child sees: a sunny sky with drifting clouds over rolling hills, the bouncing
/// title, a toy car pottering to and fro, one big pulsing play button that starts a minigame, and
/// beside it two picture buttons into the paint garage and the car choice.
/// </summary>
public sealed class HomeScene : ISceneBuilder
{
    public string Name => "Home";

    private static readonly Lazy<HomeArt> SharedArt = new(() => new HomeArt());

    /// <summary>Paints the home screen's pictures now (from a start-up thread).</summary>
    internal static void PrewarmArt()
    {
        // Build also calls PhysicsDemo.Build, so that demo's pictures are prepared here along with
        // this scene's own.
        PhysicsDemo.PrewarmArt();
        _ = SharedArt.Value;
    }

    public void Build(GameHost host)
    {
        var art = SharedArt.Value;
        var spine = SceneKit.AddSpine(host, BuildList.Minigames());

        var camera = host.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = Palette.SkyMiddle });

        // Dividing by the sprite's own size makes the sky 26 by 10.6 units at whatever resolution
        // it was painted.
        Place(host, "Sky", art.Sky, new Vector3(0f, 0f, 0f), new Vector3(26f / art.Sky.Width, 10.6f / art.Sky.Height, 1f), SortingLayers.Background, 0);

        var sun = Place(host, "Sun", art.SunRays, new Vector3(-6.6f, 3.3f, 0f), Vector3.One, SortingLayers.Background, 2);
        // Only the rays spin; the face is a separate object at the same spot, one order higher, so
        // it stays upright and takes the touch.
        sun.AddComponent(new Spin { degreesPerSecond = 12f });
        Answer(Place(host, "Sun Face", art.SunFace, new Vector3(-6.6f, 3.3f, 0f), Vector3.One, SortingLayers.Background, 3), SceneKit.Sounds.Twinkle);

        // The two arrays are read by the same index and must stay equally long. With three
        // pictures and three sizes, the fourth cloud repeats the first one's picture and 0.8
        // scale, but drifts at 0.39 instead of 0.18.
        float[] cloudY = { 3.7f, 2.6f, 4.1f, 2.9f };
        float[] cloudX = { -2.5f, 3.5f, 8.5f, -9f };
        for (int i = 0; i < cloudY.Length; i++)
        {
            var cloud = Place(host, $"Cloud {i + 1}", art.Clouds[i % art.Clouds.Length], new Vector3(cloudX[i], cloudY[i], 0f),
                Vector3.One * (0.8f + 0.15f * (i % 3)), SortingLayers.Background, 4);
            cloud.AddComponent(new Drift { speed = 0.18f + 0.07f * i, minX = -13f, maxX = 13f });
        }

        // Depth 0 is the farthest layer: its base is highest, at y = -4.3, and it is drawn first.
        // Depths 1 and 2 follow at -4.85 and -5.4 with orders 10 and 20, which puts the trees, at
        // order 5, between the first two layers.
        for (int depth = 0; depth < 3; depth++)
            Place(host, $"Hills {depth + 1}", art.Hills[depth], new Vector3(0f, -5.4f + 0.55f * (2 - depth), 0f),
                new Vector3(26f / art.Hills[depth].Width, 1.75f - 0.1f * depth, 1f), SortingLayers.Default, depth * 10);
        Answer(Place(host, "Tree", art.Tree, new Vector3(6.3f, -1.95f, 0f), Vector3.One, SortingLayers.Default, 5), SceneKit.Sounds.Swish);
        Answer(Place(host, "Small Tree", art.Tree, new Vector3(-4.5f, -1.75f, 0f), Vector3.One * 0.7f, SortingLayers.Default, 5), SceneKit.Sounds.Swish);
        float[] flowerX = { -7.5f, -3f, 2.2f, 4.6f, 7.7f };
        for (int i = 0; i < flowerX.Length; i++)
            Place(host, $"Flower {i + 1}", art.Flowers[i % art.Flowers.Length], new Vector3(flowerX[i], -4.1f + 0.2f * (i % 2), 0f), Vector3.One, SortingLayers.Props, 1);

        // A beach ball rolls over the meadow's bump and bounces off a crate, all by the 2D physics.
        var demo = PhysicsDemo.Build(host, new Vector2(0f, -1.05f), drawGround: false);
        // The ball and the crate are moved by physics, so they get a hop and a neutral squash of
        // 1.
        Answer(demo.Ball, SceneKit.Sounds.Pop, squash: 1f, hop: new Vector2(0f, 6f));
        Answer(demo.Box, SceneKit.Sounds.CardShove, squash: 1f, hop: new Vector2(0f, 3.5f));
        AddCar(host, art);
        AddTitle(host, art);
        AddPlayButton(host, art, spine);
        AddWayInButtons(host, art, spine);
        // The grown-ups' corner: the gear, held, opens the parent gate in front of the settings panel.
        ParentsArea.Add(host);
    }

    /// <summary>
    /// Position and scale are local: relative to the parent when one is given, as for wheels and
    /// letters, otherwise to the scene.
    /// </summary>
    private static GameObject Place(GameHost host, string name, Sprite sprite, Vector3 position, Vector3 scale, int layer, int order, Transform? parent = null)
    {
        var obj = host.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order });
        return obj;
    }

    private static void AddCar(GameHost host, HomeArt art)
    {
        var car = Place(host, "Toy Car", art.CarBody, new Vector3(-5f, -3.55f, 0f), Vector3.One, SortingLayers.Props, 10);
        var wheels = new List<Spin>();
        foreach (var centre in new[] { SideCarArt.RearWheelCentre, SideCarArt.FrontWheelCentre })
        {
            // Turns a fraction of the body picture into an offset from its middle: 0.75 on a body
            // 4 units wide gives x = 1. The wheels are children of the car, so they follow it.
            var local = new Vector3((centre.X - 0.5f) * art.CarBody.Width, (centre.Y - 0.5f) * art.CarBody.Height, 0f);
            var wheel = Place(host, "Wheel", art.Wheel, local, Vector3.One, SortingLayers.Props, 11, car.Transform);
            wheels.Add(wheel.AddComponent(new Spin()));
        }
        // The wheels' Spin components get no speed above; Shuttle receives them together with the
        // radius, half the wheel sprite's height, which holds in world units because the wheels
        // are placed at scale 1.
        car.AddComponent(new Shuttle { fromX = -6.5f, toX = 6.5f, speed = 1.6f, wheels = wheels, wheelRadius = art.Wheel.Height / 2f });
        Answer(car, SceneKit.Sounds.RevEngine, squash: 1.1f);
    }

    /// <summary>
    /// Scenery that answers a touch on its picture with a springy squash (or, for a body, a hop) and its
    /// own sound, so nothing a child presses on the home screen is dead.
    /// </summary>
    private static GameObject Answer(GameObject obj, AudioClip sound, float squash = 1.18f, Vector2 hop = default)
    {
        obj.AddComponent(new FingertipTarget { reachOfScreenHeight = 0f });
        obj.AddComponent(new TapReaction { sound = sound, squash = squash, hop = hop });
        return obj;
    }

    private static void AddTitle(GameHost host, HomeArt art)
    {
        var title = host.CreateObject("Title", new Vector3(0f, 2.45f, 0f));
        const float logoWidth = 9f;
        // 9 / 2.8 is about 3.21 units. A letter centre at fraction 0.5 lands on the title's
        // origin, and one at 0.1 across lands 3.6 units to its left. The width of 9 is repeated in
        // HomeArt.Letter, so change both together.
        float logoHeight = logoWidth / LogoArt.Aspect;
        for (int i = 0; i < art.Letters.Length; i++)
        {
            var c = LogoArt.LetterCentre(i);
            var at = new Vector3((c.X - 0.5f) * logoWidth, (c.Y - 0.5f) * logoHeight, 0f);
            var letter = Place(host, $"Letter {i + 1}", art.Letters[i], at, Vector3.One, SortingLayers.Foreground, i, title.Transform);
            letter.AddComponent(new Bob { height = 0.12f, period = 1.8f, phase = i * 0.7f });
            Answer(letter, SceneKit.Sounds.Sparkle);
        }
    }

    private static void AddPlayButton(GameHost host, HomeArt art, SceneSpine spine)
    {
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());

        var button = host.CreateObject("Play Button", canvas.Transform);
        button.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, 300f), SizeDelta = new Vector2(250f, 250f) });
        button.AddComponent(new UIImage { Sprite = art.PlayButton, PreserveAspect = true });
        var play = button.AddComponent<UIButton>();
        var loader = spine.Loader;
        play.Clicked += () =>
        {
            AudioEvents.OnPopM();
            loader.OnSessionEnded(0);
        };
        // With the autoplay option on, an extra component is given this same button; otherwise
        // nothing is added.
        if (GameOptions.Of(host).Autoplay) host.CreateObject("Autoplayer").AddComponent(new ButtonAutoplayer { button = play });
        // The pulse begins from this scale, swinging between 1 and 1.08 at 0.7 seconds each way
        // without end, so the 250 button peaks at 270.
        button.Transform.LocalScale = Vector3.One;
        host.Tweens.Scale(button.Transform, new Vector3(1.08f, 1.08f, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>Beside Play: the paint pot leads to the garage, the row of cars to the car choice.</summary>
    private static void AddWayInButtons(GameHost host, HomeArt art, SceneSpine spine)
    {
        var canvas = host.CreateObject("Ways In");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        var loader = spine.Loader;
        // Offsets of 290 leave room for the pulse: measured from the centres, a side button's
        // inner edge is at 200 and Play's edge at 125, or 135 at its largest.
        foreach (var (name, sprite, x, scene) in new[] { ("Garage Button", art.PaintPotButton, -290f, BuildList.PaintGarage), ("Car Choice Button", art.CarRowButton, 290f, BuildList.CarSelection) })
        {
            var button = host.CreateObject(name, canvas.Transform);
            button.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(x, 285f), SizeDelta = new Vector2(180f, 180f) });
            button.AddComponent(new UIImage { Sprite = sprite, PreserveAspect = true });
            // The foreach variables are new in each round, so each handler keeps its own scene
            // name. These buttons name their destination, while Play leaves the choice to
            // OnSessionEnded.
            button.AddComponent<UIButton>().Clicked += () =>
            {
                AudioEvents.OnPopM();
                loader.LoadLevel(scene);
            };
        }
    }

    /// <summary>The home screen's pictures, painted once and shared by every visit.</summary>
    private sealed class HomeArt
    {
        private const float Ppu = 100f;

        public readonly Sprite Sky, SunRays, SunFace, Tree, CarBody, Wheel, PlayButton, PaintPotButton, CarRowButton;
        public readonly Sprite[] Clouds, Hills, Flowers, Letters;

        /// <summary>
        /// All the tasks are started before the first Result is read; reading one earlier would
        /// block and make the later pictures wait their turn. If a painting throws, its Result
        /// throws here, and SharedArt then keeps that failure.
        /// </summary>
        public HomeArt()
        {
            // Painted side by side: on a cold start these pictures are all the window waits for.
            var sky = Paint(() => Sprite.FromImage("sky", SkyArt.Sky(64, 256), 24f));
            var sunRays = Paint(() => Sprite.FromImage("sun rays", SkyArt.SunRays(300), 120f));
            var sunFace = Paint(() => Sprite.FromImage("sun face", SkyArt.SunFace(220), 120f));
            var clouds = Many(3, Cloud);
            var hills = Many(3, Hill);
            var tree = Paint(() => Sprite.FromImage("tree", LandscapeArt.Tree(260), 90f, new Vector2(0.5f, 0.1f)));
            var flowers = Paint(() => new[] { Flower(Palette.Red), Flower(Palette.Yellow), Flower(Palette.Purple) });
            var carBody = Paint(() => Sprite.FromImage("toy car", SideCarArt.Body(260, Palette.Red), 100f));
            // The wheel's size is derived from the same 260 as the body, and both use 100 pixels
            // per unit, so change them together to keep the wheels in proportion.
            var wheel = Paint(() => Sprite.FromImage("wheel", SideCarArt.Wheel(SideCarArt.WheelSize(260)), 100f));
            var letters = Many(LogoArt.LetterCount, Letter);
            var play = Paint(() => Sprite.FromImage("play", ButtonArt.PlayButton(320), Ppu));
            var paintPot = Paint(() => Sprite.FromImage("to the garage", WayInArt.PaintPotButton(240), Ppu));
            var carRow = Paint(() => Sprite.FromImage("to the car choice", WayInArt.CarRowButton(240), Ppu));
            (Sky, SunRays, SunFace, Tree, CarBody, Wheel) = (sky.Result, sunRays.Result, sunFace.Result, tree.Result, carBody.Result, wheel.Result);
            (PlayButton, PaintPotButton, CarRowButton) = (play.Result, paintPot.Result, carRow.Result);
            (Clouds, Hills, Flowers, Letters) = (clouds.Result, hills.Result, flowers.Result, letters.Result);
        }

        private static Task<T> Paint<T>(Func<T> make) => Task.Run(make);

        /// <summary>
        /// WhenAll returns results in task order, not finishing order, so element i is the picture
        /// made for index i. Build relies on this for hill depths and letters.
        /// </summary>
        private static Task<Sprite[]> Many(int count, Func<int, Sprite> make)
        {
            var each = new Task<Sprite>[count];
            for (int i = 0; i < count; i++)
            {
                // A for loop has one variable shared by all its lambdas, so without this copy a
                // task starting late could read a higher i, even count itself.
                int n = i;
                each[i] = Paint(() => make(n));
            }
            return Task.WhenAll(each);
        }

        private static Sprite Cloud(int variant) => Sprite.FromImage($"cloud {variant}", SkyArt.Cloud(320, variant), 100f);
        private static Sprite Hill(int depth) => Sprite.FromImage($"hills {depth}", LandscapeArt.HillLayer(1024, 260, depth, seed: 3), 100f, new Vector2(0.5f, 0f));
        private static Sprite Flower(Color c) => Sprite.FromImage("flower", LandscapeArt.Flower(64, c), 100f, new Vector2(0.5f, 0f));

        private static Sprite Letter(int i)
        {
            // Sized so the letters together span the logo's width.
            const int px = 180;
            // With 7 letters a sprite is 9 / 7 * 1.35, about 1.74 units wide, which takes roughly
            // 104 pixels per unit. The factor 1.35 makes each square wider than its 1.29 share of
            // the title, so neighbouring squares can overlap.
            float ppu = px / (9f / LogoArt.LetterCount * 1.35f);
            return Sprite.FromImage($"letter {i}", LogoArt.Letter(i, px), ppu);
        }
    }
}
