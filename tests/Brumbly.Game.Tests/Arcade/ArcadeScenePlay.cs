using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics3D;
using Brumbly.Engine.Settings;
using Brumbly.Game.Arcade;
using Brumbly.Game.Cars;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

/// <summary>
/// The arcade drive from the build list, run headless with a scripted finger on its two buttons. Frames
/// last one physics step (0.02 s) unless told otherwise, so each frame runs exactly one step. With the
/// built-in player on, the player owns the finger (and no keys are read).
/// </summary>
internal sealed class ArcadeScenePlay : ScenePlay
{
    public readonly KeyedInput Input;

    public ArcadeScenePlay(ILogSink log, float frameTime = 0.02f, int seed = 1, int? storedCar = null, bool autoplay = false)
        : this(new KeyedInput(), log, frameTime, seed, storedCar, autoplay) { }

    private ArcadeScenePlay(KeyedInput input, ILogSink log, float frameTime, int seed, int? storedCar, bool autoplay)
        : base(log, BuildList.ArcadeDrive, input.Pointer, frameTime, seed,
            storedCar is int car ? SettingsSeed.Store((ArcadeCarSelect.Key, car)) : new MemorySettingsStore(), autoplay, autoplay ? input.Pointer : input)
    {
        Input = input;
        // The first frame lets the car choice show the one car that drives.
        Step();
    }

    public ArcadeController Car => Host.FindFirst<ArcadeController>()!;
    public Rigidbody3D Sphere => Car.motorSphereRB!;
    public Rigidbody3D Body => Car.carRB!;
    public CameraFollow3DDragType Camera => Host.FindFirst<CameraFollow3DDragType>()!;
    public InputHandler Handler => Host.FindFirst<InputHandler>()!;
    public ToddlerButtons Go => Button(ToddlerButton.Go);
    public ToddlerButtons Reverse => Button(ToddlerButton.Reverse);

    /// <summary>Puts the finger down on a button's middle; it takes effect in the next frame, which runs.</summary>
    public void Press(ToddlerButtons button) => DownAt(CentreOf(button.GameObject));

    /// <summary>Lifts the finger where it is, or at <paramref name="at"/>.</summary>
    public void Release(Vector2? at = null) => UpAt(at ?? Host.Input.PointerPosition);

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
    public List<AudioClip> Heard() => DeviceSounds.Heard(Host);

    public ArcadeCarEngineSFX Engine => Host.FindFirst<ArcadeCarEngineSFX>()!;

    private ToddlerButtons Button(ToddlerButton kind)
    {
        var list = new List<ToddlerButtons>();
        foreach (var root in Host.Roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list.First(b => b.toddlerBtn == kind);
    }
}
