namespace Brumbly.Physics;

/// <summary>Lists lent for the length of one call and given back empty, so bodies coming and going allocate nothing once warm.</summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
