using System.Numerics;

namespace Brumbly.Game.Events;

/// <summary>
/// The flow of a minigame: collections, effect requests, touches, engines stopped, the end of a session.
/// Each event is a static multicast list: subscribing appends, unsubscribing takes out the most recent
/// equal registration (same object and method) and is harmless when there is none; both are atomic
/// (lock-free compare-and-swap), so they may be called from any thread. A raise calls the list as it
/// stood when the raise began, in subscription order, and does nothing when no one listens.
/// </summary>
public static class MinigameEvents
{
    public delegate void Spawned();
    public static event Spawned? OnSpawned;
    public static void SpawnedEvent() => OnSpawned?.Invoke();

    public delegate void SpawnCollide();
    public static event SpawnCollide? OnSpawnCollide;
    public static void SpawnCollideEvent() => OnSpawnCollide?.Invoke();

    public delegate void Collect();
    public static event Collect? OnCollected;
    public static void CollectedEvent() => OnCollected?.Invoke();

    public delegate void SessionEnded(int curr);
    public static event SessionEnded? OnSessionEnded;
    public static void SessionEndedEvent(int curr) => OnSessionEnded?.Invoke(curr);

    public delegate void SpawnFX(Vector3 curr);
    public static event SpawnFX? OnSpawnFX;
    public static void SpawnFXEvent(Vector3 curr) => OnSpawnFX?.Invoke(curr);

    public delegate void TouchUp(Vector3 curr);
    public static event TouchUp? OnTouchUp;
    public static void OnTouchUpM(Vector3 curr) => OnTouchUp?.Invoke(curr);

    public delegate void TouchDown(Vector3 curr);
    public static event TouchDown? OnTouchDown;
    public static void OnTouchDownM(Vector3 curr) => OnTouchDown?.Invoke(curr);

    public delegate void StopEngines();
    public static event StopEngines? OnStopEngines;
    public static void StopEnginesEvent() => OnStopEngines?.Invoke();

    public delegate void GameEnd();
    public static event GameEnd? OnGameEnded;
    public static void GameEndedEvent() => OnGameEnded?.Invoke();
}
