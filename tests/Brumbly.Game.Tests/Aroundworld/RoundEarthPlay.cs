using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Aroundworld;

/// <summary>The round-earth scene from the build list, run headless at 60 frames a second with a scripted finger.</summary>
internal sealed class RoundEarthPlay
{
    public const float FrameTime = 1f / 60f;

    public readonly ScriptedInput Finger = new();
    public readonly GameHost Host;

    public RoundEarthPlay(MemoryLogSink log, int seed = 1, bool autoplay = false)
    {
        Host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = Finger, LogSinks = new[] { log }, Seed = seed, Autoplay = autoplay });
        Host.Start(BuildList.RoundEarth);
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

    public void Step(int frames = 1) => Host.StepFrames(frames, FrameTime);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, FrameTime);

    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    public void Press(float x = 900f, float y = 500f) { Finger.Down(NextFrame, x, y); Step(); }
    public void Lift(float x = 900f, float y = 500f) { Finger.Up(NextFrame, x, y); Step(); }

    /// <summary>What the audio device would play now: the names of the clips of live main voices, sorted.</summary>
    public string Playing()
    {
        var names = new List<string>();
        foreach (var source in Host.Audio.Sources)
            if (source.TryGetMainVoice(out var voice)) names.Add(voice.Clip.Name);
        names.Sort(StringComparer.Ordinal);
        return string.Join("+", names);
    }
}
