using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>
/// The match minigame's own bus, a static front over the host's <see cref="DriveAndMatchBus"/> like the
/// others (<see cref="EventBus"/>, <see cref="EventSlot{T}"/>); a raise that no one listens to does nothing.
/// </summary>
public sealed class DriveAndMatchEvents : Component
{
    private static DriveAndMatchBus Joined(Delegate? listener) => EventBus.Joined<DriveAndMatchBus>(listener);
    private static DriveAndMatchBus? Left(Delegate? listener) => EventBus.Left<DriveAndMatchBus>(listener);
    private static DriveAndMatchBus? Bus => EventBus.Current<DriveAndMatchBus>();

    public delegate void MatchedItems();
    public static event MatchedItems? OnMatchedItems { add => Joined(value).OnMatchedItems.Add(value); remove => Left(value)?.OnMatchedItems.Remove(value); }
    public static void MatchedItemsEvent() => Bus?.OnMatchedItems.Listeners?.Invoke();

    public delegate void AllItemsMatched();
    public static event AllItemsMatched? OnAllItemsMatched { add => Joined(value).OnAllItemsMatched.Add(value); remove => Left(value)?.OnAllItemsMatched.Remove(value); }
    public static void AllItemsMatchedEvent() => Bus?.OnAllItemsMatched.Listeners?.Invoke();

    public delegate void GameSessionEnded();
    public static event GameSessionEnded? OnGameSessionEnded { add => Joined(value).OnGameSessionEnded.Add(value); remove => Left(value)?.OnGameSessionEnded.Remove(value); }
    public static void GameSessionEndedEvent() => Bus?.OnGameSessionEnded.Listeners?.Invoke();
}
