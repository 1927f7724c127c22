using System.Numerics;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.UI;
using Raylib_cs;
using EngineColor = Brumbly.Engine.Maths.Color;
using EngineCamera = Brumbly.Engine.Rendering.Camera;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// What the window spares while a 2D scene stands mostly still: the still layers kept in one picture
/// must look exactly like drawing every layer, and a frame that would look like the last one is not
/// drawn again, while a change is drawn at once.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class StillFramesTests
{
    [WindowFact]
    public void Kept_backdrop_looks_like_every_layer_drawn_and_unchanged_frames_are_not_drawn_again()
    {
        using var window = HiddenWindow.Open(1280, 720, "still frames test");
        var folder = Directory.CreateTempSubdirectory("brumbly-still-").FullName;
        try
        {
            using var host = new GameHost();
            var (ball, sky) = Build(host);
            using var kept = new RaylibRenderer();
            using var plain = new RaylibRenderer { KeepStillBackdrop = false };

            // The ball rolls while sky, hill and tree stand: long enough for them to join the backdrop.
            // The sky wobbles by float noise, as a sprite hung on a moving camera does (far under a
            // hundredth of a pixel): it stands all the same.
            for (int frame = 0; frame < BackdropCacheFrames + 10; frame++)
            {
                ball.Transform.LocalPosition += new Vector3(0.05f, 0f, 0f);
                sky.Transform.LocalPosition = new Vector3(frame % 2 == 0 ? 0f : 2e-5f, frame % 3 == 0 ? -1e-5f : 0f, 0f);
                host.Step(1f / 60f);
                kept.Draw(host);
            }
            // Sky, hill, tree and the far button; not the bush or the button over the ball's road.
            Assert.Equal(4, kept.BackdropMembers);
            var withBackdrop = Capture(host, kept, Path.Combine(folder, "kept.png"));
            var everyLayer = Capture(host, plain, Path.Combine(folder, "plain.png"));
            Assert.Equal(0, plain.BackdropMembers);
            AssertSamePixels(everyLayer, withBackdrop);
            // Copied to the window, not drawn there as a quad.
            Assert.True(kept.BackdropCopiedToWindow, "the backdrop was not copied to the window");

            // Standing still: the next frame is drawn once more, then not until something changes.
            host.Step(1f / 60f);
            kept.DrawIfChanged(host);
            long drawn = kept.DrawnFrames;
            for (int i = 0; i < 5; i++)
            {
                host.Step(1f / 60f);
                Assert.False(kept.DrawIfChanged(host), $"still frame {i} was drawn again");
            }
            Assert.Equal(drawn, kept.DrawnFrames);
            ball.Transform.LocalPosition += new Vector3(0.3f, 0f, 0f);
            host.Step(1f / 60f);
            Assert.True(kept.DrawIfChanged(host), "the moved ball was not drawn");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private const int BackdropCacheFrames = 30;

    private static (GameObject Ball, GameObject Sky) Build(GameHost host)
    {
        var cameraObject = host.CreateObject("Main Camera", new Vector3(0f, 0f, 10f));
        cameraObject.Tag = EngineCamera.MainCameraTag;
        cameraObject.AddComponent(new EngineCamera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = new EngineColor(0.4f, 0.7f, 1f) });
        var sky = Place(host, "Sky", Picture("sky", 18f, 10f, new EngineColor(0.5f, 0.8f, 1f)), new Vector3(0f, 0f, 0f), 0);
        Place(host, "Hill", Picture("hill", 18f, 3f, new EngineColor(0.3f, 0.8f, 0.3f), round: true), new Vector3(0f, -3.5f, 0f), 1);
        Place(host, "Tree", Picture("tree", 2f, 3f, new EngineColor(0.1f, 0.5f, 0.2f), round: true), new Vector3(5f, -1.5f, 0f), 2);
        var ball = Place(host, "Ball", Picture("ball", 1f, 1f, new EngineColor(1f, 0.3f, 0.2f), round: true), new Vector3(-6f, 2f, 0f), 3);
        // Still, but drawn over where the ball rolls: it must stay over it, so never in the backdrop.
        Place(host, "Bush", Picture("bush", 1.4f, 1f, new EngineColor(0.2f, 0.6f, 0.1f), round: true), new Vector3(-4.2f, 2f, 0f), 4);

        // Two still interface pictures: one far from anything that moves (it joins the backdrop), one
        // over the ball's road, which must stay on top of the ball.
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        Button(host, canvas.Transform, "Far Button", new Vector2(1100f, 110f), new EngineColor(0.9f, 0.5f, 0.9f));
        Button(host, canvas.Transform, "Button Over The Road", new Vector2(300f, 504f), new EngineColor(0.95f, 0.85f, 0.2f));
        return (ball, sky);
    }

    private static void Button(GameHost host, Brumbly.Engine.Core.Transform canvas, string name, Vector2 at, EngineColor color)
    {
        var button = host.CreateObject(name, canvas);
        button.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = at, SizeDelta = new Vector2(90f, 90f) });
        button.AddComponent(new UIImage { Sprite = Picture(name, 1f, 1f, color, round: true), PreserveAspect = true });
    }

    private static Sprite Picture(string name, float w, float h, EngineColor color, bool round = false) =>
        Sprite.Painted(name, w, h, p =>
        {
            if (round) p.Fill(Shapes.Circle(w / 2f, h / 2f, MathF.Min(w, h) / 2f), new SolidPaint(color));
            else p.Fill(Shapes.RoundedRect(w / 2f, h / 2f, w, h, 0.5f), new SolidPaint(color));
        });

    private static GameObject Place(GameHost host, string name, Sprite sprite, Vector3 at, int order)
    {
        var obj = host.CreateObject(name, at);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return obj;
    }

    private static Image Capture(GameHost host, RaylibRenderer renderer, string path)
    {
        host.Rendering.RequestCapture(path);
        renderer.Draw(host);
        Assert.True(File.Exists(path), $"no capture at {path}");
        return Raylib.LoadImage(path);
    }

    private static void AssertSamePixels(Image expected, Image actual)
    {
        try
        {
            Assert.Equal(expected.Width, actual.Width);
            int differing = 0;
            for (int y = 0; y < expected.Height; y += 2)
                for (int x = 0; x < expected.Width; x += 2)
                {
                    var a = Raylib.GetImageColor(expected, x, y);
                    var b = Raylib.GetImageColor(actual, x, y);
                    if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2) differing++;
                }
            Assert.True(differing == 0, $"{differing} sampled pixels differ between the kept backdrop and every layer drawn");
        }
        finally
        {
            Raylib.UnloadImage(expected);
            Raylib.UnloadImage(actual);
        }
    }
}
