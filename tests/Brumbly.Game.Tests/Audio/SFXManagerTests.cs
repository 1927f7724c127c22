/*
 * Checks which source SFXManager uses for a sound and what volume, pitch, clip and one-shot count
 * it leaves there. Tests raise static AudioEvents methods and then read the sources, since no
 * sound is heard. Manager() builds a host with a fully wired manager; the last test wires nothing
 * on purpose. The events and SFXManager.Instance are static, so a manager is reached without being
 * passed to the caller.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Audio;

public sealed class SFXManagerTests : GameTestBase
{
    private static AudioClip Clip(string name) => new(name, 1000, new float[500]);

    /// <summary>
    /// The object gets its own AudioSource before the manager is added, and the numbered sources
    /// live on separate objects. One frame is stepped before returning, so events arrive at a
    /// manager in a running scene.
    /// </summary>
    private (GameHost host, SFXManager sfx) Manager()
    {
        var host = NewHost();
        var o = host.CreateObject("sfx");
        o.AddComponent<AudioSource>();
        AudioSource Src(string n) => host.CreateObject(n).AddComponent<AudioSource>();
        var sfx = o.AddComponent(new SFXManager
        {
            m_secondSource = Src("2"), m_thirdSource = Src("3"), m_fourthSource = Src("4"),
            m_fifthSource = Src("5"), m_levelCompleteSource = Src("done"),
            m_pop = Clip("pop"), m_shimmer = Clip("shimmer"), m_sparkle = Clip("sparkle"), m_applause = Clip("applause"),
            m_correct = Clip("correct"), m_speed_up = Clip("speed"), m_yay = Clip("yay"),
        });
        host.Step(1 / 60f);
        return (host, sfx);
    }

    [Fact]
    public void Volumes_and_pitches_left_on_the_sources_after_shimmer_sparkle_applause_and_two_corrects()
    {
        var (_, sfx) = Manager();
        AudioEvents.OnShimmerSoundM();
        Assert.Equal((0.8f, 1f), (sfx.m_secondSource!.Volume, sfx.m_secondSource.Pitch));
        AudioEvents.OnSparkleSoundM();
        // Sparkle reuses the source that shimmer just set to 0.8, so the volume has to be set per
        // sound and not once at start-up.
        Assert.Equal((0.5f, 1f), (sfx.m_secondSource.Volume, sfx.m_secondSource.Pitch));
        Assert.Same(sfx.m_sparkle, sfx.m_secondSource.Clip);
        AudioEvents.OnApplauseM();
        Assert.Equal(0.5f, sfx.m_thirdSource!.Volume);
        AudioEvents.OnCorrectSoundM();
        float firstPitch = sfx.m_levelCompleteSource!.Pitch;
        AudioEvents.OnCorrectSoundM();
        float secondPitch = sfx.m_levelCompleteSource.Pitch;
        Assert.Equal(0.5f, sfx.m_levelCompleteSource.Volume);
        Assert.InRange(firstPitch, 0.95f, 1.05f);
        Assert.InRange(secondPitch, 0.95f, 1.05f);
        // The pitch changes from one correct answer to the next but stays within 5 percent of
        // normal.
        Assert.NotEqual(firstPitch, secondPitch);
        // Correct is played as a one-shot without assigning Clip, so the count below is the
        // evidence that it played twice.
        Assert.Null(sfx.m_levelCompleteSource.Clip);
        Assert.Equal(2, sfx.m_levelCompleteSource.OneShotCount);
    }

    [Fact]
    public void Three_pops_in_a_frame_are_three_one_shots_with_the_pitch_set_back()
    {
        var (_, sfx) = Manager();
        AudioEvents.OnSparkleSoundM();
        AudioEvents.OnPopM();
        AudioEvents.OnPopM();
        AudioEvents.OnPopM();
        // The sparkle counts as a one-shot too, which makes four with the three pops. One-shots
        // overlap, so pops in the same frame do not cut each other off.
        Assert.Equal(4, sfx.m_secondSource!.OneShotCount);
        Assert.Equal(1f, sfx.m_secondSource.Pitch);
        Assert.Equal(0.5f, sfx.m_secondSource.Volume);
        Assert.Same(sfx.m_pop, sfx.m_secondSource.Clip);
    }

    [Fact]
    public void Deal_plays_only_and_deck_assigns_the_same_clip()
    {
        var (host, sfx) = Manager();
        var own = sfx.GameObject.GetComponent<AudioSource>()!;
        AudioEvents.OnDealM();
        // Deal and deck use the manager's own source; what sets them apart is whether Clip is
        // assigned, so a null here matters.
        Assert.Null(own.Clip);
        Assert.Equal(1, own.OneShotCount);
        AudioEvents.OnDeckM();
        Assert.Same(sfx.m_speed_up, own.Clip);
        Assert.Same(sfx, SFXManager.Instance);
    }

    [Fact]
    public void Missing_sources_and_a_missing_manager_drop_requests_silently()
    {
        var host = NewHost();
        AudioEvents.OnSwitchM();
        AudioEvents.OnPopM();
        // First there is no manager at all, then one with no sources or clips. Both must ignore
        // the events without throwing or writing to the log.
        host.CreateObject("sfx").AddComponent(new SFXManager());
        host.Step(1 / 60f);
        AudioEvents.OnSwitchM();
        AudioEvents.OnPopM();
        AudioEvents.OnDealM();
        Assert.Empty(LogSink.Lines);
    }
}
