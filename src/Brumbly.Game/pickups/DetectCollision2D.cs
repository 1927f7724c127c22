using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Events;

namespace Brumbly.Game.Pickups;

/// <summary>
/// On the car: stars and hearts touched are collected and removed, blue diamonds collected and hidden,
/// and a blockade cheers and ends the session (every time it is touched).
/// </summary>
public sealed class DetectCollision2D : Component, ITriggerHandler2D
{
    public void OnTriggerBegin2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj.CompareTag("Star") || obj.CompareTag("Heart"))
        {
            Host.Destroy(obj);
            Collect(obj);
        }
        if (obj.CompareTag("Blockade"))
        {
            AudioEvents.OnYayM();
            MinigameEvents.SessionEndedEvent(0);
        }
        if (obj.CompareTag("BlueDiamond"))
        {
            obj.SetActive(false);
            Collect(obj);
        }
    }

    private static void Collect(GameObject item)
    {
        MinigameEvents.CollectedEvent();
        MinigameEvents.SpawnFXEvent(item.Transform.Position);
        AudioEvents.OnPopM();
    }
}
