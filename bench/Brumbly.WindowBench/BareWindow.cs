using System.Diagnostics;
using Raylib_cs;

namespace Brumbly.WindowBench;

/// <summary>
/// The comparator: a bare Raylib window of the game's size and flags that presents one full-screen
/// textured quad a frame. It says when its first frame is on screen, as the game does.
/// </summary>
public static class BareWindow
{
    public static int Run(int fps, double seconds, bool msaa)
    {
        var started = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(fps);
        var image = Raylib.GenImageGradientLinear(256, 256, 0, Color.SkyBlue, Color.DarkGreen);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
            if (frames++ == 0)
                Console.Error.WriteLine($"INFO First frame shown {(DateTime.Now - started).TotalMilliseconds:0} ms after the program started");
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
