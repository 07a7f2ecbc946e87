/*
 * Searches the live object graph by reflection for what still holds a given object. Find seeds a
 * queue with the values of static fields, then expands arrays and instance fields level by level,
 * so the first hit has the fewest hops from a root. Each Step points back to its parent, and
 * Describe follows those links to print the chain root first. FindAll repeats the search, blocking
 * the root of each chain found. HasReferences keeps its answers in a plain static dictionary, so
 * searches must not run in parallel.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowfair.Bench;

/// <summary>
/// Why an object is still alive: a breadth-first walk from the static fields of the game's assemblies through
/// every field (private ones and delegates' targets included) to the object, printed as a chain of fields.
/// </summary>
public static class RetentionPath
{
    /// <summary>
    /// A null From marks a root, whose Via is the type's full name and the field; deeper steps hold
    /// a field name or an array index.
    /// </summary>
    sealed record Step(object Value, Step? From, string Via);

    /// <summary>Up to <paramref name="paths"/> chains to <paramref name="target"/>, each from a different static field.</summary>
    public static List<string> FindAll(object target, int paths)
    {
        var found = new List<string>();
        var blocked = new HashSet<string>();
        while (found.Count < paths && Find(target, blocked) is { } path)
        {
            found.Add(path);
            // The first line of a chain is the bare root name, the same text Find builds from type
            // and field; if either format changes, blocking stops working and the same chain comes
            // back.
            blocked.Add(path.Split('\n')[0]);
        }
        return found;
    }

    public static string? Find(object target, HashSet<string>? blockedRoots = null, int maxObjects = 5_000_000)
    {
        // Compares by reference, so two distinct objects that are Equal are both visited.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Step>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            string name = asm.GetName().Name ?? "";
            if (!name.StartsWith("Hollowfair", StringComparison.Ordinal) && !name.StartsWith("Jitter", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                // Static fields of an open generic type have no value to read, so they give no
                // roots.
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.IsLiteral) continue;
                    object? v;
                    // Reading a static field can run the type's static constructor; if that
                    // throws, only this field is skipped.
                    try { v = f.GetValue(null); }
                    catch (Exception) { continue; }
                    // Tested before the value enters seen, so an object held by a second static
                    // field can still be reached under that other name.
                    if (blockedRoots != null && blockedRoots.Contains(t.FullName + "." + f.Name)) continue;
                    if (v != null && seen.Add(v)) queue.Enqueue(new Step(v, null, t.FullName + "." + f.Name));
                }
            }
        }
        // The limit is checked between steps, so one large array can overshoot it; null then means
        // either no path or a search cut short.
        while (queue.Count > 0 && seen.Count < maxObjects)
        {
            var s = queue.Dequeue();
            if (ReferenceEquals(s.Value, target)) return Describe(s);
            var v = s.Value;
            var type = v.GetType();
            if (type == typeof(string) || type.IsPrimitive || type.IsPointer) continue;
            if (v is Array a)
            {
                var et = type.GetElementType()!;
                if (et.IsPrimitive || et.IsPointer || (et.IsValueType && !HasReferences(et))) continue;
                int i = 0;
                foreach (var item in a)
                {
                    // Elements of a value-type array are boxed anew, so seen could not recognise
                    // them. The index is flat: in a 2×3 array, element [1,0] shows as [3].
                    if (item != null && (!item.GetType().IsValueType ? seen.Add(item) : true)) queue.Enqueue(new Step(item, s, $"[{i}]"));
                    i++;
                }
                continue;
            }
            // GetFields leaves out private fields of base classes, hence the climb through
            // BaseType; DeclaredOnly keeps inherited fields from turning up twice.
            for (var t = type; t != null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType == typeof(IntPtr)) continue;
                    if (f.FieldType.IsValueType && !HasReferences(f.FieldType)) continue;
                    object? fv;
                    try { fv = f.GetValue(v); }
                    catch (Exception) { continue; }
                    if (fv == null) continue;
                    if (fv.GetType().IsValueType || seen.Add(fv)) queue.Enqueue(new Step(fv, s, f.Name));
                }
        }
        return null;
    }

    static readonly Dictionary<Type, bool> refs = new();

    static bool HasReferences(Type t)
    {
        if (!refs.TryGetValue(t, out bool r))
        {
            // The type is known only at run time, so the generic method is built by reflection. On
            // failure the answer is true: a wasted look costs less than a missed path.
            try { r = (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(t).Invoke(null, null)!; }
            catch (Exception) { r = true; }
            refs[t] = r;
        }
        return r;
    }

    static string Describe(Step s)
    {
        var chain = new List<string>();
        for (var c = s; c != null; c = c.From) chain.Add(c.From == null ? c.Via : $"{c.Via} ({Name(c.Value)})");
        chain.Reverse();
        return string.Join("\n    -> ", chain);
    }

    static string Name(object o) => o switch
    {
        Engine.GameObject g => "GameObject " + g.Name,
        Engine.Component c => c.GetType().Name + " on " + c.GameObject?.Name,
        Delegate d => "delegate " + d.Method.DeclaringType?.Name + "." + d.Method.Name,
        _ => o.GetType().Name,
    };
}
