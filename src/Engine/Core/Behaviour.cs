using System.Collections.Concurrent;
using System.Reflection;

namespace FamilyDay.Engine;

/// <summary>
/// A script component with lifecycle hooks. Order of calls:
/// <c>Awake</c> once when the object first becomes live (or is created live, even while disabled);
/// <c>OnEnable</c> each time it becomes live and enabled; <c>Start</c> once before its first <c>Update</c>;
/// per frame <c>FixedUpdate</c> (per 0.02 s fixed step), then <c>Update</c>, then due sequences and
/// delayed calls, then <c>LateUpdate</c>; <c>OnDisable</c> on every switch off; <c>OnDestroy</c> last.
/// Hooks are empty; a script overrides only what it uses, and only the hooks it overrides are called.
/// Sequences and delayed calls started here end when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> HookTable = new();
    private bool _enabled = true;
    internal bool Started;
    internal bool Registered;
    internal readonly BehaviourHooks Hooks;

    /// <summary>Finds out once per script type which hooks it overrides.</summary>
    protected Behaviour() => Hooks = HookTable.GetOrAdd(GetType(), static t => FindHooks(t));

    /// <summary>Whether the behaviour runs. Switching it while the object is live calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy || !Awoken || Destroyed) return;
            if (value) CallOnEnable();
            else CallOnDisable();
        }
    }

    /// <summary>Enabled and on a live object.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject is { ActiveInHierarchy: true };

    /// <summary>Called once when the object first becomes live.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the behaviour becomes live and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame after Update and the due sequences.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called once per fixed step of 0.02 s of scaled time.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called each time the behaviour stops being live and enabled.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A body entered a trigger volume on this object (or this body entered one).</summary>
    public virtual void OnTriggerEnter(GameObject other) { }
    /// <summary>A body stays in a trigger volume: every fixed step.</summary>
    public virtual void OnTriggerStay(GameObject other) { }
    /// <summary>A body left a trigger volume.</summary>
    public virtual void OnTriggerExit(GameObject other) { }

    internal void CallAwake()
    {
        if ((Hooks & BehaviourHooks.Awake) == 0) return;
        try { Awake(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallOnEnable()
    {
        if ((Hooks & BehaviourHooks.OnEnable) == 0) return;
        try { OnEnable(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallOnDisable()
    {
        if ((Hooks & BehaviourHooks.OnDisable) == 0) return;
        try { OnDisable(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallStart()
    {
        if ((Hooks & BehaviourHooks.Start) == 0) return;
        try { Start(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallUpdate()
    {
        if ((Hooks & BehaviourHooks.Update) == 0) return;
        try { Update(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallLateUpdate()
    {
        if ((Hooks & BehaviourHooks.LateUpdate) == 0) return;
        try { LateUpdate(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallFixedUpdate()
    {
        if ((Hooks & BehaviourHooks.FixedUpdate) == 0) return;
        try { FixedUpdate(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    internal void CallOnDestroy()
    {
        if ((Hooks & BehaviourHooks.OnDestroy) == 0) return;
        try { OnDestroy(); }
        catch (Exception ex) when (World.Current.CatchScriptErrors) { Report(ex); }
    }

    // Hooks are called directly, not through delegates, so a frame allocates nothing.
    private void Report(Exception ex) => World.Current.Log.Error($"{GetType().Name} on '{GameObject?.Name}': {ex}");

    internal override void InternalAwake()
    {
        if (!Registered) { World.Current.Register(this); Registered = true; }
        CallAwake();
    }

    /// <summary>Starts a timed sequence. Its first step runs at once, up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => World.Current.Scheduler.Start(this, routine);

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) routine.Stop(); }

    /// <summary>Stops every sequence and delayed call of this behaviour.</summary>
    public void StopAllCoroutines() => World.Current.Scheduler.StopAll(this, includeInvokes: false);

    /// <summary>Schedules a method of this behaviour, by exact name, after a delay in seconds of scaled time.
    /// Throws at once when no parameterless method of that name exists.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = ResolveMethod(GetType(), methodName);
        World.Current.Scheduler.Invoke(this, method, delay);
    }

    /// <summary>Cancels the delayed calls of this behaviour with the given name, or all when null.</summary>
    public void CancelInvoke(string? methodName = null) => World.Current.Scheduler.CancelInvoke(this, methodName);

    /// <summary>True while a delayed call of that name is pending.</summary>
    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    private static BehaviourHooks FindHooks(Type type)
    {
        var hooks = BehaviourHooks.None;
        foreach (var hook in Enum.GetValues<BehaviourHooks>())
            if (hook != BehaviourHooks.None && Overrides(type, hook.ToString())) hooks |= hook;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    private static MethodInfo ResolveMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        throw new ArgumentException($"{type.Name} has no parameterless method named '{name}'.", nameof(name));
    }
}

/// <summary>The lifecycle hooks a script type overrides.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    Update = 8,
    LateUpdate = 16,
    FixedUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
}
