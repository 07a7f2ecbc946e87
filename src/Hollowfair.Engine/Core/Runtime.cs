/*
 * Drives behaviours through Awake, OnEnable, Start, the update passes, OnDisable and OnDestroy. A
 * new behaviour is woken at once, or by FlushAwake if a construction batch is open; waking enables
 * it, which registers it for its update passes and queues its Start. The update passes skip
 * behaviours that haven't started, so RunStarts has to come before them. Destruction is queued and
 * carried out by ProcessDestroys, except where DestroyNow is called directly. State is static and
 * unlocked, and callbacks may re-enter these methods, so flags are set before the callback they
 * guard.
 */
namespace Hollowfair.Engine;

/// <summary>The lifecycle registry: which behaviours are awake, running, waiting to start or to be destroyed.</summary>
internal static class Runtime
{
    /// <summary>
    /// Each registry gets a ref to its own slot field in the behaviour, so one behaviour can be in
    /// several at once.
    /// </summary>
    internal static readonly SlotRegistry<Behaviour> updates = new(b => ref b.updateSlot, 64), fixedUpdates = new(b => ref b.fixedSlot, 64), lateUpdates = new(b => ref b.lateSlot, 64);
    static readonly List<Behaviour> pendingAwake = new();
    /// <summary>
    /// Mirrors pendingAwake for quick lookup, but an entry leaves it when its turn comes, while the
    /// list is cleared only after the loop.
    /// </summary>
    static readonly HashSet<Behaviour> pendingAwakeSet = new();
    static readonly List<Behaviour> pendingStart = new();
    static readonly List<GameObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Due is in scaled time, so a time scale of zero holds these back.
    /// </summary>
    static readonly List<(GameObject Obj, double Due)> delayedDestroys = new();

    /// <summary>Raised for every component that is destroyed (engine systems drop their references).</summary>
    internal static event Action<Component>? ComponentDestroyed;

    /// <summary>
    /// Drops the queues without calling OnDisable or OnDestroy; ComponentDestroyed keeps its
    /// subscribers.
    /// </summary>
    internal static void Reset()
    {
        updates.Clear(); fixedUpdates.Clear(); lateUpdates.Clear();
        pendingAwake.Clear(); pendingAwakeSet.Clear(); pendingStart.Clear();
        destroyQueue.Clear(); componentDestroyQueue.Clear(); delayedDestroys.Clear();
        Construction.depth = 0;
    }

    internal static void OnAdded(Behaviour b)
    {
        if (Construction.depth > 0)
        {
            if (pendingAwakeSet.Add(b)) pendingAwake.Add(b);
            return;
        }
        Wake(b);
    }

