using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Scenes;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

/// <summary>
/// The draw-a-path scene from the build list, run headless with a scripted finger. Gestures take world
/// points, which the main camera turns into pixels; each gesture is applied in the next frame, which
/// it then runs.
/// </summary>
internal sealed class PathScenePlay
{
    public readonly ScriptedInput Finger = new();
    public readonly GameHost Host;
    public readonly float FrameTime;

    public PathScenePlay(MemoryLogSink log, float frameTime = 1f / 60f, int seed = 1)
    {
        FrameTime = frameTime;
        Host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = Finger, LogSinks = new[] { log }, Seed = seed });
        Host.Start(BuildList.DrawAPath);
        // The first frame lets the car choice show the one car that plays.
        Step();
    }

    public CarTopDownPath Car => Host.FindFirst<CarTopDownPath>()!;
    public DrawWithMouse Draw => Host.FindFirst<DrawWithMouse>()!;
    public LineStrip Line => Draw.line!;
    public Camera Camera => Host.Rendering.MainCamera!;
    public Vector3 CarAt => Car.Transform.Position;

    public void Step(int frames = 1) => Host.StepFrames(frames, FrameTime);

    public Vector2 Pixel(Vector3 world)
    {
        var s = Camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The line point the drawing makes of a pixel: the camera's world point at depth 0, in the play plane.</summary>
    public Vector3 LinePoint(Vector2 pixel)
    {
        var w = Camera.ScreenToWorld(new Vector3(pixel, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    public void DownAt(Vector2 pixel) { Finger.Down(NextFrame, pixel.X, pixel.Y); Step(); }
    public void MoveTo(Vector2 pixel) { Finger.Move(NextFrame, pixel.X, pixel.Y); Step(); }
    public void UpAt(Vector2 pixel) { Finger.Up(NextFrame, pixel.X, pixel.Y); Step(); }

    public void Down(Vector3 world) => DownAt(Pixel(world));
    public void Move(Vector3 world) => MoveTo(Pixel(world));
    public void Up(Vector3 world) => UpAt(Pixel(world));

    /// <summary>Presses at <paramref name="from"/>, drags in <paramref name="moves"/> even steps to <paramref name="to"/>, and holds there.</summary>
    public void Drag(Vector3 from, Vector3 to, int moves)
    {
        Down(from);
        for (int i = 1; i <= moves; i++) Move(Vector3.Lerp(from, to, i / (float)moves));
    }

    /// <summary>A whole drawing: press, drag and lift the finger at the end.</summary>
    public void DrawPath(Vector3 from, Vector3 to, int moves = 8)
    {
        Drag(from, to, moves);
        Up(to);
    }

    /// <summary>Runs frames until the car stands; the number of frames it took.</summary>
    public int DriveToEnd(int maxFrames = 1200)
    {
        int frames = 0;
        while (Car.startMovement && frames < maxFrames) { Step(); frames++; }
        Assert.False(Car.startMovement, $"the car still drives after {maxFrames} frames");
        return frames;
    }
}
