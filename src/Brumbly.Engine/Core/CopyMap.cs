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

    internal IEnumerable<KeyValuePair<Component, Component>> ComponentPairs => _components;
}
