using System.Collections;
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;
using Brumbly.Engine.Tweening;
using Brumbly.Game.Events;

namespace Brumbly.Game.Topdown;

/// <summary>
/// Slides a hand to the star to show what to do, in the first five plays only (counted under the
/// stored key "TutorialTopDown"): five passes from the hand's place at the start, then two passes from
/// the car one second after each collection.
/// </summary>
public sealed class TutorialTopDown : Component
{
    public const string PlaysKey = "TutorialTopDown";

    public GameObject? tutorialHand;
    public Vector3 starPos;
    public Vector3 carPos;
    public int tutorialCount;

    protected override void OnEnabled() => MinigameEvents.OnCollected += OnCollected;

    protected override void OnDisabled() => MinigameEvents.OnCollected -= OnCollected;

    protected override void OnCopied(CopyMap map) => tutorialHand = map.Map(tutorialHand);

    protected override void OnStart() => StartRoutine(CountPlay());

    private IEnumerator CountPlay()
    {
        yield return new WaitForSeconds(4f);
        var settings = Host.Settings;
        if (settings.HasKey(PlaysKey))
        {
            // A count already at the largest integer stays there rather than wrapping to negative.
            int stored = settings.GetInt(PlaysKey);
            tutorialCount = stored == int.MaxValue ? stored : stored + 1;
            settings.SetInt(PlaysKey, tutorialCount);
            if (tutorialCount > 5) GameObject.SetActive(false);
        }
        else
        {
            settings.SetInt(PlaysKey, 1);
        }
        Tween(5);
    }

    public void OnCollected() => StartRoutine(DoTween(2));

    public void Tween(int repeat)
    {
        if (tutorialHand is not { IsAlive: true }) return;
        tutorialHand.SetActive(true);
        Host.Tweens.Move(tutorialHand.Transform, starPos, 1.5f)
            .SetEase(Ease.InSine)
            .SetLoops(repeat)
            .OnComplete(tweenFinished);
    }

    public void tweenFinished()
    {
        if (tutorialHand is { IsAlive: true }) tutorialHand.SetActive(false);
    }

    private IEnumerator DoTween(int repeat)
    {
        yield return new WaitForSeconds(1f);
        if (tutorialHand is { IsAlive: true }) tutorialHand.Transform.Position = carPos;
        Tween(repeat);
    }
}
