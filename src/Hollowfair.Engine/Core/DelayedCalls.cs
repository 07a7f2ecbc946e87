/*
 * Schedules methods by name on behaviours and runs them when game time reaches their due time.
 * Schedule turns the name into a cached delegate through Resolve and appends a Call; RunDue fires
 * the due ones, then sweeps cancelled ones into a pool. Cancel and finished calls set a flag that
 * the sweep acts on, so the shared list keeps its indices while actions run.
 */
using System.Reflection;

namespace Hollowfair.Engine;

/// <summary>Calls of parameterless operations by name after a delay of game time; names are resolved once per type and cached.</summary>
internal static class DelayedCalls
{
    sealed class Call
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action<Behaviour> Action = null!;
        public double Due;
        /// <summary>
        /// Seconds between runs; zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    static readonly List<Call> calls = new();
    static readonly Stack<Call> pool = new();
    static readonly Dictionary<(Type, string), Action<Behaviour>?> cache = new();
    static readonly MethodInfo makeInvoker = typeof(DelayedCalls).GetMethod(nameof(MakeInvoker), BindingFlags.NonPublic | BindingFlags.Static)!;

    internal static void Reset()
    {
        calls.Clear();
    }

    /// <summary>The cached invoker of <paramref name="name"/> on <paramref name="type"/>, or null when there is no such operation.</summary>
    internal static Action<Behaviour>? Resolve(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var a)) return a;
            MethodInfo? m = null;
            // Walks up type by type because GetMethod on a derived type does not return private
            // methods of its bases.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            a = m == null || m.ContainsGenericParameters ? null : (Action<Behaviour>)makeInvoker.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
            // A missing name is cached as null too, so it is searched for once per type.
            cache[(type, name)] = a;
            return a;
        }
    }

    static Action<Behaviour> MakeInvoker<T>(MethodInfo m) where T : Behaviour
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return b => d((T)b);
        }
        // An operation with a result: call it and drop the result.
        return b => m.Invoke(b, null);
    }

    internal static void Schedule(Behaviour target, string name, float delay, float repeat)
    {
        var action = Resolve(target.GetType(), name);
        if (action == null || target.IsDestroyed) return;
        var c = pool.Count > 0 ? pool.Pop() : new Call();
        c.Target = target;
        c.Name = name;
        c.Action = action;
        c.Due = Time.TimeSinceStartPrecise + MathF.Max(0f, delay);
        c.Repeat = repeat;
        c.Cancelled = false;
        calls.Add(c);
    }

    internal static void Cancel(Behaviour target, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Target == target && (name == null || c.Name == name)) c.Cancelled = true;
        }
    }

    internal static bool IsPending(Behaviour target, string name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled && c.Target == target && c.Name == name) return true;
        }
        return false;
    }

    /// <summary>Runs every call that has come due, in scheduling order.</summary>
    internal static void RunDue()
    {
        double now = Time.TimeSinceStartPrecise;
        // Calls scheduled by an action sit past n and wait for the next pass, even with zero
        // delay.
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Target.IsDestroyed) { c.Cancelled = true; continue; }
            // Settled before the action runs, so a CancelInvoke made inside it is not overwritten.
            // Adding to Due rather than to now keeps the rhythm: due 1.0, repeat 0.5 and now 2.2
            // gives one run and a new due time of 1.5, with the missed runs following one per
            // pass.
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            if (!AllocationProbe.On) { c.Action(c.Target); continue; }
            var mark = AllocationProbe.Mark();
            c.Action(c.Target);
            AllocationProbe.Add(c.Target.GetType(), c.Name, mark);
        }
        int w = 0;
        for (int r = 0; r < calls.Count; r++)
        {
            var c = calls[r];
            // Drops the references so that a pooled entry does not keep its behaviour alive.
            if (c.Cancelled) { c.Target = null!; c.Action = null!; pool.Push(c); continue; }
            calls[w++] = c;
        }
        calls.RemoveRange(w, calls.Count - w);
    }
}
