using System.Diagnostics;
using Raylib_cs;

namespace Brumbly.WindowBench;

/// <summary>
/// The comparator: a bare Raylib window of the game's size and flags that presents one full-screen
/// textured quad a frame. It says when its first frame is on screen, as the game does, paces itself by
/// sleeping, as the game does (Raylib's own limiter spins through the end of each wait), and at the end
/// says what its frames cost from BeginDrawing to the end of EndDrawing.
/// </summary>
public static class BareWindow
{
    public const string FrameWorkLine = "bare: frame work";

    public static int Run(int fps, double seconds, bool msaa)
    {
        var started = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(256, 256, 0, Color.SkyBlue, Color.DarkGreen);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var work = new List<double>();
        long period = Stopwatch.Frequency / fps;
        long due = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
            work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (work.Count == 1)
                Console.Error.WriteLine($"INFO First frame shown {(DateTime.Now - started).TotalMilliseconds:0} ms after the program started");
            due += period;
            long now = Stopwatch.GetTimestamp();
            if (now - due > period) due = now;
            if (due > now) Thread.Sleep((int)Math.Ceiling((due - now) * 1000.0 / Stopwatch.Frequency));
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        // The first second is the window's start, as the game leaves out its own.
        var settled = work.Skip(fps).ToList();
        if (settled.Count > 0)
            Console.Error.WriteLine(FormattableString.Invariant(
                $"{FrameWorkLine}: {settled.Count} frames, ms per frame: median {Stats.Quantile(settled, 0.5):0.000}, p99 {Stats.Quantile(settled, 0.99):0.000}, max {settled.Max():0.000}"));
        return 0;
    }
}
