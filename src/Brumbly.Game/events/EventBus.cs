using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>
/// The state behind one of the game's static event fronts: a host module, so each host has its own
/// lists and two hosts (two tests on two threads) never hear each other. A front subscribes a listener
/// on its own host's bus (a component's host, else the thread's current host) and raises on the
/// current host's bus; see GameHost.Current.cs for which host that is.
/// </summary>
public abstract class EventBus : IHostModule
{
    private IEventSlot[] _slots = [];

    /// <summary>Every event of the bus, in the order the front declares them.</summary>
    public IReadOnlyList<IEventSlot> Events => _slots;

    /// <summary>Listeners over every event of the bus.</summary>
    public int ListenerCount
    {
        get
        {
            int n = 0;
            foreach (var slot in _slots) n += slot.Count;
            return n;
        }
    }

    protected void Declare(params IEventSlot[] slots) => _slots = slots;

    /// <summary>The host's bus, made on first use.</summary>
    public static TBus Of<TBus>(GameHost host) where TBus : EventBus, new() =>
        host.GetOrAddModule(static _ => new TBus());

    /// <summary>The bus a listener joins; a subscription with no host to join is a mistake of the caller.</summary>
    internal static TBus Joined<TBus>(Delegate? listener) where TBus : EventBus, new()
    {
        var host = GameHost.CurrentFor(listener) ?? throw new InvalidOperationException(
            $"{typeof(TBus).Name}: a listener was added on a thread with no current game host.");
        return Of<TBus>(host);
    }

    /// <summary>The bus a listener leaves, or null when its host has none (then it was never on it).</summary>
    internal static TBus? Left<TBus>(Delegate? listener) where TBus : EventBus =>
        GameHost.CurrentFor(listener)?.GetModule<TBus>();

    /// <summary>The current host's bus, or null: a raise then reaches no one.</summary>
    internal static TBus? Current<TBus>() where TBus : EventBus => GameHost.Current?.GetModule<TBus>();
}
