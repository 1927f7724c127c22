using System.Numerics;
using Brumbly.Engine.Scenes;

namespace Brumbly.Engine.Core;

// Objects: creation, copies of templates, activation, destruction.
public sealed partial class GameHost
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _deferred = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<GameObject> _teardown = new();
    private int _deferDepth;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null)
        {
            if (parent.GameObject.Host != this) throw new InvalidOperationException("The parent belongs to another host.");
            parent.AttachChildDuringCopy(obj.Transform);
        }
        else _roots.Add(obj);
        RefreshActivation(obj);
        return obj;
    }

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// Copies a template with its children and components. The copy keeps the template's local
    /// position, rotation, scale and active flag, and goes under <paramref name="parent"/> (top level
    /// when null). Its callbacks run inside this call, once the whole copy exists.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive) throw new InvalidOperationException($"Template '{template.Name}' is destroyed.");
        _deferDepth++;
        GameObject copy;
        try
        {
            var map = new CopyMap();
            copy = CopyTree(template, parent, map);
            foreach (var pair in map.ComponentPairs)
            {
                try { pair.Value.InvokeCopied(map); }
                catch (Exception e) when (Contain(e, pair.Value)) { }
            }
            RefreshActivation(copy);
        }
        finally
        {
            _deferDepth--;
        }
        FlushDeferred();
        return copy;
    }

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        _deferDepth++;
        GameObject copy;
        try
        {
            copy = Instantiate(template, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        finally
        {
            _deferDepth--;
        }
        FlushDeferred();
        return copy;
    }

    private GameObject CopyTree(GameObject original, Transform? parent, CopyMap map)
    {
        var copy = new GameObject(this, original.Name) { Tag = original.Tag, Layer = original.Layer };
        if (!original.ActiveSelf) copy.SetActiveSelfQuietly(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        if (parent != null) parent.AttachChildDuringCopy(copy.Transform);
        else _roots.Add(copy);
        map.Add(original, copy);
        foreach (var c in original.ComponentList)
        {
            var cc = c.CloneUnattached();
            cc.Owner = copy;
            copy.ComponentList.Add(cc);
            map.Add(c, cc);
        }
        for (int i = 0; i < original.Transform.ChildCount; i++)
            CopyTree(original.Transform.GetChild(i).GameObject, copy.Transform, map);
        return copy;
    }

    /// <summary>Requests destruction of an object and its children at the end of the frame. Harmless twice.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || !obj.IsAlive || obj.PendingDestroy) return;
        if (obj.Host != this) throw new InvalidOperationException("The object belongs to another host.");
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Keeps a top-level object when a scene load replaces the scene.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent != null)
            throw new InvalidOperationException($"Only top-level objects survive scene loads; '{obj.Name}' has a parent.");
        obj.SurvivesSceneLoad = true;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        _roots.Remove(obj);
        obj.SurvivesSceneLoad = false;
    }

    /// <summary>Recomputes "active in the scene" below an object and runs the callbacks where it changed.</summary>
    internal void RefreshActivation(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        UpdateHierarchy(obj, parent == null || parent.GameObject.ActiveInHierarchy);
    }

    private void UpdateHierarchy(GameObject obj, bool parentActive)
    {
        bool active = obj.ActiveSelf && parentActive && obj.IsAlive && !obj.TearingDown;
        if (active == obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = active;
        if (!active) Routines.StopAllOf(obj);
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++) RefreshComponent(list[i]);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            UpdateHierarchy(child, obj.ActiveInHierarchy);
        }
    }

    /// <summary>Brings a component's callbacks in line with its object's state (or defers them during a build or copy).</summary>
    internal void RefreshComponent(Component c)
    {
        if (_deferDepth > 0)
        {
            if (!c.State.PendingRefresh)
            {
                c.State.PendingRefresh = true;
                _deferred.Add(c);
            }
            return;
        }
        var obj = c.Owner;
        if (obj == null) return;
        if (obj.ActiveInHierarchy && !c.State.Created)
        {
            c.State.Created = true;
            try { c.InvokeCreated(); }
            catch (Exception e) when (Contain(e, c)) { }
        }
        bool live = obj.ActiveInHierarchy && c.Enabled;
        if (live && !c.State.Live)
        {
            c.State.Live = true;
            Register(c);
            if (!c.State.Started && !c.State.PendingStart)
            {
                c.State.PendingStart = true;
                _pendingStarts.Add(c);
            }
            try { c.InvokeEnabled(); }
            catch (Exception e) when (Contain(e, c)) { }
        }
        else if (!live && c.State.Live)
        {
            c.State.Live = false;
            try { c.InvokeDisabled(); }
            catch (Exception e) when (Contain(e, c)) { }
        }
    }

    private void FlushDeferred()
    {
        if (_deferDepth > 0) return;
        // Callbacks may create more objects; those refresh at once since nothing is deferred now.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var c = _deferred[i];
            c.State.PendingRefresh = false;
            RefreshComponent(c);
        }
        _deferred.Clear();
    }

    private void Register(Component c)
    {
        if (c is IFrameStep f) _frameSteps.Add(c, f);
        if (c is IPhysicsStep p) _physicsSteps.Add(c, p);
        if (c is ILateStep l) _lateSteps.Add(c, l);
        if (c is IEngineAnimated a) _animated.Add(c, a);
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.State.PendingStart = false;
            if (!c.State.Live || c.State.Started) continue;
            c.State.Started = true;
            try { c.InvokeStart(); }
            catch (Exception e) when (Contain(e, c)) { }
        }
        _pendingStarts.Clear();
    }

    /// <summary>End of frame: destroys what was requested, including what the callbacks request meanwhile.</summary>
    private void CarryOutDestructions()
    {
        while (_destroyQueue.Count > 0)
        {
            _teardown.Clear();
            _teardown.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            TearDown(_teardown);
        }
    }

    /// <summary>
    /// Every leaving component is disabled first (so it can unsubscribe), then every created one is
    /// destroyed; then the objects are taken out of the scene and count as gone.
    /// </summary>
    private void TearDown(List<GameObject> leaving)
    {
        foreach (var obj in leaving)
        {
            if (!obj.IsAlive) continue;
            obj.TearingDown = true;
            RefreshActivation(obj);
        }
        foreach (var obj in leaving)
            if (obj.IsAlive) CallDestroyed(obj);
        foreach (var obj in leaving)
        {
            if (!obj.IsAlive) continue;
            if (obj.Transform.Parent == null) _roots.Remove(obj);
            obj.Transform.DetachForDestroy();
            MarkGone(obj);
        }
    }

    private void CallDestroyed(GameObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            if (!c.State.Created || c.State.DestroyedCalled) continue;
            c.State.DestroyedCalled = true;
            try { c.InvokeDestroyed(); }
            catch (Exception e) when (Contain(e, c)) { }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) CallDestroyed(obj.Transform.GetChild(i).GameObject);
    }

    private static void MarkGone(GameObject obj)
    {
        obj.IsAlive = false;
        obj.ActiveInHierarchy = false;
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkGone(obj.Transform.GetChild(i).GameObject);
    }

    /// <summary>Tears down every top-level object that does not survive scene loads.</summary>
    internal void UnloadScene()
    {
        _teardown.Clear();
        foreach (var root in _roots)
            if (!root.SurvivesSceneLoad) _teardown.Add(root);
        var leaving = new List<GameObject>(_teardown);
        TearDown(leaving);
        _pointer.Reset();
        foreach (var m in _modules) m.OnSceneUnloaded();
    }

    internal void BuildScene(ISceneBuilder builder)
    {
        _deferDepth++;
        try
        {
            builder.Build(this);
        }
        finally
        {
            _deferDepth--;
        }
        FlushDeferred();
    }
}
