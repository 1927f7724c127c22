/*
 * Lets the parts of a minigame signal each other without holding references. A subscription finds
 * the listener's host and adds to its MinigameBus; a raise reads the current host's bus and calls
 * the listeners at once, in subscription order, before returning. No state is kept here and no
 * order between events is enforced, so the raising code decides when each one happens.
 */
using System.Numerics;

namespace Brumbly.Game.Events;

/// <summary>
/// The flow of a minigame: collections, effect requests, touches, engines stopped, the end of a session.
/// A static front over the host's <see cref="MinigameBus"/>: the lists are per host (<see cref="EventBus"/> says
/// which host a call reaches), each with the rules of <see cref="EventSlot{T}"/>; a raise that no one
/// listens to does nothing.
/// </summary>
public static class MinigameEvents
{
    /// <summary>
    /// Creates the bus when needed; throws when there is no host to join.
    /// </summary>
    private static MinigameBus Joined(Delegate? listener) => EventBus.Joined<MinigameBus>(listener);
    /// <summary>
    /// Never creates a bus, so removing from a host without one does nothing.
    /// </summary>
    private static MinigameBus? Left(Delegate? listener) => EventBus.Left<MinigameBus>(listener);
    /// <summary>
    /// Null with no current host, or before anything has subscribed on it; the raise methods then
    /// return quietly.
    /// </summary>
    private static MinigameBus? Bus => EventBus.Current<MinigameBus>();

    public delegate void Spawned();
    public static event Spawned? OnSpawned { add => Joined(value).OnSpawned.Add(value); remove => Left(value)?.OnSpawned.Remove(value); }
    public static void SpawnedEvent() => Bus?.OnSpawned.Listeners?.Invoke();

    public delegate void SpawnCollide();
    public static event SpawnCollide? OnSpawnCollide { add => Joined(value).OnSpawnCollide.Add(value); remove => Left(value)?.OnSpawnCollide.Remove(value); }
    public static void SpawnCollideEvent() => Bus?.OnSpawnCollide.Listeners?.Invoke();

    public delegate void Collect();
    public static event Collect? OnCollected { add => Joined(value).OnCollected.Add(value); remove => Left(value)?.OnCollected.Remove(value); }
    public static void CollectedEvent() => Bus?.OnCollected.Listeners?.Invoke();

    public delegate void SessionEnded(int curr);
    public static event SessionEnded? OnSessionEnded { add => Joined(value).OnSessionEnded.Add(value); remove => Left(value)?.OnSessionEnded.Remove(value); }
    /// <summary>
    /// Hands the number on unchecked; its meaning and range are a matter between raiser and
    /// listeners.
    /// </summary>
    public static void SessionEndedEvent(int curr) => Bus?.OnSessionEnded.Listeners?.Invoke(curr);

    public delegate void SpawnFX(Vector3 curr);
    public static event SpawnFX? OnSpawnFX { add => Joined(value).OnSpawnFX.Add(value); remove => Left(value)?.OnSpawnFX.Remove(value); }
    /// <summary>
    /// Vector3 is a value type, so each listener gets its own copy and cannot alter what the next
    /// one receives.
    /// </summary>
    public static void SpawnFXEvent(Vector3 curr) => Bus?.OnSpawnFX.Listeners?.Invoke(curr);

    public delegate void TouchUp(Vector3 curr);
    public static event TouchUp? OnTouchUp { add => Joined(value).OnTouchUp.Add(value); remove => Left(value)?.OnTouchUp.Remove(value); }
    public static void OnTouchUpM(Vector3 curr) => Bus?.OnTouchUp.Listeners?.Invoke(curr);

    public delegate void TouchDown(Vector3 curr);
    public static event TouchDown? OnTouchDown { add => Joined(value).OnTouchDown.Add(value); remove => Left(value)?.OnTouchDown.Remove(value); }
    public static void OnTouchDownM(Vector3 curr) => Bus?.OnTouchDown.Listeners?.Invoke(curr);

    public delegate void StopEngines();
    public static event StopEngines? OnStopEngines { add => Joined(value).OnStopEngines.Add(value); remove => Left(value)?.OnStopEngines.Remove(value); }
    public static void StopEnginesEvent() => Bus?.OnStopEngines.Listeners?.Invoke();

    public delegate void GameEnd();
    public static event GameEnd? OnGameEnded { add => Joined(value).OnGameEnded.Add(value); remove => Left(value)?.OnGameEnded.Remove(value); }
    /// <summary>
    /// AudioEvents answers this one, not SessionEndedEvent, with its closing sounds, so a game that
    /// raises only the other ends without them.
    /// </summary>
    public static void GameEndedEvent() => Bus?.OnGameEnded.Listeners?.Invoke();
}
