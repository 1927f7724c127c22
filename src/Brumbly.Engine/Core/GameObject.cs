namespace Brumbly.Engine.Core;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a transform and components.
/// Made through <see cref="GameHost.CreateObject"/> or <see cref="GameHost.Instantiate(GameObject, Transform?)"/>.
/// After its destruction (carried out at the end of the frame) <see cref="IsAlive"/> is false and every
/// reference to it should be treated as none.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();
    internal bool PendingDestroy;
    internal bool TearingDown;

    internal GameObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    public GameHost Host { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Own flag and every parent's: only such objects take steps, draw and collide.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsAlive { get; internal set; } = true;

    /// <summary>Destroy was requested for this object or a parent and will be carried out at the end of the frame.</summary>
    public bool IsPendingDestroy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.PendingDestroy) return true;
            return false;
        }
    }

    /// <summary>Kept when a scene load replaces the scene (top-level objects only).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (!IsAlive || ActiveSelf == value) return;
        ActiveSelf = value;
        Host.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Adds a component whose fields are already set (an object initializer is the natural way), so
    /// that its "created" callback sees the values, as a scene would place them.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.Owner != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Owner = this;
        ComponentList.Add(component);
        Host.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t) results.Add(t);
    }

    /// <summary>This object's component or the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Sets the own flag without callbacks, for copies still being assembled.</summary>
    internal void SetActiveSelfQuietly(bool value) => ActiveSelf = value;

    internal void OnParentChanged() => Host.RefreshActivation(this);

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";
}
