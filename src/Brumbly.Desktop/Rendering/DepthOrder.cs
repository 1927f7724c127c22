namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Items with a depth, put in drawing order: see-through things farthest first, solid ones nearest first. Reuses its
/// arrays, so ordering every frame allocates nothing once it has grown.
/// </summary>
internal sealed class DepthOrder<T>
{
    private float[] _keys = new float[64];
    private T[] _items = new T[64];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item, float depth)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }
        // Sorting rises, so the farthest (largest depth) comes first as the smallest key.
        _keys[Count] = float.IsFinite(depth) ? -depth : 0f;
        _items[Count] = item;
        Count++;
    }

    public void SortFarthestFirst() => Array.Sort(_keys, _items, 0, Count);

    /// <summary>For solid things: the nearest first, so what they hide is rejected before it is shaded.</summary>
    public void SortNearestFirst()
    {
        SortFarthestFirst();
        Array.Reverse(_keys, 0, Count);
        Array.Reverse(_items, 0, Count);
    }

    /// <summary>Empties the order and lets go of the items.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
