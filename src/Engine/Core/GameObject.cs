namespace FamilyDay.Engine;

/// <summary>
/// A named, tagged object of a scene with a transform and components. Activation is hierarchical:
/// an object is live only while it and all its parents are active and its scene is loaded.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    // Live, kept up to date on every switch, move and load, so asking is free.
    private bool _live;

    /// <summary>Creates an object in the scene being built or, at run time, in the active scene.</summary>
    public GameObject(string name = "GameObject", Scene? scene = null)
    {
        Name = name;
        Scene = scene ?? Scene.Building ?? World.Current.ActiveScene;
        Transform = new Transform(this);
        Scene.AddRoot(this);
        _live = Scene.IsLoaded;
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene holding the object.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Position, rotation, scale and the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True once destroyed (the object leaves the scene at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    internal bool PendingDestroy;

    /// <summary>Live: active, all parents active, in a loaded scene, not destroyed.</summary>
    public bool ActiveInHierarchy => _live;

    /// <summary>Works the live flag out again for this object and everything below it.</summary>
    internal void RefreshLive()
    {
        var parent = Transform.Parent;
        _live = !IsDestroyed && _activeSelf && Scene.IsLoaded && (parent is null || parent.GameObject._live);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshLive();
    }

    private void ClearLive()
    {
        _live = false;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.ClearLive();
    }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component. On a live object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an existing component instance.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.Awoken = true;
            component.InternalAwake();
            component.InternalBecameLive();
            if (component is Behaviour b && b.Enabled && !b.IsDestroyed) b.CallOnEnable();
        }
        return component;
    }

    /// <summary>First component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    /// <summary>First component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene.IsLoaded) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Switches the object on or off; the change reaches every descendant.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasLive = _live;
        _activeSelf = value;
        RefreshLive();
        var isLive = _live;
        if (wasLive == isLive) return;
        if (isLive) BecomeLive();
        else BecomeDead();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (PendingDestroy || IsDestroyed) return;
        PendingDestroy = true;
        if (Scene.IsLoaded) World.Current.QueueDestroy(this);
        else DestroyNow();
    }

    /// <summary>Searches the live objects of the loaded scenes by name.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name, includeInactive: false);

    /// <summary>Searches the live objects of the loaded scenes by tag.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.MakePersistent(obj);

    internal void BecomeLive()
    {
        // Awake everything first, then enable, as a freshly loaded scene would.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed) continue;
            if (!c.Awoken) { c.Awoken = true; c.InternalAwake(); }
            if (!ActiveInHierarchy) return;
            c.InternalBecameLive();
            if (c is Behaviour b && b.Enabled) b.CallOnEnable();
            if (!ActiveInHierarchy) return;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf && !child.IsDestroyed) child.BecomeLive();
            if (!ActiveInHierarchy) return;
        }
    }

    internal void BecomeDead()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed || !c.Awoken) continue;
            if (c is Behaviour b)
            {
                if (b.Enabled) b.CallOnDisable();
                World.Current.Scheduler.StopAll(b, includeInvokes: true);
            }
            c.InternalBecameDead();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf && !child.IsDestroyed) child.BecomeDead();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_live)
        {
            // Off first, as a switch-off would: each behaviour below hears OnDisable once, not again as its own object goes.
            ClearLive();
            BecomeDead();
        }
        for (var i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].GameObject.DestroyNow();
        foreach (var c in _components)
        {
            if (c.Destroyed) continue;
            if (c.Awoken)
            {
                if (c is Behaviour b) b.CallOnDestroy();
                c.InternalDestroy();
            }
            c.Destroyed = true;
            if (c is Behaviour { Registered: true }) World.Current.BehaviourDestroyed();
        }
        IsDestroyed = true;
        _live = false;
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        else Transform.DetachFromParent();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
