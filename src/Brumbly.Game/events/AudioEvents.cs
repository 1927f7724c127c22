using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>
/// Requests for sounds, all answered by the sound effects manager. Placed in a scene it also relays the end of the game into a correct sound and applause.
/// Each event is a static multicast list: subscribing appends, unsubscribing takes out the most recent
/// equal registration (same object and method) and is harmless when there is none; both are atomic
/// (lock-free compare-and-swap), so they may be called from any thread. A raise calls the list as it
/// stood when the raise began, in subscription order, and does nothing when no one listens.
/// </summary>
public sealed class AudioEvents : Component
{
    public delegate void Applause();
    public static event Applause? OnApplause;
    public static void OnApplauseM() => OnApplause?.Invoke();

    public delegate void Yay();
    public static event Yay? OnYay;
    public static void OnYayM() => OnYay?.Invoke();

    public delegate void BubbleComplete();
    public static event BubbleComplete? OnBubbleComplete;
    public static void OnBubbleCompleteM() => OnBubbleComplete?.Invoke();

    public delegate void Rainbow();
    public static event Rainbow? OnRainbow;
    public static void OnRainbowM() => OnRainbow?.Invoke();

    public delegate void GoToSleep();
    public static event GoToSleep? OnGoToSleep;
    public static void OnGoToSleepM() => OnGoToSleep?.Invoke();

    public delegate void TwinkleStar();
    public static event TwinkleStar? OnTwinkleStar;
    public static void OnTwinkleStarM() => OnTwinkleStar?.Invoke();

    public delegate void MusicBox1();
    public static event MusicBox1? OnMusicBox1;
    public static void OnMusicBox1M() => OnMusicBox1?.Invoke();

    public delegate void MusicBox2();
    public static event MusicBox2? OnMusicBox2;
    public static void OnMusicBox2M() => OnMusicBox2?.Invoke();

    public delegate void Swish();
    public static event Swish? OnSwish;
    public static void OnSwishM() => OnSwish?.Invoke();

    public delegate void Pop();
    public static event Pop? OnPop;
    public static void OnPopM() => OnPop?.Invoke();

    public delegate void Switch();
    public static event Switch? OnSwitch;
    public static void OnSwitchM() => OnSwitch?.Invoke();

    public delegate void Whoosh();
    public static event Whoosh? OnWhoosh;
    public static void OnWhooshM() => OnWhoosh?.Invoke();

    public delegate void Keypad();
    public static event Keypad? OnKeypad;
    public static void OnKeypadM() => OnKeypad?.Invoke();

    public delegate void UpdateMoveCount();
    public static event UpdateMoveCount? OnUpdateMoveCount;
    public static void UpdateMoveCountM() => OnUpdateMoveCount?.Invoke();

    public delegate void Deck();
    public static event Deck? OnDeck;
    public static void OnDeckM() => OnDeck?.Invoke();

    public delegate void Deal();
    public static event Deal? OnDeal;
    public static void OnDealM() => OnDeal?.Invoke();

    public delegate void ChipSound();
    public static event ChipSound? OnChipSound;
    public static void OnChipSoundM() => OnChipSound?.Invoke();

    public delegate void CardShove();
    public static event CardShove? OnCardShove;
    public static void OnCardShoveM() => OnCardShove?.Invoke();

    public delegate void WrongSound();
    public static event WrongSound? OnWrongSound;
    public static void OnWrongSoundM() => OnWrongSound?.Invoke();

    public delegate void CorrectSound();
    public static event CorrectSound? OnCorrectSound;
    public static void OnCorrectSoundM() => OnCorrectSound?.Invoke();

    public delegate void SparkleSound();
    public static event SparkleSound? OnSparkleSound;
    public static void OnSparkleSoundM() => OnSparkleSound?.Invoke();

    public delegate void ShimmerSound();
    public static event ShimmerSound? OnShimmerSound;
    public static void OnShimmerSoundM() => OnShimmerSound?.Invoke();

    public delegate void ButtonDown();
    public static event ButtonDown? OnButtonDown;
    public static void OnButtonDownM() => OnButtonDown?.Invoke();

    public delegate void ButtonUp();
    public static event ButtonUp? OnButtonUp;
    public static void OnButtonUpM() => OnButtonUp?.Invoke();

    protected override void OnEnabled() => MinigameEvents.OnGameEnded += OnSessionEnded;

    protected override void OnDisabled() => MinigameEvents.OnGameEnded -= OnSessionEnded;

    private void OnSessionEnded()
    {
        OnCorrectSoundM();
        OnApplauseM();
    }
}
