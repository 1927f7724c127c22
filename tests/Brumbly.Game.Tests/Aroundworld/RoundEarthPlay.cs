using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

/// <summary>The round-earth scene from the build list, run headless at 60 frames a second with a scripted finger.</summary>
internal sealed class RoundEarthPlay : ScenePlay
{
    public RoundEarthPlay(MemoryLogSink log, int seed = 1, bool autoplay = false)
        : base(log, BuildList.RoundEarth, new ScriptedInput(), 1f / 60f, seed, autoplay: autoplay)
    {
        Step();
    }

    public MoveWorld Planet => Host.FindFirst<MoveWorld>()!;
    public AroundTheWorldSpawner Spawner => Host.FindFirst<AroundTheWorldSpawner>()!;
    public Car2DGravity Car => Host.FindFirst<Car2DGravity>()!;
    public GameObject CarObject => Car.GameObject;

    public List<AroundTheWorldWheelRotation> Wheels()
    {
        var wheels = new List<AroundTheWorldWheelRotation>();
        CarObject.GetComponentsInChildren(wheels);
        return wheels;
    }

    public void Press(float x = 900f, float y = 500f) => DownAt(new(x, y));
    public void Lift(float x = 900f, float y = 500f) => UpAt(new(x, y));

    /// <summary>What the audio device would play now: the names of the clips of live main voices, sorted.</summary>
    public string Playing() => DeviceSounds.MainVoiceNames(Host);
}
