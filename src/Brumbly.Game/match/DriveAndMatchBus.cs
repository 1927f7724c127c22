/*
 * Stores the match minigame's listeners in one typed slot per event, which the static events add
 * to, remove from and raise through.
 */
using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>The lists behind <see cref="DriveAndMatchEvents"/>, one set per host.</summary>
public sealed class DriveAndMatchBus : EventBus
{
    /// <summary>
    /// Taking the name through nameof keeps it matching the public event when that is renamed.
    /// </summary>
    public readonly EventSlot<DriveAndMatchEvents.MatchedItems> OnMatchedItems = new(nameof(DriveAndMatchEvents.OnMatchedItems));
    public readonly EventSlot<DriveAndMatchEvents.AllItemsMatched> OnAllItemsMatched = new(nameof(DriveAndMatchEvents.OnAllItemsMatched));
    public readonly EventSlot<DriveAndMatchEvents.GameSessionEnded> OnGameSessionEnded = new(nameof(DriveAndMatchEvents.OnGameSessionEnded));

    public DriveAndMatchBus()
    {
        // Lists each slot field above; a new slot belongs here too.
        Declare(OnMatchedItems, OnAllItemsMatched, OnGameSessionEnded);
    }

    public static DriveAndMatchBus Of(GameHost host) => Of<DriveAndMatchBus>(host);
}
