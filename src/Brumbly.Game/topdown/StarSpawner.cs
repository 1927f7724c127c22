/*
 * Keeps stars coming while enabled: a routine places the first, then the collection event calls
 * SpawnStar, which copies the prefab to a random spot from the base class and tells the tutorial
 * hand where.
 */
using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;
using Brumbly.Game.Events;

namespace Brumbly.Game.Topdown;

/// <summary>Shows one star at a time: the first 3 s after the start, the next at once after each collection.</summary>
public sealed class StarSpawner : Spawner
{
    public GameObject? prefabStar;
    public TutorialTopDown? tutorialHandControl;

    protected override void OnEnabled() => MinigameEvents.OnCollected += SpawnStar;

    /// <summary>
    /// Left subscribed, a disabled spawner would still be called by the static event.
    /// </summary>
    protected override void OnDisabled() => MinigameEvents.OnCollected -= SpawnStar;

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        prefabStar = map.Map(prefabStar);
        tutorialHandControl = map.Map(tutorialHandControl);
    }

    protected override void OnStart() => StartRoutine(StartSpawning());

    private IEnumerator StartSpawning()
    {
        tutorialHandControl = Host.FindFirst<TutorialTopDown>();
        yield return new WaitForSeconds(3f);
        SpawnStar();
    }

    public void SpawnStar()
    {
        if (prefabStar is not { IsAlive: true }) return;
        var star = Host.Instantiate(prefabStar, prefabStar.Transform.Position, prefabStar.Transform.Rotation);
        // Inactive during the move, so it is switched on only at its final place.
        star.SetActive(false);
        var p = GetRandomPosition();
        star.Transform.Position = p;
        star.SetActive(true);
        // The hand reads this when a slide starts, 1 s after a collection, so it already aims at
        // the new star.
        if (tutorialHandControl is { IsAlive: true }) tutorialHandControl.starPos = p;
        AudioEvents.OnPopM();
    }
}
