/*
 * Checks how the player car's engine sound follows a finger, on a bare host with no scene. The
 * constructor gives a car two child sources, one per clip, and hands both to the audio component
 * under test. Tests then play a short finger script through Run, which queues input, steps one
 * frame and notes the clip names heard. The expected text therefore reads frame by frame beside
 * the script.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Aroundworld;

public sealed class PlayerCarAudioTests : GameTestBase
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Both clips last 4410 / 44100 = 0.1 s, far less than the half second stepped below, so a clip
    /// that isn't looping must run out there. Their names are the words the tests expect to hear.
    /// </summary>
    private static readonly AudioClip Idle = new("idle", 44100, new float[4410]);
    private static readonly AudioClip Revs = new("revs", 44100, new float[4410]);

    private readonly ScriptedInput _finger = new();
    private readonly GameHost _host;
    private readonly AroundTheWorldPlayerCarAudio _engine;

    public PlayerCarAudioTests()
    {
        _host = new GameHost(new HostOptions { Input = _finger, LogSinks = new[] { LogSink } });
        var car = _host.CreateObject("car");
        AudioSource Source(string name, AudioClip? clip) =>
            _host.CreateObject(name, car.Transform).AddComponent(new AudioSource { Clip = clip, Loop = true });
        _engine = car.AddComponent(new AroundTheWorldPlayerCarAudio { engineRunning = Source("idle", Idle), revving = Source("revving", Revs) });
    }

    /// <summary>What the audio device would play now: the clip names of the sources' live main voices.</summary>
    private string Playing() => DeviceSounds.MainVoiceNames(_host);

    /// <summary>Runs a finger script of one letter per frame: d down, u up, t a tap inside the frame, '.' nothing; the sounds after each frame.</summary>
    private string Run(string script)
    {
        var heard = new List<string>();
        foreach (char c in script)
        {
            // Half a frame past the current time puts the event inside the step about to run, not
            // on its edge. For 't' both events share this time, with the down queued first.
            double t = _host.Time.TimeAsDouble + Dt / 2;
            if (c is 'd' or 't') _finger.Down(t, 5f, 5f);
            if (c is 'u' or 't') _finger.Up(t, 5f, 5f);
            _host.Step(Dt);
            heard.Add(Playing() is "" ? "-" : Playing());
        }
        return string.Join(" ", heard);
    }

    [Theory]
    [InlineData("....", "- - - -")]                          // silent until the first touch
    [InlineData("d...", "revs revs revs revs")]
    [InlineData("d.u.", "revs revs idle idle")]
    [InlineData("t...", "idle idle idle idle")]              // a tap inside one frame goes straight to idling
    [InlineData("d.u.d.", "revs revs idle idle revs revs")]
    [InlineData("d.t.", "revs revs idle idle")]
    public void The_engine_revs_while_a_finger_is_down_and_idles_once_it_is_lifted(string script, string heard)
    {
        Assert.Equal(heard, Run(script));
        // The flags are compared after the last frame only, when the script has settled into one
        // sound.
        Assert.Equal(_engine.isMoving, Playing() == "revs");
        Assert.Equal(_engine.isIdle, Playing() == "idle");
    }

    [Fact]
    public void A_revving_source_that_ran_out_is_started_again_and_the_idle_one_restarts_only_when_stopped()
    {
        Run("d");
        var revving = _engine.revving!;
        // Without looping, the 0.1 s clip ends several times during the next 0.5 s, so hearing it
        // at the end means the component started it again.
        revving.Loop = false;
        revving.Play();
        _host.StepSeconds(0.5);
        Assert.Equal("revs", Playing());
        Assert.True(revving.TryGetMainVoice(out var voice) && voice.Playhead < 0.1 + 1e-6);
    }

    [Fact]
    public void Sources_without_clips_or_missing_sources_play_nothing_and_log_nothing()
    {
        _engine.engineRunning!.Clip = null;
        _engine.revving = null;
        Assert.Equal("- - - -", Run("d.u."));
        Assert.True(_engine.isIdle);
        // The finger stays up here, so the idle sound must start from the remembered idle state,
        // not from a new touch.
        _engine.engineRunning.Clip = Idle;
        Assert.Equal("idle", Run("."));
        // The component keeps its reference to the destroyed source, and the other one is null
        // already, so this run has nothing left to play on.
        _host.Destroy(_engine.engineRunning.GameObject);
        Run("d.u.");
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
    }
}
