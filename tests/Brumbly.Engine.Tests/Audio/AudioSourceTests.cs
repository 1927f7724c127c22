/*
 * Checks AudioSource on game time alone: clips are arrays of zeros, and stepping a GameHost moves
 * the playheads, so nothing waits in real time. A source has one main voice, driven by Clip, Loop
 * and Play, and any number of one-shots beside it. The tests follow voices by Id and Playhead to
 * tell a restarted voice from one left untouched. AudioWorld's list of sources is checked as
 * objects are switched off and destroyed.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second, a clip of 0.2 seconds gets 200 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The host comes back with the source because the tests need it to move time on.
    /// </summary>
    private static (GameHost, AudioSource) Source()
    {
        var host = new GameHost();
        return (host, host.CreateObject("speaker").AddComponent<AudioSource>());
    }

    /// <summary>
    /// Each time lies a few 0.01 steps to one side of the expected end, which is 1 second divided
    /// by the pitch: 0.45 and 0.55 stand either side of 0.5 for pitch 2.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.9, true)]
    [InlineData(1f, false, 1.1, false)]
    [InlineData(2f, false, 0.45, true)]   // pitch 2 halves the time
    [InlineData(2f, false, 0.55, false)]
    [InlineData(0.5f, false, 1.9, true)]
    [InlineData(1f, true, 30, true)]      // loops play until stopped
    public void Playing_state_follows_clip_length_over_pitch_on_game_time(float pitch, bool loop, double after, bool playing)
    {
        var (host, source) = Source();
        source.Clip = Clip("one", 1f);
        source.Pitch = pitch;
        source.Loop = loop;
        host.Step(0.01f);
        source.Play();
        host.StepSeconds(after, 0.01f);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_current_clip_alone()
    {
        var (host, source) = Source();
        var loop = Clip("engine", 1f);
        var pop = Clip("pop", 0.2f);
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        // Three plays of the same clip must give three voices. Each lasts 0.2 seconds, so all have
        // ended after the half second below while the looping main voice goes on.
        source.PlayOneShot(pop);
        source.PlayOneShot(pop);
        source.PlayOneShot(pop);
        Assert.Same(loop, source.Clip);
        Assert.Equal(3, source.OneShotCount);
        host.StepSeconds(0.5, 0.01f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.TryGetMainVoice(out var main));
        Assert.Same(loop, main.Clip);

        // Play on a source that is already playing starts again from the beginning with a new
        // voice, which the changed Id shows.
        source.Play();
        Assert.True(source.TryGetMainVoice(out var restarted));
        Assert.NotEqual(main.Id, restarted.Id);
        Assert.Equal(0, restarted.Playhead);
    }

    [Fact]
    public void A_new_clip_on_a_playing_source_restarts_its_main_voice_and_leaves_one_shots_alone()
    {
        var (host, source) = Source();
        var idle = Clip("idle", 1f);
        var fast = Clip("fast", 1f);
        source.Clip = idle;
        source.Loop = true;
        source.Play();
        // Five seconds is far longer than the test runs, so the one-shot can only vanish if a clip
        // change wrongly stops it.
        source.PlayOneShot(Clip("pop", 5f));
        host.StepSeconds(0.3, 0.01f);
        // No step runs after this reading, so an equal Playhead later means that the voice was not
        // touched, and 0 means that it was replaced.
        source.TryGetMainVoice(out var before);
        var pop = source.GetOneShot(0);

        source.Clip = idle; // the same clip changes nothing
        Assert.True(source.TryGetMainVoice(out var same));
        Assert.Equal(before.Id, same.Id);
        Assert.Equal(before.Playhead, same.Playhead);

        // Play is not called again: assigning a different clip while the main voice plays is
        // enough to start it, and the loop setting carries over.
        source.Clip = fast;
        Assert.True(source.TryGetMainVoice(out var after));
        Assert.Same(fast, after.Clip);
        Assert.NotEqual(before.Id, after.Id);
        Assert.Equal(0, after.Playhead);
        Assert.True(after.Loop);
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal(pop.Id, source.GetOneShot(0).Id);
        Assert.Equal(pop.Playhead, source.GetOneShot(0).Playhead);

        source.Clip = null; // nothing left to play
        Assert.False(source.TryGetMainVoice(out _));
        Assert.Equal(1, source.OneShotCount);
    }

    [Fact]
    public void A_new_clip_on_a_silent_source_waits_for_play()
    {
        var (_, source) = Source();
        // A sounding one-shot does not make the main voice count as playing, so the clip assigned
        // next must not start by itself.
        source.PlayOneShot(Clip("pop", 5f));
        source.Clip = Clip("idle", 1f);
        Assert.False(source.TryGetMainVoice(out _));
        Assert.Equal(1, source.OneShotCount);
    }

    [Fact]
    public void A_disabled_or_destroyed_source_falls_silent_and_leaves_the_device_list()
    {
        var (host, source) = Source();
        source.Clip = Clip("long", 10f);
        source.Play();
        source.PlayOneShot(Clip("pop", 5f));
        Assert.Contains(source, AudioWorld.Of(host).Sources);

        // Switching the object off takes effect at once, with no step between. Play on the
        // inactive source is then ignored.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, AudioWorld.Of(host).Sources);
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        source.Play();
        // The source is checked after one more step, so the test does not depend on Destroy acting
        // within the call.
        host.Destroy(source.GameObject);
        host.Step(0.01f);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioWorld.Of(host).Sources);
    }

    [Fact]
    public void Copies_of_a_playing_source_start_silent_with_their_own_voices()
    {
        var (host, source) = Source();
        source.Clip = Clip("c", 5f);
        source.Play();
        source.PlayOneShot(Clip("p", 5f));
        var copy = host.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        // If the copy shared its voice list with the source, both counts would be 2 here.
        copy.PlayOneShot(Clip("q", 1f));
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal(1, copy.OneShotCount);
    }
}
