namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A growing array refilled every frame: once it has grown to a scene's size, filling it allocates
/// nothing. Items are handed out by reference so a struct is written in place.
/// </summary>
internal sealed class ItemBuffer<T>
{
    private T[] _items = new T[64];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public ReadOnlySpan<T> Slice(int start, int count) => _items.AsSpan(start, count);

    /// <summary>A new item at the end, reset to its default.</summary>
    public ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count] = default!;
        return ref _items[Count++];
    }

    /// <summary>Empties the buffer and lets go of what the items referred to.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
