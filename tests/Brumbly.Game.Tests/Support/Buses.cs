using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Match;

namespace Brumbly.Game.Tests.Support;

/// <summary>Listeners on a host's buses, for checks that scenes leave none behind.</summary>
internal static class Buses
{
    public static int TotalListeners(GameHost host) =>
        Count<MinigameBus>(host) + Count<AudioBus>(host) + Count<CustomizationBus>(host) + Count<DriveAndMatchBus>(host);

    private static int Count<TBus>(GameHost host) where TBus : EventBus => host.GetModule<TBus>()?.ListenerCount ?? 0;
}
