/*
 * Turns the operation name in an animation event into a caller that Animator can keep and use
 * again. Resolve looks in a shared cache under its lock; on a miss Build walks the type's
 * hierarchy, scores the methods with Rank and wraps the winner through one of the Make methods. A
 * failed search is cached as null, so a missing name is looked for once per key.
 */
using System.Reflection;

namespace Hollowfair.Engine;

/// <summary>
/// Finds the operation an animation event names on a behaviour type, once per type, name and argument
/// kind, and keeps a typed caller for it. An operation taking the event's argument kind is preferred,
/// then a parameterless one, then one taking another supported kind.
/// </summary>
internal static class AnimationEventInvoker
{
    static readonly Dictionary<(Type, string, AnimationEventArgument), Action<Behaviour, AnimationEvent>?> cache = new();
    static readonly MethodInfo make0 = Get(nameof(Make0)), makeS = Get(nameof(MakeString)), makeI = Get(nameof(MakeInt)), makeF = Get(nameof(MakeFloat));

    static MethodInfo Get(string name) => typeof(AnimationEventInvoker).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    internal static Action<Behaviour, AnimationEvent>? Resolve(Type type, string name, AnimationEventArgument argument)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name, argument), out var a)) return a;
            a = Build(type, name, argument);
            cache[(type, name, argument)] = a;
            return a;
        }
    }

    static Action<Behaviour, AnimationEvent>? Build(Type type, string name, AnimationEventArgument argument)
    {
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        // DeclaredOnly limits each step to one class, which lets the walk reach private methods of
        // base classes too. Methods declared on Component or above it are out of reach.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                int rank = Rank(m, argument);
                // The strict comparison keeps the first of equally ranked methods and shuts out
                // unfit ones, whose rank is int.MaxValue.
                if (rank < bestRank) { best = m; bestRank = rank; }
            }
            if (best != null) break; // the most derived declaration wins
        }
        if (best == null) return null;
        var p = best.GetParameters();
        var kind = p.Length == 0 ? null : p[0].ParameterType;
        // An Action delegate cannot bind a method that returns a value, so such operations go
        // through Invoke and their result is dropped.
        if (best.ReturnType != typeof(void)) return (b, e) => best.Invoke(b, kind == null ? null : new[] { ArgumentOf(kind, e) });
        var maker = kind == null ? make0 : kind == typeof(string) ? makeS : kind == typeof(int) ? makeI : makeF;
        return (Action<Behaviour, AnimationEvent>)maker.MakeGenericMethod(best.DeclaringType!).Invoke(null, new object[] { best })!;
    }

    static int Rank(MethodInfo m, AnimationEventArgument argument)
    {
        var p = m.GetParameters();
        // For an Int event an int method ranks 0, a parameterless one 1 and a float one 2. For an
        // event without argument a parameterless method ranks 0 and a one-argument method 2.
        if (p.Length == 0) return argument == AnimationEventArgument.None ? 0 : 1;
        if (p.Length != 1 || p[0].ParameterType.IsByRef) return int.MaxValue;
        var kind = p[0].ParameterType;
        var k = kind == typeof(string) ? AnimationEventArgument.String
            : kind == typeof(int) ? AnimationEventArgument.Int
            : kind == typeof(float) ? AnimationEventArgument.Float
            : AnimationEventArgument.None;
        if (k == AnimationEventArgument.None) return int.MaxValue;
        return k == argument ? 0 : 2;
    }

    static object ArgumentOf(Type kind, AnimationEvent e) =>
        kind == typeof(string) ? e.StringParameter : kind == typeof(int) ? e.IntParameter : e.FloatParameter;

    static Action<Behaviour, AnimationEvent> Make0<T>(MethodInfo m) where T : Behaviour
    {
        // The delegate has no bound target, so one cached caller serves each instance of the type.
        var d = m.CreateDelegate<Action<T>>();
        return (b, _) => d((T)b);
    }

    static Action<Behaviour, AnimationEvent> MakeString<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (b, e) => d((T)b, e.StringParameter);
    }

    static Action<Behaviour, AnimationEvent> MakeInt<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (b, e) => d((T)b, e.IntParameter);
    }

    static Action<Behaviour, AnimationEvent> MakeFloat<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (b, e) => d((T)b, e.FloatParameter);
    }
}
