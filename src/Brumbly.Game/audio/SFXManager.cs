/*
 * Turns game-wide audio requests into sound: while enabled, the component keeps its play methods
 * subscribed to the static AudioEvents, and each call plays one clip on one source. Most methods
 * go through AssignAndPlay, which also leaves the clip on the source, or PlayOnly, which does not.
 * Those that set pitch or volume check their source first. Several sounds share a source, so a
 * volume set for one carries over to the next. Sounds on the component's own source stay silent
 * until OnStart has looked it up.
 */
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Audio;

/// <summary>
/// Answers every request of <see cref="AudioEvents"/> with a one-shot on one of its six sources.
/// Volumes and pitches it sets stay on the sources, except where a sound sets its pitch back to 1.
/// The last manager created on a host is its manager (<see cref="Of"/>).
/// </summary>
public sealed class SFXManager : Component
{
    /// <summary>The last manager created on the host, or null.</summary>
    public static SFXManager? Of(GameHost host) => HostSingle<SFXManager>.Get(host);

    /// <summary>The current host's manager (see <see cref="GameHost.Current"/>), or null.</summary>
    public static SFXManager? Instance => HostSingle<SFXManager>.Get(GameHost.Current);

    /// <summary>
    /// Nothing here fills these. The names do not always match the event: m_rev_engine answers
    /// OnChipSound, m_speed_up serves both OnDeal and OnDeck, and the two m_engine_running clips
    /// answer button down and up.
    /// </summary>
    public AudioClip? m_cardPlace, m_speed_up, m_pop, m_swish, m_switch, m_whoosh, m_keypad, m_cardShove,
        m_rev_engine, m_wrong, m_correct, m_engine_running, m_engine_running_inside, m_sparkle, m_shimmer,
        m_applause, m_yay, m_bubbles_complete, m_rainbow, m_twinkle, m_gotosleep, m_musicbox1, m_musicbox2;

    /// <summary>
    /// Null until OnStart, and taken from this component's own object, which is why OnCopied does
    /// not map it.
    /// </summary>
    private AudioSource? m_audioSource;
    public AudioSource? m_secondSource, m_thirdSource, m_fourthSource, m_fifthSource, m_levelCompleteSource;

    /// <summary>
    /// Being the host's manager does not decide who plays: every enabled manager is subscribed, so
    /// two enabled ones both answer a request.
    /// </summary>
    protected override void OnCreated() => HostSingle<SFXManager>.Of(Host).Value = this;

    protected override void OnStart() => m_audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnCopied(CopyMap map)
    {
        // Points the copy at its own sources, so that its pitch and volume changes do not land on
        // those of the manager it was copied from. A new source field set from outside needs a
        // line here too.
        m_secondSource = map.Map(m_secondSource);
        m_thirdSource = map.Map(m_thirdSource);
        m_fourthSource = map.Map(m_fourthSource);
        m_fifthSource = map.Map(m_fifthSource);
        m_levelCompleteSource = map.Map(m_levelCompleteSource);
    }

    protected override void OnEnabled()
    {
        // Each subscription needs its twin in OnDisabled. Without it the static event would keep
        // this manager referenced and playing after it is disabled, and enabling it again would
        // play the sound twice.
        AudioEvents.OnUpdateMoveCount += PlayCardPlace;
        AudioEvents.OnDeal += PlayDealSFX;
        AudioEvents.OnDeck += PlaySpeedUp;
        AudioEvents.OnSwish += PlaySwish;
        AudioEvents.OnWhoosh += PlayWhoosh;
        AudioEvents.OnPop += PlayPop;
        AudioEvents.OnSwitch += PlaySwitch;
        AudioEvents.OnKeypad += PlayKeypad;
        AudioEvents.OnCardShove += PlayCardShove;
        AudioEvents.OnChipSound += PlayChipSound;
        AudioEvents.OnWrongSound += PlayWrong;
        AudioEvents.OnApplause += PlayApplause;
        AudioEvents.OnYay += PlayYay;
        AudioEvents.OnBubbleComplete += PlayBubblesComplete;
        AudioEvents.OnRainbow += PlayRainbow;
        AudioEvents.OnGoToSleep += PlayGotoSleep;
        AudioEvents.OnTwinkleStar += PlayTwinkle;
        AudioEvents.OnMusicBox1 += PlayMusicBox1;
        AudioEvents.OnMusicBox2 += PlayMusicBox2;
        AudioEvents.OnCorrectSound += PlayCorrect;
        AudioEvents.OnShimmerSound += PlayShimmer;
        AudioEvents.OnSparkleSound += PlaySparkle;
        AudioEvents.OnButtonDown += PlayUIDown;
        AudioEvents.OnButtonUp += PlayUIUp;
    }

