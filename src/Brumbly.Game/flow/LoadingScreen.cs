using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>
/// The screen shown while the next minigame loads: a soft sky over a hill, a little car rolling to and
/// fro and three bouncing dots. Built switched off; the level loader switches it on.
/// </summary>
public static class LoadingScreen
{
    private static Sprite? _car, _hill, _dot;

    public static GameObject Create(GameHost host)
    {
        var root = host.CreateObject("Loading Screen");
        root.AddComponent(new Canvas { SortOrder = 1000 });
        root.AddComponent(new UIRect().Stretch());

        var sky = host.CreateObject("Sky", root.Transform);
        sky.AddComponent(new UIRect().Stretch());
        sky.AddComponent(new UIImage { Color = new Color(0.56f, 0.82f, 0.98f) });

        var hill = host.CreateObject("Hill", root.Transform);
        hill.AddComponent(new UIRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f), SizeDelta = new Vector2(0f, 300f) });
        hill.AddComponent(new UIImage { Sprite = Hill, RaycastTarget = true });

        var car = host.CreateObject("Car", root.Transform);
        var carRect = car.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, 250f), SizeDelta = new Vector2(220f, 140f) });
        car.AddComponent(new UIImage { Sprite = Car, RaycastTarget = false });

        var dots = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var dot = host.CreateObject($"Dot {i + 1}", root.Transform);
            dot.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2((i - 1) * 70f, 150f), SizeDelta = new Vector2(44f, 44f) });
            dot.AddComponent(new UIImage { Sprite = Dot, Color = DotColors[i], RaycastTarget = false });
            dots.Add(dot);
        }

        root.AddComponent(new LoadingScreenMotion { car = carRect, dots = dots });
        root.SetActive(false);
        return root;
    }

    private static readonly Color[] DotColors = { new(1f, 0.42f, 0.42f), new(1f, 0.8f, 0.25f), new(0.45f, 0.8f, 0.4f) };

    private static Sprite Hill => _hill ??= Sprite.Painted("loading hill", 12.8f, 3f, p =>
    {
        var ground = Shapes.SmoothUnion(0.6f, Shapes.Ellipse(6.4f, -2.2f, 9f, 4.6f), Shapes.Ellipse(1.5f, -1.2f, 4f, 3f), Shapes.Ellipse(11.5f, -1.4f, 4f, 3.2f));
        p.Fill(ground, new LinearGradientPaint(new Vector2(0f, 3f), new Vector2(0f, 0f), new Color(0.55f, 0.85f, 0.4f), new Color(0.3f, 0.65f, 0.3f)));
    }, pixelsPerUnit: 50f, pivot: new Vector2(0.5f, 0f));

    private static Sprite Dot => _dot ??= Sprite.Painted("loading dot", 1f, 1f, p =>
    {
        var c = Shapes.Circle(0.5f, 0.5f, 0.42f);
        p.FillAndStroke(c, Color.White, new Color(0f, 0f, 0f, 0.18f), 0.06f);
        p.Highlight(c, new Color(1f, 1f, 1f, 0.6f), new Vector2(-0.5f, 0.8f), 0.05f, 0.08f);
    }, pixelsPerUnit: 64f);

    private static Sprite Car => _car ??= Sprite.Painted("loading car", 2.2f, 1.4f, p =>
    {
        var outline = new Color(0.25f, 0.18f, 0.3f, 0.9f);
        var body = Shapes.Union(Shapes.RoundedRect(1.1f, 0.6f, 2.0f, 0.55f, 0.25f), Shapes.RoundedRect(1.0f, 0.95f, 1.15f, 0.6f, 0.28f));
        p.DropShadow(body, new Color(0f, 0f, 0f, 0.2f), new Vector2(0.03f, -0.05f), 0.06f);
        p.FillAndStroke(body, new LinearGradientPaint(new Vector2(0f, 1.3f), new Vector2(0f, 0.3f), new Color(1f, 0.45f, 0.4f), new Color(0.9f, 0.2f, 0.25f)), outline, 0.05f);
        p.FillAndStroke(Shapes.RoundedRect(1.0f, 1.0f, 0.8f, 0.34f, 0.14f), new Color(0.75f, 0.92f, 1f), outline, 0.035f);
        foreach (var x in new[] { 0.5f, 1.7f })
        {
            p.FillAndStroke(Shapes.Circle(x, 0.3f, 0.27f), new Color(0.25f, 0.25f, 0.3f), outline, 0.04f);
            p.Fill(Shapes.Circle(x, 0.3f, 0.11f), new Color(0.85f, 0.85f, 0.9f));
        }
    }, pixelsPerUnit: 100f);
}
