using System.Numerics;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Settings;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

/// <summary>The draw-a-path scene from the build list, run headless with a scripted finger.</summary>
internal sealed class PathScenePlay : ScenePlay
{
    public PathScenePlay(MemoryLogSink log, float frameTime = 1f / 60f, int seed = 1, int? storedCar = null)
        : base(log, BuildList.DrawAPath, new ScriptedInput(), frameTime, seed,
            storedCar is int car ? SettingsSeed.Store((TopDownCarSelect.Key, car)) : new MemorySettingsStore())
    {
        // The first frame lets the car choice show the one car that plays.
        Step();
    }

    public CarTopDownPath Car => Host.FindFirst<CarTopDownPath>()!;
    public DrawWithMouse Draw => Host.FindFirst<DrawWithMouse>()!;
    public LineStrip Line => Draw.line!;
    public Camera Camera => Host.Rendering.MainCamera!;
    public Vector3 CarAt => Car.Transform.Position;

    /// <summary>The line point the drawing makes of a pixel: the camera's world point at depth 0, in the play plane.</summary>
    public Vector3 LinePoint(Vector2 pixel)
    {
        var w = Camera.ScreenToWorld(new Vector3(pixel, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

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
