/*
 * Stores the listeners of one host's minigame events, each slot typed by the delegate that
 * MinigameEvents declares for it. The front finds this bus through EventBus and works on the slots
 * directly, while the base class sees them only as the list given to Declare.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>The lists behind <see cref="MinigameEvents"/>, one set per host.</summary>
public sealed class MinigameBus : EventBus
{
    public readonly EventSlot<MinigameEvents.Spawned> OnSpawned = new(nameof(MinigameEvents.OnSpawned));
    public readonly EventSlot<MinigameEvents.SpawnCollide> OnSpawnCollide = new(nameof(MinigameEvents.OnSpawnCollide));
    public readonly EventSlot<MinigameEvents.Collect> OnCollected = new(nameof(MinigameEvents.OnCollected));
    public readonly EventSlot<MinigameEvents.SessionEnded> OnSessionEnded = new(nameof(MinigameEvents.OnSessionEnded));
    public readonly EventSlot<MinigameEvents.SpawnFX> OnSpawnFX = new(nameof(MinigameEvents.OnSpawnFX));
    public readonly EventSlot<MinigameEvents.TouchUp> OnTouchUp = new(nameof(MinigameEvents.OnTouchUp));
    public readonly EventSlot<MinigameEvents.TouchDown> OnTouchDown = new(nameof(MinigameEvents.OnTouchDown));
    public readonly EventSlot<MinigameEvents.StopEngines> OnStopEngines = new(nameof(MinigameEvents.OnStopEngines));
    /// <summary>
    /// Separate from OnSessionEnded: raising one does not raise the other.
    /// </summary>
    public readonly EventSlot<MinigameEvents.GameEnd> OnGameEnded = new(nameof(MinigameEvents.OnGameEnded));

    public MinigameBus()
    {
        // Field initializers run before this body, so the slots exist by now. Keep the front's
        // order, which Events promises.
        Declare(OnSpawned, OnSpawnCollide, OnCollected, OnSessionEnded, OnSpawnFX, OnTouchUp, OnTouchDown,
            OnStopEngines, OnGameEnded);
    }

    public static MinigameBus Of(GameHost host) => Of<MinigameBus>(host);
}
