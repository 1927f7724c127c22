/*
 * Times the game's step and draw for each frame, then a plain Raylib loop over the same meshes,
 * and prints medians, 99th percentiles and the draw ratio. The game loop must run first, because
 * the bare loop takes its camera and meshes from the state the last game frame left. Both loops
 * share one window and run 120 untimed frames before the measured ones. The exit code is 1 without
 * a window and 2 for bad options.
 */
using System.Diagnostics;
using Brumbly.Desktop.Rendering;
using Brumbly.DrawBench;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Raylib_cs;

// Drawn frame time of a 3D scene in a real window (the arcade drive by default, its built-in player
// driving), next to a bare Raylib loop drawing the same meshes from the same view. No vertical sync
// and no frame cap, so each number is the work of one frame.
int frames = 600, scene = BuildList.ArcadeDrive;
// A missing, unreadable or out-of-range value fails its guard and falls to default, so "--frames
// 0" ends with code 2. The extra i++ skips the value just read.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0: frames = f; i++; break;
        case "--scene" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s) && s >= 0: scene = s; i++; break;
        default: Console.Error.WriteLine("Options: --frames N (default 600), --scene N (default 1)."); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
// Must come before InitWindow, since multisampling is chosen when the window is created.
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Brumbly draw bench");
if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no window (is there a display?)"); return 1; }
Raylib.SetTargetFPS(0);

using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new ScriptedInput(), Modules = new[] { new GameOptions { Autoplay = true } }, Seed = 1 });
host.Start(scene);
var renderer = new RaylibRenderer(host.Log);
var step = new double[frames];
var draw = new double[frames];
var bare = new double[frames];
for (int i = 0; i < 120; i++) { host.Step(1f / 60f); renderer.Draw(host); }
for (int i = 0; i < frames; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    host.Step(1f / 60f);
    long t1 = Stopwatch.GetTimestamp();
    renderer.Draw(host);
    long t2 = Stopwatch.GetTimestamp();
    step[i] = Ms(t1 - t0);
    draw[i] = Ms(t2 - t1);
}

// The same meshes where the last frame left them, seen through the same camera.
var cam = host.Rendering.MainCamera!;
var view = new Camera3D
{
    Position = cam.Transform.Position, Target = cam.Transform.Position + cam.Transform.Forward, Up = cam.Transform.Up,
    FovY = cam.FieldOfView, Projection = CameraProjection.Perspective,
};
// The block disposes the meshes while the window, and with it the GL context, still exists.
using (var meshes = new BareMeshes(host.Rendering.SortRenderers()))
{
    void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        // BeginMode3D builds its projection from these planes, so they are set first.
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(view);
        meshes.Draw();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
    for (int i = 0; i < 120; i++) BareFrame();
    for (int i = 0; i < frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        BareFrame();
        bare[i] = Ms(Stopwatch.GetTimestamp() - t0);
    }
    Console.WriteLine($"scene {scene}, {frames} frames at 1280x720, {meshes.DrawCount} mesh draws per frame");
}
renderer.Dispose();
Raylib.CloseWindow();

Console.WriteLine($"game frame, step: median {Median(step):F3} ms, p99 {P99(step):F3} ms");
Console.WriteLine($"game frame, draw: median {Median(draw):F3} ms, p99 {P99(draw):F3} ms");
Console.WriteLine($"bare Raylib loop: median {Median(bare):F3} ms, p99 {P99(bare):F3} ms");
Console.WriteLine($"draw / bare (medians): {Median(draw) / Median(bare):F2}");
return 0;

static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
static double Median(double[] v) { var s = (double[])v.Clone(); Array.Sort(s); return s[s.Length / 2]; }
// Nearest rank: 600 frames give ceil(594) - 1 = index 593, leaving six slower frames above it.
static double P99(double[] v) { var s = (double[])v.Clone(); Array.Sort(s); return s[Math.Min(s.Length - 1, (int)Math.Ceiling(s.Length * 0.99) - 1)]; }
