using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Flow;

/// <summary>Counts collections and ends the session at the one that brings the count to <see cref="starsToEnd"/>.</summary>
public sealed class StarsEndSession : Component
{
    public int starsCount;
    public int starsToEnd = 20;

    protected override void OnEnabled() => MinigameEvents.OnCollected += OnCollected;

    protected override void OnDisabled() => MinigameEvents.OnCollected -= OnCollected;

    public void OnCollected()
    {
        starsCount++;
        if (starsCount == starsToEnd) MinigameEvents.SessionEndedEvent(0);
    }
}
