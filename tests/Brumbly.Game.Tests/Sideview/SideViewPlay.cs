using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Physics2D;
using Brumbly.Engine.Settings;
using Brumbly.Game.Cars;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;

namespace Brumbly.Game.Tests.Sideview;

/// <summary>
/// The side-view scene from the build list, run headless with a scripted finger on a 1280 × 720 screen.
/// Each press, move or release is applied in the next frame, which it then runs.
/// </summary>
internal sealed class SideViewPlay
{
    public const int Width = 1280, Height = 720;

    public readonly ScriptedInput Finger = new(Width, Height);
    public readonly GameHost Host;
    public readonly float FrameTime;

    public SideViewPlay(ILogSink log, int? storedCar = null, bool autoplay = false, float frameTime = 1f / 60f, int seed = 1)
    {
        FrameTime = frameTime;
        var store = new MemorySettingsStore();
        if (storedCar is int car)
        {
            var settings = new StoredSettings(store, new());
            settings.SetInt(Car2DSideViewCarSelect.Key, car);
            settings.Flush();
        }
        Host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = Finger, LogSinks = new[] { log }, Seed = seed, SettingsStore = store, Autoplay = autoplay,
        });
        Host.Start(BuildList.SideViewDrive);
        // The first frame lets the car choice show the one car that plays.
        Step();
    }

    public Car2DController Controller => Host.FindFirst<Car2DController>()!;
    public GameObject Body => Controller.GameObject;
    public Rigidbody2D BodyRb => Body.GetComponent<Rigidbody2D>()!;
    public CarPhysics2D? Physics => Body.GetComponent<CarPhysics2D>();
    public CameraFollow2D Camera => Host.FindFirst<CameraFollow2D>()!;
    public Vector3 CarAt => Body.Transform.Position;

    public void Step(int frames = 1) => Host.StepFrames(frames, FrameTime);

    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    public void Down(float x, float y = Height * 0.4f) { Finger.Down(NextFrame, x, y); Step(); }
    public void Move(float x, float y = Height * 0.4f) { Finger.Move(NextFrame, x, y); Step(); }
    public void Up(float x = Width * 0.8f, float y = Height * 0.4f) { Finger.Up(NextFrame, x, y); Step(); }

    /// <summary>Holds a finger at <paramref name="x"/> for <paramref name="seconds"/>, then lifts it.</summary>
    public void Hold(float x, double seconds)
    {
        Down(x);
        Step((int)Math.Round(seconds / FrameTime));
        Up(x);
    }
}
