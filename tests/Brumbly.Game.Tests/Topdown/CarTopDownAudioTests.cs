using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Physics2D;
using Brumbly.Game.Audio;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Topdown;

public sealed class CarTopDownAudioTests : GameTestBase
{
    private const string SpeedLine = "Velocity sqr maggnitude";

    /// <summary>The clip the audio device plays for the source's main voice, if any.</summary>
    internal static AudioClip? Heard(AudioSource source) => source.TryGetMainVoice(out var voice) ? voice.Clip : null;

    private int SpeedLines() => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith(SpeedLine, StringComparison.Ordinal));

    [Theory]
    [InlineData(0f, 0f, "0", false)]
    [InlineData(1f, 0.5f, "1.25", true)]
    public void The_engine_idles_for_two_seconds_then_goes_by_the_speed_it_logs_every_frame(float vx, float vy, string logged, bool speedsUp)
    {
        var play = new PathScenePlay(LogSink);
        var engine = play.Host.FindFirst<CarTopDownAudio>()!;
        var source = engine.audioSrc!;
        // Only the car on show has an engine sound.
        Assert.Single(play.Host.Roots, r => r.Name == "Audio for Car");
        Assert.Equal(1, SpeedLines());

        play.Car.GameObject.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(vx, vy);
        for (int frame = 2; play.Host.Time.TimeAsDouble < 1.95; frame++)
        {
            play.Step();
            Assert.Equal(frame, SpeedLines());
            Assert.Same(engine.m_engineRunning, Heard(source));
        }
        Assert.Equal(SpeedLine + logged, LogSink.Lines[^1].Message);

        play.Host.StepSeconds(0.1);
        Assert.Same(speedsUp ? engine.m_engineSpeedUp : engine.m_engineRunning, Heard(source));
        Assert.Equal(play.Host.Time.FrameCount, SpeedLines());
    }
}
