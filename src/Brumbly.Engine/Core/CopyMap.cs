namespace Brumbly.Engine.Core;

/// <summary>Maps objects and components of a copied template to their copies.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<GameObject, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    internal void Add(GameObject original, GameObject copy) => _objects[original] = copy;
    internal void Add(Component original, Component copy) => _components[original] = copy;

    /// <summary>The copy of an object inside the copied tree, else the object itself.</summary>
    public GameObject? Map(GameObject? original) =>
        original != null && _objects.TryGetValue(original, out var c) ? c : original;

    public Transform? Map(Transform? original) => original == null ? null : Map(original.GameObject)!.Transform;

    public T? Map<T>(T? original) where T : Component =>
        original != null && _components.TryGetValue(original, out var c) ? (T)c : original;

    /// <summary>A new list with every object mapped (a copy's own list, pointing into the copied tree).</summary>
    public List<GameObject> MapAll(List<GameObject> originals)
    {
        var mapped = new List<GameObject>(originals.Count);
        foreach (var o in originals) mapped.Add(Map(o)!);
        return mapped;
    }

    /// <summary>A new list with every component mapped.</summary>
    public List<T> MapAll<T>(List<T> originals) where T : Component
    {
        var mapped = new List<T>(originals.Count);
        foreach (var c in originals) mapped.Add(Map(c)!);
        return mapped;
    }

    internal IEnumerable<KeyValuePair<Component, Component>> ComponentPairs => _components;
}
