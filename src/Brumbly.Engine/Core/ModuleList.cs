namespace Brumbly.Engine.Core;

/// <summary>
/// The host's modules. Replaced whole on every change (modules are added a few times in a host's life),
/// so a lookup on another thread (a game's per-host state reached from a thread working for the host)
/// always reads a consistent list while the host's thread adds one. Reads allocate nothing.
/// </summary>
internal sealed class ModuleList
{
    private IHostModule[] _items = [];
    private readonly Lock _changing = new();

    /// <summary>Taken around a lookup-then-add, so two threads never both make a module of one kind.</summary>
    public Lock Changing => _changing;

    public int Count => Volatile.Read(ref _items).Length;

    public IHostModule this[int index] => Volatile.Read(ref _items)[index];

    public bool Contains(IHostModule module) => Array.IndexOf(Volatile.Read(ref _items), module) >= 0;

    public void Add(IHostModule module)
    {
        lock (_changing)
        {
            var items = _items;
            var next = new IHostModule[items.Length + 1];
            items.CopyTo(next, 0);
            next[^1] = module;
            Volatile.Write(ref _items, next);
        }
    }

    public void Clear()
    {
        lock (_changing) Volatile.Write(ref _items, []);
    }

    public ReadOnlySpan<IHostModule>.Enumerator GetEnumerator() => new ReadOnlySpan<IHostModule>(Volatile.Read(ref _items)).GetEnumerator();
}
