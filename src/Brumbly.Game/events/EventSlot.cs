namespace Brumbly.Game.Events;

/// <summary>
/// One event of a host's bus, a multicast list. Adding appends; removing takes out the most recent equal
/// registration (same object and method) and is harmless when there is none; both are atomic (lock-free
/// compare-and-swap), so they may be called from any thread. A raise reads <see cref="Listeners"/> once
/// and so calls the list as it stood when the raise began, in subscription order.
/// </summary>
public sealed class EventSlot<T> : IEventSlot where T : Delegate
{
    private T? _listeners;

    public EventSlot(string name) => Name = name;

    public string Name { get; }

    public T? Listeners => Volatile.Read(ref _listeners);

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var _ in Delegate.EnumerateInvocationList(Listeners)) n++;
            return n;
        }
    }

    public void Add(T? listener) => Change(listener, adding: true);

    public void Remove(T? listener) => Change(listener, adding: false);

    private void Change(T? listener, bool adding)
    {
        var seen = Volatile.Read(ref _listeners);
        while (true)
        {
            var next = (T?)(adding ? Delegate.Combine(seen, listener) : Delegate.Remove(seen, listener));
            var was = Interlocked.CompareExchange(ref _listeners, next, seen);
            if (ReferenceEquals(was, seen)) return;
            seen = was;
        }
    }
}
