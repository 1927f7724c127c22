using System.Numerics;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Cars;
using Raylib_cs;
using EngineColor = Brumbly.Engine.Maths.Color;
using EngineMaterial = Brumbly.Engine.Rendering.Material;
using EngineCamera = Brumbly.Engine.Rendering.Camera;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// Draws a small known 3D scene through the real renderer into an off-screen target and reads the
/// pixels back: the sky above the horizon, the road below, the red car in front, a yellow line that
/// passes behind the car (hidden by it), a green glow behind the car (hidden too), and two
/// half see-through ribbons, one behind the other on the same line of sight.
/// Raylib allows one window per process: tests that open one in this process share a collection.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class PerspectiveViewTests
{
    private static readonly EngineColor Road = new(0.55f, 0.55f, 0.6f);
    private static readonly EngineColor LineYellow = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void Sky_road_car_hidden_and_see_through_things_come_out_where_they_must()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "perspective view test");
        Assert.True(Raylib.IsWindowReady(), "no window could be opened");
        try
        {
            using var host = new GameHost();
            var scene = Build(host);
            host.Step(1f / 60f);
            using var renderer = new RaylibRenderer();
            var pixels = DrawAndRead(host, renderer);

            var camera = scene.Camera;
            Color At(Vector3 world)
            {
                var s = camera.WorldToScreen(world);
                return pixels.At((int)s.X, (int)s.Y);
            }

            // Sky: blue at the top, paler at the horizon, no hard edge where the far road meets it.
            var top = pixels.At(640, 715);
            Assert.True(top.B > 200 && top.B > top.R + 40, $"sky top is {top}");
            var list = new DrawList();
            list.Build(host.Rendering, new Vector2(1280f, 720f));
            float horizon = 720f - SkyPainter.HorizonPixelsFromTop(list.View);
            var nearHorizon = pixels.At(640, (int)horizon + 6);
            AssertClose(scene.Atmosphere.Horizon, nearHorizon, 40, "sky just above the horizon");
            var farRoad = pixels.At(640, (int)horizon - 4);
            AssertClose(scene.Atmosphere.Horizon, farRoad, 50, "far road, hazed into the horizon");

            // Road in front of the car, lit: grey, close to its material.
            AssertClose(Road, At(new Vector3(0f, 0f, 3.2f)), 70, "road before the car");

            // The car's body: red whatever the shading.
            var body = At(new Vector3(0f, 0.62f, -0.2f));
            Assert.True(body.R > 150 && body.R > body.G + 70 && body.R > body.B + 70, $"car body is {body}");

            // The line: yellow beside the car, but where it runs behind the car the car covers it.
            var beside = At(new Vector3(-2.2f, 0.6f, -1.5f));
            AssertClose(LineYellow, beside, 70, "line beside the car");
            var behind = At(new Vector3(0f, 0.6f, -1.5f));
            Assert.False(Close(LineYellow, behind, 70), $"line shows through the car: {behind}");

            // The glow behind the car is hidden by it as well.
            var glow = At(new Vector3(0.3f, 0.9f, -2.2f));
            Assert.True(!(glow.G > glow.R + 40 && glow.G > glow.B + 40), $"glow behind the car shows through it: {glow}");

            // See-through things blend farthest first: the near green ribbon lies over the far red one,
            // which shows through it. Drawn the other way round, the red would lie on top.
            var crossing = At(FarRibbonAt);
            Assert.True(crossing.G > crossing.R + 30, $"the far see-through ribbon is drawn over the near one: {crossing}");
            Assert.True(crossing.R > 40, $"the far see-through ribbon does not show through the near one: {crossing}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private sealed record Scene(EngineCamera Camera, Atmosphere Atmosphere);

    private static readonly Vector3 Eye = new(0f, 2.2f, 6f);
    private static readonly Vector3 FarRibbonAt = new(-2.6f, 1.6f, -3f);

    private static Scene Build(GameHost host)
    {
        var cameraObject = host.CreateObject("Main Camera", Eye);
        cameraObject.Tag = EngineCamera.MainCameraTag;
        var camera = cameraObject.AddComponent(new EngineCamera { Orthographic = false, FieldOfView = 45f, FarClip = 400f });
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var atmosphere = cameraObject.AddComponent(new Atmosphere { FogStart = 20f, FogEnd = 120f });

        var road = host.CreateObject("Road");
        road.AddComponent(new MeshRenderer { Mesh = MeshFactory.Plane(8f, 600f), Material = new EngineMaterial("road", Road) });

        ArcadeCarModels.Create(host, ArcadeCarModel.BubbleCar);

        var line = host.CreateObject("Line").AddComponent(new LineStrip { Width = 0.3f, Color = LineYellow });
        line.SetPositions(new Vector3[] { new(-3f, 0.6f, -1.5f), new(3f, 0.6f, -1.5f) });

        var glow = host.CreateObject("Glow", new Vector3(0.3f, 0.9f, -2.2f));
        var particles = glow.AddComponent(new ParticleSystem
        {
            StartColor = new EngineColor(0.2f, 1f, 0.3f), StartSize = 0.8f, StartSizeVariation = 0f, StartSpeed = new(0f, 0f),
            StartLifetime = new(100f, 100f), Burst = 5, EmitRadius = 0.05f, EndAlpha = 1f, Spin = new(0f, 0f),
        });
        particles.Play();

        // The near ribbon is halfway from the eye to the far one, on the line of sight through its middle.
        // See-through things are ordered by where their objects stand: each object stands at its ribbon's middle.
        var nearRibbonAt = Vector3.Lerp(Eye, FarRibbonAt, 0.5f);
        var near = host.CreateObject("Near ribbon", nearRibbonAt).AddComponent(new LineStrip { Width = 0.3f, Color = new EngineColor(0f, 1f, 0f, 0.5f) });
        near.SetPositions(new[] { nearRibbonAt - new Vector3(0.6f, 0f, 0f), nearRibbonAt + new Vector3(0.6f, 0f, 0f) });
        // Added last, so that a painter that kept the order of the scene would draw it on top.
        var far = host.CreateObject("Far ribbon", FarRibbonAt).AddComponent(new LineStrip { Width = 0.6f, Color = new EngineColor(1f, 0f, 0f, 0.5f) });
        far.SetPositions(new[] { FarRibbonAt - new Vector3(1.2f, 0f, 0f), FarRibbonAt + new Vector3(1.2f, 0f, 0f) });
        return new Scene(camera, atmosphere);
    }

    /// <summary>Draws one frame off screen at the host's screen size and reads it back, bottom row first (engine screen space).</summary>
    private static Pixels DrawAndRead(GameHost host, RaylibRenderer renderer)
    {
        int w = host.Input.ScreenWidth, h = host.Input.ScreenHeight;
        var target = Raylib.LoadRenderTexture(w, h);
        try
        {
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            renderer.DrawFrame(host);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
            // A render texture is stored bottom row first, which is the engine's screen space already.
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var colors = new Color[w * h];
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++) colors[y * w + x] = Raylib.GetImageColor(image, x, y);
                return new Pixels(w, h, colors);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static bool Close(EngineColor expected, Color actual, int tolerance) =>
        Math.Abs((int)(expected.R * 255) - actual.R) <= tolerance
        && Math.Abs((int)(expected.G * 255) - actual.G) <= tolerance
        && Math.Abs((int)(expected.B * 255) - actual.B) <= tolerance;

    private static void AssertClose(EngineColor expected, Color actual, int tolerance, string what) =>
        Assert.True(Close(expected, actual, tolerance),
            $"{what}: expected about {(int)(expected.R * 255)},{(int)(expected.G * 255)},{(int)(expected.B * 255)}, got {actual.R},{actual.G},{actual.B}");

    /// <summary>Pixels with y counted from the bottom, as engine screen points are.</summary>
    private sealed record Pixels(int Width, int Height, Color[] Colors)
    {
        public Color At(int x, int y) => Colors[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    }
}
