using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Physics3D;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Arcade;
using Brumbly.Game.Audio;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Arcade;

/// <summary>
/// The arcade drive from the build list, run headless with a scripted finger on its two buttons. Frames
/// last one physics step (0.02 s) unless told otherwise, so each frame runs exactly one step. With the
/// built-in player on, the player owns the finger (and no keys are read).
/// </summary>
internal sealed class ArcadeScenePlay
{
    public readonly KeyedInput Input = new();
    public readonly GameHost Host;
    public readonly float FrameTime;

    public ArcadeScenePlay(ILogSink log, float frameTime = 0.02f, int seed = 1, int? storedCar = null, bool autoplay = false)
    {
        FrameTime = frameTime;
        var store = new MemorySettingsStore();
        if (storedCar is int car)
        {
            var seedSettings = new StoredSettings(store, new());
            seedSettings.SetInt(Brumbly.Game.Cars.ArcadeCarSelect.Key, car);
            seedSettings.Flush();
        }
        Host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = autoplay ? Input.Pointer : Input, LogSinks = new[] { log }, Seed = seed, SettingsStore = store, Autoplay = autoplay,
        });
        Host.Start(BuildList.ArcadeDrive);
        // The first frame lets the car choice show the one car that drives.
        Step();
    }

    public ScriptedInput Finger => Input.Pointer;
    public ArcadeController Car => Host.FindFirst<ArcadeController>()!;
    public Rigidbody3D Sphere => Car.motorSphereRB!;
    public Rigidbody3D Body => Car.carRB!;
    public CameraFollow3DDragType Camera => Host.FindFirst<CameraFollow3DDragType>()!;
    public InputHandler Handler => Host.FindFirst<InputHandler>()!;
    public ToddlerButtons Go => Button(ToddlerButton.Go);
    public ToddlerButtons Reverse => Button(ToddlerButton.Reverse);

    public void Step(int frames = 1) => Host.StepFrames(frames, FrameTime);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, FrameTime);

    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    /// <summary>Puts the finger down on a button's middle; it takes effect in the next frame, which runs.</summary>
    public void Press(ToddlerButtons button)
    {
        var at = CentreOf(button.GameObject);
        Finger.Down(NextFrame, at.X, at.Y);
        Step();
    }

    /// <summary>Lifts the finger where it is, or at <paramref name="at"/>.</summary>
    public void Release(Vector2? at = null)
    {
        var p = at ?? Host.Input.PointerPosition;
        Finger.Up(NextFrame, p.X, p.Y);
        Step();
    }

    public Vector2 CentreOf(GameObject control)
    {
        var graphics = Host.Rendering.UI.Layout();
        foreach (var g in graphics)
            if (g.GameObject == control) return g.ScreenRect.Center;
        throw new InvalidOperationException($"{control.Name} is not on screen");
    }

    /// <summary>Puts the car (its sphere, body and controller) at a point along the road, at rest.</summary>
    public void PlaceCarAt(float z)
    {
        var shift = new Vector3(0f, 0f, z - Sphere.Position.Z);
        Sphere.Position += shift;
        Body.Position += shift;
        Sphere.Velocity = Vector3.Zero;
        Body.Velocity = Vector3.Zero;
        Car.Transform.Position += shift;
    }

    /// <summary>Every clip the audio device has to play now: each live source's main voice and one-shots.</summary>
    public List<AudioClip> Heard()
    {
        var clips = new List<AudioClip>();
        foreach (var source in Host.Audio.Sources)
        {
            if (source.TryGetMainVoice(out var main)) clips.Add(main.Clip);
            for (int i = 0; i < source.OneShotCount; i++) clips.Add(source.GetOneShot(i).Clip);
        }
        return clips;
    }

    public ArcadeCarEngineSFX Engine => Host.FindFirst<ArcadeCarEngineSFX>()!;

    private ToddlerButtons Button(ToddlerButton kind)
    {
        var list = new List<ToddlerButtons>();
        foreach (var root in Host.Roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list.First(b => b.toddlerBtn == kind);
    }
}

/// <summary>A scripted finger plus keys held by the test.</summary>
internal sealed class KeyedInput : IInputSource
{
    public readonly ScriptedInput Pointer = new();
    public readonly HashSet<Key> Held = new();

    public void Poll(InputState state, double gameTime)
    {
        Pointer.Poll(state, gameTime);
        for (var k = Key.None + 1; k < Key.Count; k++) state.SetKey(k, Held.Contains(k), false);
    }
}
