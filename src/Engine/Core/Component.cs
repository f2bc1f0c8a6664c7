namespace FamilyDay.Engine;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="GameObject"/>.
/// Plain components carry data; <see cref="Behaviour"/> adds the lifecycle hooks.
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The owning object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The owning object's tag.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal bool Awoken;
    internal bool Destroyed;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => Destroyed || GameObject.IsDestroyed;

    /// <summary>First component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of type <typeparamref name="T"/> on this object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Finds the first live component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        obj?.Destroy();
    }

    internal virtual void InternalAwake() { }
    internal virtual void InternalDestroy() { }
    internal virtual void InternalBecameLive() { }
    internal virtual void InternalBecameDead() { }
}