    protected override void OnDisabled()
    {
        // Removal matches both method and instance, so other managers stay subscribed.
        AudioEvents.OnUpdateMoveCount -= PlayCardPlace;
        AudioEvents.OnDeal -= PlayDealSFX;
        AudioEvents.OnDeck -= PlaySpeedUp;
        AudioEvents.OnSwish -= PlaySwish;
        AudioEvents.OnWhoosh -= PlayWhoosh;
        AudioEvents.OnPop -= PlayPop;
        AudioEvents.OnSwitch -= PlaySwitch;
        AudioEvents.OnKeypad -= PlayKeypad;
        AudioEvents.OnCardShove -= PlayCardShove;
        AudioEvents.OnChipSound -= PlayChipSound;
        AudioEvents.OnWrongSound -= PlayWrong;
        AudioEvents.OnApplause -= PlayApplause;
        AudioEvents.OnYay -= PlayYay;
        AudioEvents.OnBubbleComplete -= PlayBubblesComplete;
        AudioEvents.OnRainbow -= PlayRainbow;
        AudioEvents.OnGoToSleep -= PlayGotoSleep;
        AudioEvents.OnTwinkleStar -= PlayTwinkle;
        AudioEvents.OnMusicBox1 -= PlayMusicBox1;
        AudioEvents.OnMusicBox2 -= PlayMusicBox2;
        AudioEvents.OnCorrectSound -= PlayCorrect;
        AudioEvents.OnShimmerSound -= PlayShimmer;
        AudioEvents.OnSparkleSound -= PlaySparkle;
        AudioEvents.OnButtonDown -= PlayUIDown;
        AudioEvents.OnButtonUp -= PlayUIUp;
    }

    // A missing source or clip plays nothing: the scene may leave some out.
    private static void AssignAndPlay(AudioSource? source, AudioClip? clip)
    {
        if (source is not { IsAlive: true }) return;
        // A null clip is assigned too, replacing the one the source held before.
        source.Clip = clip;
        source.PlayOneShot(clip);
    }

    private static void PlayOnly(AudioSource? source, AudioClip? clip)
    {
        // Source.Clip keeps whatever an earlier AssignAndPlay put there.
        if (source is { IsAlive: true }) source.PlayOneShot(clip);
    }

    private float NearlyOne() => Host.Random.Range(0.99995f, 1.0005f);

    public void PlayCardPlace() => AssignAndPlay(m_secondSource, m_cardPlace);
    /// <summary>
    /// Same clip and source as PlaySpeedUp, but without changing the source's Clip.
    /// </summary>
    public void PlayDealSFX() => PlayOnly(m_audioSource, m_speed_up);
    public void PlaySpeedUp() => AssignAndPlay(m_audioSource, m_speed_up);
    public void PlaySwish() => AssignAndPlay(m_secondSource, m_swish);
    public void PlayWhoosh() => AssignAndPlay(m_secondSource, m_whoosh);

    public void PlayPop()
    {
        if (m_secondSource is not { IsAlive: true }) return;
        m_secondSource.Pitch = NearlyOne();
        AssignAndPlay(m_secondSource, m_pop);
        // Card place, swish and whoosh share this source and set no pitch, so they rely on finding
        // it at 1.
        m_secondSource.Pitch = 1f;
    }

    public void PlaySwitch()
    {
        if (m_thirdSource is { IsAlive: true }) AssignAndPlay(m_thirdSource, m_switch);
    }

    public void PlayKeypad() => AssignAndPlay(m_thirdSource, m_keypad);
    public void PlayCardShove() => AssignAndPlay(m_fourthSource, m_cardShove);
    public void PlayChipSound() => AssignAndPlay(m_fourthSource, m_rev_engine);
    public void PlayWrong() => PlayOnly(m_fifthSource, m_wrong);

    public void PlayApplause()
    {
        // Checked here because the volume is set before AssignAndPlay makes its own check.
        if (m_thirdSource is not { IsAlive: true }) return;
        // Stays at 0.5 for the switch, keypad and yay sounds that later use this source.
        m_thirdSource.Volume = 0.5f;
        AssignAndPlay(m_thirdSource, m_applause);
    }

    public void PlayYay() => AssignAndPlay(m_thirdSource, m_yay);
    public void PlayBubblesComplete() => AssignAndPlay(m_fourthSource, m_bubbles_complete);
    public void PlayRainbow() => AssignAndPlay(m_fourthSource, m_rainbow);
    public void PlayGotoSleep() => AssignAndPlay(m_fourthSource, m_gotosleep);
    public void PlayTwinkle() => AssignAndPlay(m_fourthSource, m_twinkle);
    public void PlayMusicBox1() => AssignAndPlay(m_fourthSource, m_musicbox1);
    public void PlayMusicBox2() => AssignAndPlay(m_fourthSource, m_musicbox2);

    public void PlayCorrect()
    {
        if (m_levelCompleteSource is not { IsAlive: true }) return;
        m_levelCompleteSource.Volume = 0.5f;
        // Up to 5% lower or higher, drawn anew on each call. No other method here plays on this
        // source, so the pitch is not put back.
        m_levelCompleteSource.Pitch = Host.Random.Range(0.95f, 1.05f);
        PlayOnly(m_levelCompleteSource, m_correct);
    }

    public void PlayShimmer() => PlayGlitter(m_shimmer, 0.8f);
    public void PlaySparkle() => PlayGlitter(m_sparkle, 0.5f);

    private void PlayGlitter(AudioClip? clip, float volume)
    {
        if (m_secondSource is not { IsAlive: true }) return;
        m_secondSource.Pitch = NearlyOne();
        m_secondSource.Clip = clip;
        // Remains for the other sounds on this source: after a shimmer a pop plays at 0.8, after a
        // sparkle at 0.5.
        m_secondSource.Volume = volume;
        m_secondSource.PlayOneShot(clip);
        m_secondSource.Pitch = 1f;
    }

    /// <summary>
    /// Press and release use different sources; the press shares its source with the deal and deck
    /// sounds, the release with the wrong-answer sound.
    /// </summary>
    public void PlayUIDown() => PlayOnly(m_audioSource, m_engine_running);
    public void PlayUIUp() => PlayOnly(m_fifthSource, m_engine_running_inside);
}
