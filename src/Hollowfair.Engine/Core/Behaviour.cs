using System.Collections;

namespace Hollowfair.Engine;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start (before its first update), Update, FixedUpdate,
/// LateUpdate, OnDisable, OnDestroy, trigger notices; owns timed sequences and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool isRunning; // enabled, awake and active in hierarchy
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal readonly LifecycleFlags flags;
    internal int runningCoroutines;

    protected Behaviour() => flags = LifecycleFlags.For(GetType());

    /// <summary>The behaviour's own switch; it runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !awoken) return;
            if (value && GameObject.ActiveInHierarchy) Runtime.Enable(this);
            else if (!value && isRunning) Runtime.Disable(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isRunning;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // Timed sequences

    /// <summary>Starts a timed sequence; it runs at once to its first wait. Returns null when the object is inactive.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Sequence not started on inactive object {Name}.");
            return null;
        }
        return CoroutineScheduler.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed sequence the caller keeps no handle to (it ends on its own or with the object); its
    /// bookkeeping is reused, so repeated sequences allocate nothing here. False when the object is inactive.
    /// </summary>
    public bool RunCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Sequence not started on inactive object {Name}.");
            return false;
        }
        CoroutineScheduler.Start(this, routine, pooled: true);
        return true;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) CoroutineScheduler.Stop(routine);
    }

    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    // Delayed calls by name

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> after <paramref name="time"/> seconds of game time. An unknown name does nothing.</summary>
    public void Invoke(string methodName, float time) => DelayedCalls.Schedule(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => DelayedCalls.Schedule(this, methodName, time, repeatRate);
    public void CancelInvoke() => DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);

    public static void Destroy(GameObject obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component component) => GameObject.Destroy(component);
}

/// <summary>Which lifecycle operations a behaviour type overrides (looked up once per type).</summary>
internal sealed class LifecycleFlags
{
    static readonly Dictionary<Type, LifecycleFlags> cache = new();
    public bool Update, FixedUpdate, LateUpdate;

    public static LifecycleFlags For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var f)) return f;
            f = new LifecycleFlags
            {
                Update = Overrides(t, "Update"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
                LateUpdate = Overrides(t, "LateUpdate"),
            };
            cache[t] = f;
            return f;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
