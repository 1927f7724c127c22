using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;
using Brumbly.Engine.Routines;
using Brumbly.Game.Events;

namespace Brumbly.Game.Arcade;

/// <summary>
/// What the arcade car meets on the road: a star ("Star", a trigger) is collected with a sparkle and a
/// shimmer; the barrier ("Blockade", solid) stops the engines, cheers, and three seconds later ends the
/// session. Each touch of the barrier runs its own ending; stars are not counted.
/// </summary>
public sealed class ItemCollision : Component, ITriggerHandler3D, ICollisionHandler3D
{
    public const string StarTag = "Star";
    public const string BlockadeTag = "Blockade";

    private const float EndDelaySeconds = 3f;

    public void OnTriggerBegin3D(Collider3D other)
    {
        var star = other.GameObject;
        if (!star.CompareTag(StarTag)) return;
        var at = star.Transform.Position;
        Host.Destroy(star);
        MinigameEvents.SpawnFXEvent(at);
        AudioEvents.OnShimmerSoundM();
    }

    public void OnCollisionBegin3D(Collider3D other)
    {
        if (!other.GameObject.CompareTag(BlockadeTag)) return;
        StartRoutine(LoadNextSession());
    }

    private IEnumerator LoadNextSession()
    {
        MinigameEvents.StopEnginesEvent();
        AudioEvents.OnYayM();
        AudioEvents.OnApplauseM();
        yield return new WaitForSeconds(EndDelaySeconds);
        MinigameEvents.SessionEndedEvent(0);
    }
}
