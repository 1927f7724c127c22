/*
 * Holds a slot for each audio event and hands the slots to the base class, so that they can be
 * managed as a set. Each slot is typed by a type nested in AudioEvents and carries the name of the
 * matching AudioEvents member. Code that has a host gets its bus through Of. Adding an event takes
 * a type and a member in AudioEvents, a field here and an entry in the constructor's list.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>The lists behind <see cref="AudioEvents"/>, one set per host.</summary>
public sealed class AudioBus : EventBus
{
    /// <summary>
    /// Taking the name with nameof lets the compiler check that the AudioEvents member exists, so a
    /// rename there cannot leave an old name behind unnoticed.
    /// </summary>
    public readonly EventSlot<AudioEvents.Applause> OnApplause = new(nameof(AudioEvents.OnApplause));
    public readonly EventSlot<AudioEvents.Yay> OnYay = new(nameof(AudioEvents.OnYay));
    public readonly EventSlot<AudioEvents.BubbleComplete> OnBubbleComplete = new(nameof(AudioEvents.OnBubbleComplete));
    public readonly EventSlot<AudioEvents.Rainbow> OnRainbow = new(nameof(AudioEvents.OnRainbow));
    public readonly EventSlot<AudioEvents.GoToSleep> OnGoToSleep = new(nameof(AudioEvents.OnGoToSleep));
    public readonly EventSlot<AudioEvents.TwinkleStar> OnTwinkleStar = new(nameof(AudioEvents.OnTwinkleStar));
    public readonly EventSlot<AudioEvents.MusicBox1> OnMusicBox1 = new(nameof(AudioEvents.OnMusicBox1));
    public readonly EventSlot<AudioEvents.MusicBox2> OnMusicBox2 = new(nameof(AudioEvents.OnMusicBox2));
    public readonly EventSlot<AudioEvents.Swish> OnSwish = new(nameof(AudioEvents.OnSwish));
    public readonly EventSlot<AudioEvents.Pop> OnPop = new(nameof(AudioEvents.OnPop));
    public readonly EventSlot<AudioEvents.Switch> OnSwitch = new(nameof(AudioEvents.OnSwitch));
    public readonly EventSlot<AudioEvents.Whoosh> OnWhoosh = new(nameof(AudioEvents.OnWhoosh));
    public readonly EventSlot<AudioEvents.Keypad> OnKeypad = new(nameof(AudioEvents.OnKeypad));
    public readonly EventSlot<AudioEvents.UpdateMoveCount> OnUpdateMoveCount = new(nameof(AudioEvents.OnUpdateMoveCount));
    public readonly EventSlot<AudioEvents.Deck> OnDeck = new(nameof(AudioEvents.OnDeck));
    public readonly EventSlot<AudioEvents.Deal> OnDeal = new(nameof(AudioEvents.OnDeal));
    public readonly EventSlot<AudioEvents.ChipSound> OnChipSound = new(nameof(AudioEvents.OnChipSound));
    public readonly EventSlot<AudioEvents.CardShove> OnCardShove = new(nameof(AudioEvents.OnCardShove));
    public readonly EventSlot<AudioEvents.WrongSound> OnWrongSound = new(nameof(AudioEvents.OnWrongSound));
    public readonly EventSlot<AudioEvents.CorrectSound> OnCorrectSound = new(nameof(AudioEvents.OnCorrectSound));
    public readonly EventSlot<AudioEvents.SparkleSound> OnSparkleSound = new(nameof(AudioEvents.OnSparkleSound));
    public readonly EventSlot<AudioEvents.ShimmerSound> OnShimmerSound = new(nameof(AudioEvents.OnShimmerSound));
    public readonly EventSlot<AudioEvents.ButtonDown> OnButtonDown = new(nameof(AudioEvents.OnButtonDown));
    public readonly EventSlot<AudioEvents.ButtonUp> OnButtonUp = new(nameof(AudioEvents.OnButtonUp));

    public AudioBus()
    {
        // Field initializers run before this body, so the slots already exist when they are
        // passed. The list is kept by hand and names all 24 fields; a new slot left out of it
        // would still compile but would not reach Declare.
        Declare(OnApplause, OnYay, OnBubbleComplete, OnRainbow, OnGoToSleep, OnTwinkleStar, OnMusicBox1, OnMusicBox2,
            OnSwish, OnPop, OnSwitch, OnWhoosh, OnKeypad, OnUpdateMoveCount, OnDeck, OnDeal, OnChipSound,
            OnCardShove, OnWrongSound, OnCorrectSound, OnSparkleSound, OnShimmerSound, OnButtonDown, OnButtonUp);
    }

    /// <summary>
    /// Fixes the type argument of the inherited generic Of, so callers need not name it; the
    /// explicit argument is also what keeps this from calling itself.
    /// </summary>
    public static AudioBus Of(GameHost host) => Of<AudioBus>(host);
}