    internal static void FlushAwake()
    {
        // Count is read again on each pass, so entries appended by an Awake are reached in the
        // same flush.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            pendingAwakeSet.Remove(b);
            if (!b.IsDestroyed && !b.awoken) Wake(b);
        }
        pendingAwake.Clear();
    }

    static void Wake(Behaviour b)
    {
        // Under an inactive object awoken stays false, and OnActivated wakes the behaviour later.
        if (!b.GameObject.ActiveInHierarchy) return;
        b.awoken = true;
        b.CallAwake();
        // Awake may itself have disabled, destroyed, deactivated or already enabled the behaviour,
        // so its state is checked afresh.
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy && !b.isRunning) Enable(b);
    }

    internal static void Enable(Behaviour b)
    {
        if (b.isRunning) return;
        b.isRunning = true;
        if (b.flags.Update) updates.Add(b);
        if (b.flags.FixedUpdate) fixedUpdates.Add(b);
        if (b.flags.LateUpdate) lateUpdates.Add(b);
        // Start is queued once: enabling, disabling and enabling again before RunStarts leaves a
        // single entry, because startQueued is still true.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
        // Called last, so an OnEnable that disables its own behaviour finds the registrations in
        // place for Disable to undo.
        b.CallOnEnable();
    }

    internal static void Disable(Behaviour b)
    {
        if (!b.isRunning) return;
        b.isRunning = false;
        updates.Remove(b); fixedUpdates.Remove(b); lateUpdates.Remove(b);
        b.CallOnDisable();
    }

    internal static void OnActivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!b.awoken)
            {
                // One still waiting in the batch is left to FlushAwake, which keeps the order of
                // adding.
                if (!pendingAwakeSet.Contains(b)) Wake(b);
            }
            else if (b.Enabled) Enable(b);
        }
    }

    internal static void OnDeactivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (b.isRunning) Disable(b);
            // Checked apart from isRunning, since a behaviour that isn't running may still own
            // coroutines.
            if (b.runningCoroutines > 0) CoroutineScheduler.StopAll(b);
        }
    }

    /// <summary>Runs Start of every behaviour that is running and has not started yet.</summary>
    internal static void RunStarts()
    {
        // The list may grow during the loop: a behaviour enabled by another's Start gets its own
        // Start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Cleared even when the entry is skipped, so a behaviour disabled before its Start is
            // queued again by the next Enable.
            b.startQueued = false;
            if (!b.isRunning || b.started || b.IsDestroyed) continue;
            b.started = true;
            if (!AllocationProbe.On) { b.CallStart(); continue; }
            var mark = AllocationProbe.Mark();
            b.CallStart();
            AllocationProbe.Add(b.GetType(), "Start", mark);
        }
        pendingStart.Clear();
    }

    internal static void RunFixedUpdates()
    {
        // Count and array are read once, so slots past n wait for the next pass however many
        // behaviours the callbacks enable.
        int n = fixedUpdates.Count;
        var items = fixedUpdates.Items;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            // A callback earlier in the pass may have emptied the slot or stopped the behaviour;
            // one enabled since RunStarts must wait for its Start.
            if (b == null || !b.isRunning || !b.started) continue;
            if (!AllocationProbe.On) { b.CallFixedUpdate(); continue; }
            var mark = AllocationProbe.Mark();
            b.CallFixedUpdate();
            AllocationProbe.Add(b.GetType(), "FixedUpdate", mark);
        }
        fixedUpdates.Compact();
    }

    internal static void RunUpdates()
    {
        int n = updates.Count;
        var items = updates.Items;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b == null || !b.isRunning || !b.started) continue;
            if (!AllocationProbe.On) { b.CallUpdate(); continue; }
            var mark = AllocationProbe.Mark();
            b.CallUpdate();
            AllocationProbe.Add(b.GetType(), "Update", mark);
        }
        // Compacted only after the loop, which walks the array by index.
        updates.Compact();
    }

    internal static void RunLateUpdates()
    {
        int n = lateUpdates.Count;
        var items = lateUpdates.Items;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b == null || !b.isRunning || !b.started) continue;
            if (!AllocationProbe.On) { b.CallLateUpdate(); continue; }
            var mark = AllocationProbe.Mark();
            b.CallLateUpdate();
            AllocationProbe.Add(b.GetType(), "LateUpdate", mark);
        }
        lateUpdates.Compact();
    }

    internal static void QueueDestroy(GameObject go, float delay)
    {
        // At scaled time 10 a delay of 2.5 falls due at 12.5; zero or a negative delay goes
        // straight to the queue.
        if (delay > 0f)
        {
            delayedDestroys.Add((go, Time.TimeSinceStartPrecise + delay));
            return;
        }
        if (go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    /// <summary>
    /// Duplicates are allowed here, as DestroyComponentNow returns early for a component already
    /// destroyed.
    /// </summary>
    internal static void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    /// <summary>Destroys what was queued this frame and what has come due.</summary>
    internal static void ProcessDestroys()
    {
        // Backwards, so RemoveAt doesn't shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Time.TimeSinceStartPrecise)
            {
                QueueDestroy(delayedDestroys[i].Obj, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }
        // OnDestroy may queue more; loop until quiet.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                // Works on a copy, because OnDestroy may add to the queue during the loop; the
                // outer loop picks those up.
                var cs = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in cs) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var gs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var g in gs) DestroyNow(g);
            }
        }
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.isRunning) Disable(b);
            CoroutineScheduler.StopAll(b);
            DelayedCalls.Cancel(b, null);
            // A behaviour that never woke gets no OnDestroy. IsDestroyed is set only afterwards,
            // so it still reads false inside the callback.
            if (b.awoken) b.CallOnDestroy();
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        ComponentDestroyed?.Invoke(c);
    }

    internal static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy)
        {
            // Deactivate the whole tree first so every OnDisable runs before any OnDestroy.
            DisableTree(go);
        }
        DestroyTree(go);
        // Detached only after the tree is destroyed, so OnDestroy runs with the object still under
        // its parent.
        go.Transform.RemoveFromParentForDestroy();
        go.Scene.RemoveRoot(go);
    }

    static void DisableTree(GameObject go)
    {
        OnDeactivated(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) DisableTree(go.Transform.GetChild(i).GameObject);
    }

    static void DestroyTree(GameObject go)
    {
        go.MarkDestroyedTree();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                // DisableTree has usually done this already; it matters for a behaviour that a
                // callback set running again.
                if (b.isRunning) Disable(b);
                CoroutineScheduler.StopAll(b);
                DelayedCalls.Cancel(b, null);
                if (b.awoken) b.CallOnDestroy();
            }
            // Unlike DestroyComponentNow, this leaves the component in the list, so the index loop
            // stays valid.
            c.IsDestroyed = true;
            ComponentDestroyed?.Invoke(c);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
    }
}

