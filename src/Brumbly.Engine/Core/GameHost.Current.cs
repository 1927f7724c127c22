namespace Brumbly.Engine.Core;

// The current host, for static fronts over per-host state (the game's event buses and managers).
//
// Rule: every thread has its own current host, the one it last constructed, started or stepped (or made
// current by hand). So
//   - tests in parallel each make and step their own host on their own thread and never see another's;
//   - one thread that makes two hosts one after another has the newer one current from its construction,
//     and an older one again while it is started or stepped;
//   - a host built on one thread and stepped on another (the desktop builds the first scene on a start-up
//     thread while the window opens) is current on the building thread while it builds and on the
//     window's thread from its first frame.
// Disposing a host takes it away as current from the disposing thread. A thread that never touched a host
// has none; a front then finds no state and does nothing.
//
// A listener that is a component belongs to its own host whatever thread subscribes it
// (CurrentFor), so a component's subscribe and unsubscribe always meet the same list.
//
// Reading and setting the current host is a thread-static field access: nothing is allocated.
public sealed partial class GameHost
{
    [ThreadStatic] private static GameHost? s_current;

    /// <summary>The host this thread last constructed, started or stepped; null when none.</summary>
    public static GameHost? Current => s_current;

    /// <summary>The host a listener belongs to: its component's host, else <see cref="Current"/>.</summary>
    public static GameHost? CurrentFor(Delegate? listener) =>
        listener?.Target is Component { Owner: { } owner } ? owner.Host : s_current;

    /// <summary>Makes this host current on the calling thread, for work done on its behalf outside its own calls.</summary>
    public void MakeCurrent() => s_current = this;

    private void LeaveCurrent()
    {
        if (s_current == this) s_current = null;
    }
}
