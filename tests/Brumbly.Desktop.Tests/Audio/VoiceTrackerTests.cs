/*
 * Drives a VoiceTracker against a GameHost and checks what it reports after an Update: new voices
 * in Started, the ids of finished ones in Ended, and the current set in Live. The tests build
 * their own host, source and tracker, change the source, step the host where time has to pass, and
 * then call Update with AudioWorld.Of(host). Started and Ended hold only the difference from the
 * previous Update, so they must be read before the next call.
 */
using Brumbly.Desktop.Audio;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(Brumbly.Desktop.Tests.Running.InProcessGame.Name)]
public class VoiceTrackerTests
{
    /// <summary>
    /// Silent samples at 1000 per second, so the array length sets the duration: 0.2f gives 200
    /// samples, a clip of 0.2 s.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// Sorted, so that two lists compare by which voices they hold and not by the order they are
    /// listed in.
    /// </summary>
    private static long[] Ids(IReadOnlyList<VoiceLevel> levels) => levels.Select(l => l.Id).Order().ToArray();

    [Fact]
    public void Voices_are_reported_once_when_they_start_and_once_when_they_end()
    {
        var host = new GameHost();
        var source = host.CreateObject("speaker").AddComponent<AudioSource>();
        var tracker = new VoiceTracker();
        source.Clip = Clip("engine", 1f);
        source.Loop = true;
        source.Play();
        var pop = Clip("pop", 0.2f);
        // The same clip three times gives three voices with their own ids; with the loop that
        // makes the four distinct ids expected below.
        for (int i = 0; i < 3; i++) source.PlayOneShot(pop);
        host.Step(0.01f);
        tracker.Update(AudioWorld.Of(host));

        Assert.Equal(4, tracker.Started.Select(l => l.Id).Distinct().Count());
        Assert.Equal(3, tracker.Started.Count(l => l.Clip == pop && !l.Loop));
        Assert.Single(tracker.Started, l => l.Loop);
        Assert.Empty(tracker.Ended);
        // Taken now because the next Update replaces Started, and Ended gives bare ids with no
        // clip to recognise them by.
        var pops = tracker.Started.Where(l => l.Clip == pop).Select(l => l.Id).Order().ToArray();
        source.TryGetMainVoice(out var engine);

        host.Step(0.01f);
        tracker.Update(AudioWorld.Of(host));
        Assert.Empty(tracker.Started);
        Assert.Empty(tracker.Ended);
        Assert.Equal(4, tracker.Live.Count);

        // Half a second outlasts the 0.2 s pops, while the looping voice goes on under its old id.
        host.StepSeconds(0.5, 0.01f);
        tracker.Update(AudioWorld.Of(host));
        Assert.Equal(pops, tracker.Ended.Order().ToArray());
        Assert.Equal(new[] { engine.Id }, Ids(tracker.Live));

        source.Play(); // a restart is a new voice
        tracker.Update(AudioWorld.Of(host));
        Assert.Equal(new[] { engine.Id }, tracker.Ended.ToArray());
        Assert.Single(tracker.Started);
        Assert.NotEqual(engine.Id, tracker.Started[0].Id);

        // Deactivating the object ends its voice although nothing called Stop, so the tracker has
        // to report it like any other ending.
        source.GameObject.SetActive(false);
        tracker.Update(AudioWorld.Of(host));
        Assert.Single(tracker.Ended);
        Assert.Empty(tracker.Live);
    }

    [Fact]
    public void A_clip_switch_on_a_playing_loop_is_heard_as_the_new_clip_and_the_same_clip_is_not_restarted()
    {
        var host = new GameHost();
        var source = host.CreateObject("engine").AddComponent<AudioSource>();
        var idle = Clip("idle", 1f);
        var fast = Clip("fast", 1f);
        var tracker = new VoiceTracker();
        source.Loop = true;
        source.Clip = idle;
        source.Play();
        // At 5 s this one-shot outlasts the whole test, so finding its id at the end shows that a
        // clip switch on the source leaves one-shots alone.
        source.PlayOneShot(Clip("pop", 5f));
        host.Step(0.01f);
        tracker.Update(AudioWorld.Of(host));
        long pop = tracker.Live.Single(l => l.Clip.Name == "pop").Id;
        long idleVoice = tracker.Live.Single(l => l.Clip == idle).Id;

        source.Clip = idle;
        host.Step(0.01f);
        tracker.Update(AudioWorld.Of(host));
        Assert.Empty(tracker.Started);
        Assert.Empty(tracker.Ended);

        source.Clip = fast;
        host.Step(0.01f);
        tracker.Update(AudioWorld.Of(host));
        var started = Assert.Single(tracker.Started);
        Assert.Same(fast, started.Clip);
        Assert.True(started.Loop);
        Assert.Equal(new[] { idleVoice }, tracker.Ended.ToArray());
        Assert.Contains(tracker.Live, l => l.Id == pop);
        Assert.DoesNotContain(tracker.Live, l => l.Clip == idle);
    }

    /// <summary>
    /// The product is held to the range 0 to 1: 0.5 * 0.5 * 0.5 gives 0.125, 1 * 3 * 1 is cut to 1,
    /// and a master of NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 3f, 1f, 1f)]       // a loud one-shot is held at full scale
    [InlineData(0.8f, 1f, 0f, 0f)]     // master off
    [InlineData(0.8f, 1f, float.NaN, 0f)]
    public void Volume_is_source_times_voice_times_master(float sourceVolume, float voiceScale, float master, float expected)
    {
        var host = new GameHost();
        AudioWorld.Of(host).MasterVolume = master;
        var source = host.CreateObject("speaker").AddComponent<AudioSource>();
        source.Volume = sourceVolume;
        source.Pitch = 1.5f;
        source.PlayOneShot(Clip("pop", 1f), voiceScale);
        var tracker = new VoiceTracker();
        // The host is not stepped first: a one-shot is visible to the tracker as soon as it has
        // been played.
        tracker.Update(AudioWorld.Of(host));

        var level = Assert.Single(tracker.Live);
        Assert.Equal(expected, level.Volume, 5);
        Assert.Equal(1.5f, level.Pitch);
    }

    [Fact]
    public void After_a_reset_every_live_voice_starts_again()
    {
        var host = new GameHost();
        var source = host.CreateObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(Clip("a", 1f));
        source.PlayOneShot(Clip("b", 1f));
        var tracker = new VoiceTracker();
        tracker.Update(AudioWorld.Of(host));
        // The second Update finds nothing new and empties Started, so whatever appears there later
        // is owed to Reset.
        tracker.Update(AudioWorld.Of(host));
        Assert.Empty(tracker.Started);

        tracker.Reset();
        tracker.Update(AudioWorld.Of(host));
        Assert.Equal(Ids(tracker.Live), Ids(tracker.Started));
        Assert.Equal(2, tracker.Started.Count);
        // Reset forgets the known voices without reporting them as ended.
        Assert.Empty(tracker.Ended);
    }
}
