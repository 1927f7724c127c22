using Brumbly.Engine.Core;

namespace Brumbly.Game.Match;

/// <summary>
/// The match minigame's own bus, static like the others: subscribing appends, unsubscribing takes out
/// the most recent equal registration and is harmless when there is none, both atomic; a raise calls
/// the list as it stood when the raise began, in subscription order, and does nothing when no one listens.
/// </summary>
public sealed class DriveAndMatchEvents : Component
{
    public delegate void MatchedItems();
    public static event MatchedItems? OnMatchedItems;
    public static void MatchedItemsEvent() => OnMatchedItems?.Invoke();

    public delegate void AllItemsMatched();
    public static event AllItemsMatched? OnAllItemsMatched;
    public static void AllItemsMatchedEvent() => OnAllItemsMatched?.Invoke();

    public delegate void GameSessionEnded();
    public static event GameSessionEnded? OnGameSessionEnded;
    public static void GameSessionEndedEvent() => OnGameSessionEnded?.Invoke();
}
