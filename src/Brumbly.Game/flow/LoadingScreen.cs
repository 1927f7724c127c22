using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>
/// The screen shown while the next minigame loads: a soft sky over a hill, a little car rolling to and
/// fro and three bouncing dots. Built switched off; the level loader switches it on.
/// </summary>
public static class LoadingScreen
{

    public static GameObject Create(GameHost host)
    {
        var root = host.CreateObject("Loading Screen");
        root.AddComponent(new Canvas { SortOrder = 1000 });
        root.AddComponent(new UIRect().Stretch());

        // The backdrop covers the screen and takes every touch, so nothing behind it reacts meanwhile.
        var backdrop = host.CreateObject("Backdrop", root.Transform);
        backdrop.AddComponent(new UIRect().Stretch());
        backdrop.AddComponent(new UIImage { Sprite = Backdrop, Color = Color.White });

        var car = host.CreateObject("Car", root.Transform);
        var carRect = car.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, LoadingArt.HillTop.Y), AnchorMax = new Vector2(0.5f, LoadingArt.HillTop.Y), Pivot = new Vector2(0.5f, 0.08f), SizeDelta = new Vector2(230f, 138f) });
        car.AddComponent(new UIImage { Sprite = Car, RaycastTarget = false, PreserveAspect = true });

        var dots = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var dot = host.CreateObject($"Dot {i + 1}", root.Transform);
            dot.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0.2f), AnchorMax = new Vector2(0.5f, 0.2f), AnchoredPosition = new Vector2((i - 1) * 80f, 0f), SizeDelta = new Vector2(52f, 52f) });
            dot.AddComponent(new UIImage { Sprite = DotSprite(i), RaycastTarget = false });
            dots.Add(dot);
        }

        root.AddComponent(new LoadingScreenMotion { car = carRect, dots = dots });
        root.SetActive(false);
        return root;
    }

    private static Sprite Backdrop => SharedArt.Value.Backdrop;
    private static Sprite DotSprite(int i) => SharedArt.Value.Dots[i];
    private static Sprite Car => SharedArt.Value.Car;

    private static readonly Lazy<Pictures> SharedArt = new(() => new Pictures());

    internal static void PrewarmArt() => _ = SharedArt.Value;

    private sealed class Pictures
    {
        public readonly Sprite Backdrop = Sprite.FromImage("loading backdrop", LoadingArt.Backdrop(640, 360), 50f);
        public readonly Sprite Car = Sprite.FromImage("loading car", LoadingArt.Car(256), 100f);
        public readonly Sprite[] Dots = { Dot(0), Dot(1), Dot(2) };

        private static Sprite Dot(int i) => Sprite.FromImage($"loading dot {i}", LoadingArt.Dot(64, i), 64f);
    }
}
