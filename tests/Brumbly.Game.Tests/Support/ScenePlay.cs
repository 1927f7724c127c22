using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Support;

/// <summary>
/// A scene of the game's build list (or of given scenes), run headless with a scripted finger at a
/// fixed frame time. Each press, move or lift is applied in the next frame, which it then runs; world
/// points become pixels through the main camera.
/// </summary>
internal abstract class ScenePlay
{
    public readonly ScriptedInput Finger;
    public readonly GameHost Host;
    public readonly float FrameTime;

    /// <param name="input">What the host reads, when more than the finger (keys as well).</param>
    protected ScenePlay(ILogSink log, int scene, ScriptedInput finger, float frameTime = 1f / 60f, int seed = 1,
        ISettingsStore? store = null, bool autoplay = false, IInputSource? input = null,
        IReadOnlyList<ISceneBuilder?>? scenes = null, float minimumLoadSeconds = 0f)
    {
        Finger = finger;
        FrameTime = frameTime;
        Host = new GameHost(new HostOptions
        {
            Scenes = scenes ?? BuildList.Create(), Input = input ?? finger, LogSinks = new[] { log }, Seed = seed,
            SettingsStore = store, Modules = new[] { new GameOptions { Autoplay = autoplay } }, MinimumBackgroundLoadSeconds = minimumLoadSeconds,
        });
        Host.Start(scene);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
            AfterFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Host.Time.TimeAsDouble + seconds - 1e-9;
        while (Host.Time.TimeAsDouble < end) Step();
    }

    /// <summary>Called after every frame the play runs, for a play that records what each frame did.</summary>
    protected virtual void AfterFrame() { }

    protected double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    public Vector2 Pixel(Vector3 world)
    {
        var s = Host.Rendering.MainCamera!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The middle of an on-screen control, in pixels.</summary>
    public Vector2 CentreOf(GameObject control)
    {
        var graphics = UIScreen.Of(Host).Layout();
        foreach (var g in graphics)
            if (g.GameObject == control) return g.ScreenRect.Center;
        throw new InvalidOperationException($"{control.Name} is not on screen");
    }

    public void DownAt(Vector2 pixel) { Finger.Down(NextFrame, pixel.X, pixel.Y); Step(); }
    public void MoveTo(Vector2 pixel) { Finger.Move(NextFrame, pixel.X, pixel.Y); Step(); }
    public void UpAt(Vector2 pixel) { Finger.Up(NextFrame, pixel.X, pixel.Y); Step(); }

    public void Down(Vector3 world) => DownAt(Pixel(world));
    public void Move(Vector3 world) => MoveTo(Pixel(world));
    public void Up(Vector3 world) => UpAt(Pixel(world));
}
