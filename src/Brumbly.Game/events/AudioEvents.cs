/*
 * Carries parameterless sound requests from the code that wants a sound to the listeners on the
 * same host, with no reference between the two. Each event is a trio: a delegate type, an event
 * whose add and remove go through Joined and Left to a slot on the bus, and a static method that
 * raises it through Bus. Listeners must have subscribed before a raise, since nothing is queued or
 * replayed for later ones. The instance side is separate: while enabled, the component listens to
 * MinigameEvents.OnGameEnded and answers by raising two of these same events.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>
/// Requests for sounds, all answered by the sound effects manager. Placed in a scene it also relays the end of the game into a correct sound and applause.
/// A static front over the host's <see cref="AudioBus"/>: the lists are per host (<see cref="EventBus"/> says
/// which host a call reaches), each with the rules of <see cref="EventSlot{T}"/>; a raise that no one
/// listens to does nothing.
/// </summary>
public sealed class AudioEvents : Component
{
    /// <summary>
    /// Makes the host's bus if this is its first subscription, and throws InvalidOperationException
    /// when no host can be found for the listener, so a failed subscription is never silent.
    /// </summary>
    private static AudioBus Joined(Delegate? listener) => EventBus.Joined<AudioBus>(listener);
    /// <summary>
    /// Looks the bus up without making one. Null means the listener's host has no such bus, and the
    /// remove accessors then do nothing, so unsubscribing late or twice is harmless.
    /// </summary>
    private static AudioBus? Left(Delegate? listener) => EventBus.Left<AudioBus>(listener);
    /// <summary>
    /// Takes the current host, not a listener's host: a component's handler is reached only by
    /// raises made while that component's host is the current one.
    /// </summary>
    private static AudioBus? Bus => EventBus.Current<AudioBus>();

    public delegate void Applause();
    public static event Applause? OnApplause { add => Joined(value).OnApplause.Add(value); remove => Left(value)?.OnApplause.Remove(value); }
    /// <summary>
    /// The first null check covers a missing host or bus, the second a slot whose list is empty,
    /// because removing the last listener leaves null. Listeners run synchronously on the raising
    /// thread, and an exception from one reaches the caller and skips those after it.
    /// </summary>
    public static void OnApplauseM() => Bus?.OnApplause.Listeners?.Invoke();

    public delegate void Yay();
    public static event Yay? OnYay { add => Joined(value).OnYay.Add(value); remove => Left(value)?.OnYay.Remove(value); }
    public static void OnYayM() => Bus?.OnYay.Listeners?.Invoke();

    public delegate void BubbleComplete();
    public static event BubbleComplete? OnBubbleComplete { add => Joined(value).OnBubbleComplete.Add(value); remove => Left(value)?.OnBubbleComplete.Remove(value); }
    public static void OnBubbleCompleteM() => Bus?.OnBubbleComplete.Listeners?.Invoke();

    public delegate void Rainbow();
    public static event Rainbow? OnRainbow { add => Joined(value).OnRainbow.Add(value); remove => Left(value)?.OnRainbow.Remove(value); }
    public static void OnRainbowM() => Bus?.OnRainbow.Listeners?.Invoke();

    public delegate void GoToSleep();
    public static event GoToSleep? OnGoToSleep { add => Joined(value).OnGoToSleep.Add(value); remove => Left(value)?.OnGoToSleep.Remove(value); }
    public static void OnGoToSleepM() => Bus?.OnGoToSleep.Listeners?.Invoke();

    public delegate void TwinkleStar();
    public static event TwinkleStar? OnTwinkleStar { add => Joined(value).OnTwinkleStar.Add(value); remove => Left(value)?.OnTwinkleStar.Remove(value); }
    public static void OnTwinkleStarM() => Bus?.OnTwinkleStar.Listeners?.Invoke();

    public delegate void MusicBox1();
    public static event MusicBox1? OnMusicBox1 { add => Joined(value).OnMusicBox1.Add(value); remove => Left(value)?.OnMusicBox1.Remove(value); }
    public static void OnMusicBox1M() => Bus?.OnMusicBox1.Listeners?.Invoke();

    public delegate void MusicBox2();
    public static event MusicBox2? OnMusicBox2 { add => Joined(value).OnMusicBox2.Add(value); remove => Left(value)?.OnMusicBox2.Remove(value); }
    public static void OnMusicBox2M() => Bus?.OnMusicBox2.Listeners?.Invoke();

    public delegate void Swish();
    public static event Swish? OnSwish { add => Joined(value).OnSwish.Add(value); remove => Left(value)?.OnSwish.Remove(value); }
    public static void OnSwishM() => Bus?.OnSwish.Listeners?.Invoke();

    public delegate void Pop();
    /// <summary>
    /// Registrations are counted, not merged: the same handler added twice is called twice per
    /// raise, and one removal leaves it registered once. Pair each add with one remove.
    /// </summary>
    public static event Pop? OnPop { add => Joined(value).OnPop.Add(value); remove => Left(value)?.OnPop.Remove(value); }
    public static void OnPopM() => Bus?.OnPop.Listeners?.Invoke();

    public delegate void Switch();
    public static event Switch? OnSwitch { add => Joined(value).OnSwitch.Add(value); remove => Left(value)?.OnSwitch.Remove(value); }
    public static void OnSwitchM() => Bus?.OnSwitch.Listeners?.Invoke();

    public delegate void Whoosh();
    public static event Whoosh? OnWhoosh { add => Joined(value).OnWhoosh.Add(value); remove => Left(value)?.OnWhoosh.Remove(value); }
    public static void OnWhooshM() => Bus?.OnWhoosh.Listeners?.Invoke();

    public delegate void Keypad();
    public static event Keypad? OnKeypad { add => Joined(value).OnKeypad.Add(value); remove => Left(value)?.OnKeypad.Remove(value); }
    public static void OnKeypadM() => Bus?.OnKeypad.Listeners?.Invoke();

    public delegate void UpdateMoveCount();
    public static event UpdateMoveCount? OnUpdateMoveCount { add => Joined(value).OnUpdateMoveCount.Add(value); remove => Left(value)?.OnUpdateMoveCount.Remove(value); }
    /// <summary>
    /// Works like the other raise methods, though its name lacks their On prefix.
    /// </summary>
    public static void UpdateMoveCountM() => Bus?.OnUpdateMoveCount.Listeners?.Invoke();

    public delegate void Deck();
    public static event Deck? OnDeck { add => Joined(value).OnDeck.Add(value); remove => Left(value)?.OnDeck.Remove(value); }
    public static void OnDeckM() => Bus?.OnDeck.Listeners?.Invoke();

    public delegate void Deal();
    public static event Deal? OnDeal { add => Joined(value).OnDeal.Add(value); remove => Left(value)?.OnDeal.Remove(value); }
    public static void OnDealM() => Bus?.OnDeal.Listeners?.Invoke();

    public delegate void ChipSound();
    public static event ChipSound? OnChipSound { add => Joined(value).OnChipSound.Add(value); remove => Left(value)?.OnChipSound.Remove(value); }
    public static void OnChipSoundM() => Bus?.OnChipSound.Listeners?.Invoke();

    public delegate void CardShove();
    public static event CardShove? OnCardShove { add => Joined(value).OnCardShove.Add(value); remove => Left(value)?.OnCardShove.Remove(value); }
    public static void OnCardShoveM() => Bus?.OnCardShove.Listeners?.Invoke();

    public delegate void WrongSound();
    public static event WrongSound? OnWrongSound { add => Joined(value).OnWrongSound.Add(value); remove => Left(value)?.OnWrongSound.Remove(value); }
    public static void OnWrongSoundM() => Bus?.OnWrongSound.Listeners?.Invoke();

    public delegate void CorrectSound();
    public static event CorrectSound? OnCorrectSound { add => Joined(value).OnCorrectSound.Add(value); remove => Left(value)?.OnCorrectSound.Remove(value); }
    public static void OnCorrectSoundM() => Bus?.OnCorrectSound.Listeners?.Invoke();

    public delegate void SparkleSound();
    public static event SparkleSound? OnSparkleSound { add => Joined(value).OnSparkleSound.Add(value); remove => Left(value)?.OnSparkleSound.Remove(value); }
    public static void OnSparkleSoundM() => Bus?.OnSparkleSound.Listeners?.Invoke();

    public delegate void ShimmerSound();
    public static event ShimmerSound? OnShimmerSound { add => Joined(value).OnShimmerSound.Add(value); remove => Left(value)?.OnShimmerSound.Remove(value); }
    public static void OnShimmerSoundM() => Bus?.OnShimmerSound.Listeners?.Invoke();

    public delegate void ButtonDown();
    public static event ButtonDown? OnButtonDown { add => Joined(value).OnButtonDown.Add(value); remove => Left(value)?.OnButtonDown.Remove(value); }
    public static void OnButtonDownM() => Bus?.OnButtonDown.Listeners?.Invoke();

    public delegate void ButtonUp();
    public static event ButtonUp? OnButtonUp { add => Joined(value).OnButtonUp.Add(value); remove => Left(value)?.OnButtonUp.Remove(value); }
    public static void OnButtonUpM() => Bus?.OnButtonUp.Listeners?.Invoke();

    /// <summary>
    /// Listens to OnGameEnded, not to the similarly named MinigameEvents.OnSessionEnded, which
    /// carries an int and is raised separately. Each enabled instance adds its own registration, so
    /// two of them on one host would request both sounds twice per game end.
    /// </summary>
    protected override void OnEnabled() => MinigameEvents.OnGameEnded += OnSessionEnded;

    /// <summary>
    /// The delegate made here equals the one added in OnEnabled (same object, same method), which
    /// is how the slot finds it. A raise already under way still calls this instance, as it works
    /// on the list read at its start.
    /// </summary>
    protected override void OnDisabled() => MinigameEvents.OnGameEnded -= OnSessionEnded;

    /// <summary>
    /// Runs inside MinigameEvents.GameEndedEvent, on its thread, so the raises below look up the
    /// current host for themselves during that call.
    /// </summary>
    private void OnSessionEnded()
    {
        // The correct sound's listeners have all returned before the applause is requested; if one
        // of them throws, the applause is not raised.
        OnCorrectSoundM();
        OnApplauseM();
    }
}
