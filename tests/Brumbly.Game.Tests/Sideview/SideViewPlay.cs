using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Settings;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

/// <summary>The side-view scene from the build list, run headless with a scripted finger on a 1280 × 720 screen.</summary>
internal sealed class SideViewPlay : ScenePlay
{
    public const int Width = 1280, Height = 720;

    public SideViewPlay(ILogSink log, int? storedCar = null, bool autoplay = false, float frameTime = 1f / 60f, int seed = 1)
        : base(log, BuildList.SideViewDrive, new ScriptedInput(Width, Height), frameTime, seed,
            storedCar is int car ? SettingsSeed.Store((Car2DSideViewCarSelect.Key, car)) : new MemorySettingsStore(), autoplay)
    {
        // The first frame lets the car choice show the one car that plays.
        Step();
    }

    public Car2DController Controller => Host.FindFirst<Car2DController>()!;
    public GameObject Body => Controller.GameObject;
    public Rigidbody2D BodyRb => Body.GetComponent<Rigidbody2D>()!;
    public CarPhysics2D? Physics => Body.GetComponent<CarPhysics2D>();
    public CameraFollow2D Camera => Host.FindFirst<CameraFollow2D>()!;
    public Vector3 CarAt => Body.Transform.Position;

    public void Down(float x, float y = Height * 0.4f) => DownAt(new(x, y));
    public void Move(float x, float y = Height * 0.4f) => MoveTo(new(x, y));
    public void Up(float x = Width * 0.8f, float y = Height * 0.4f) => UpAt(new(x, y));

    /// <summary>Holds a finger at <paramref name="x"/> for <paramref name="seconds"/>, then lifts it.</summary>
    public void Hold(float x, double seconds)
    {
        Down(x);
        Step((int)Math.Round(seconds / FrameTime));
        Up(x);
    }
}
