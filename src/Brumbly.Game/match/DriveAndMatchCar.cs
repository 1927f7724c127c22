using System.Collections;
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>
/// The car of a round: it counts the round's matches, plays its closing drive at the second, and three
/// seconds later ends the round, reloading the scene for the next one until the manager says the
/// session is over. Its clips call <see cref="OnCarEnter"/> and <see cref="OnCarExit"/>.
/// </summary>
public sealed class DriveAndMatchCar : Component
{
    public const string OutroState = "drive_and_match_outro";
    public const float EndDelaySeconds = 3f;

    private static readonly WaitForSeconds EndDelay = new(EndDelaySeconds);

    public Animator? anim;
    public int count;

    protected override void OnEnabled() => DriveAndMatchEvents.OnMatchedItems += OnMatchedItems;

    protected override void OnDisabled() => DriveAndMatchEvents.OnMatchedItems -= OnMatchedItems;

    protected override void OnCopied(CopyMap map) => anim = null;

    protected override void OnStart() => anim = GameObject.GetComponent<Animator>();

    private void OnMatchedItems()
    {
        count++;
        if (count != 2) return;
        // Without an animator the round still ends: only the closing drive is missing.
        anim?.Play(OutroState);
        StartRoutine(OnGameSessionEnd());
    }

    public IEnumerator OnGameSessionEnd()
    {
        yield return EndDelay;
        Host.Log.Error("OnGameSessionEnded?");
        var manager = DriveAndMatchGameManager.Of(Host);
        if (manager == null) yield break;
        DriveAndMatchEvents.GameSessionEndedEvent();
        if (manager.GameCount <= DriveAndMatchGameManager.RoundsPerSession - 1) Host.Scenes.LoadScene(Host.Scenes.ActiveBuildIndex);
    }

    public void OnCarEnter() => AudioEvents.OnDeckM();

    public void OnCarExit() => AudioEvents.OnChipSoundM();
}
